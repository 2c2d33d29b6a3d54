namespace Vorn.Framework;

internal static partial class GenConfigs
{
    public static readonly Type[] MotionTypes =
    [
        typeof(ParticleEmitter), typeof(ParticleRenderer), typeof(Spread),
        typeof(Physics), typeof(RayHit), typeof(RigidBody), typeof(FrozenAxes), typeof(ColliderRaycaster),
        typeof(BoxCollider), typeof(SphereCollider), typeof(CapsuleCollider), typeof(MeshCollider),
        typeof(Timeline), typeof(Director), typeof(DirectorState), typeof(TimelineEnding), typeof(SkillSys),
        typeof(ShakeableTransform), typeof(AutoRotate), typeof(CrossRot), typeof(ColliderListener), typeof(DonnotDestroy),
        typeof(TimeScaleTool), typeof(TimeScalePlayState),
    ];
}
