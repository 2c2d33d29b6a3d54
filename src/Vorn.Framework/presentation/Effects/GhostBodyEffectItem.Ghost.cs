/*
 * Bakes a character's pose into a mesh of its own and shows it on a cloned object until its time
 * is up. The owner calls Init and then Play for each appearance, and passes time through OnUpdate
 * while the ghost lasts. A ghost whose isPlaying is false can be taken again, because Stop only
 * hides the object. Clone and mesh are kept until Dispose.
 */
namespace Vorn.Framework;

public sealed partial class GhostBodyEffectItem
{
    /// <summary>One after-image: a mesh that holds a pose still, and is used again once it has faded.</summary>
    private sealed class GhostBodyEffect
    {
        private const float FadeTime = 0.2f;

        private static readonly PropertyId fadeId = "_RimIntensity";

        private Mesh? mesh = new() { Name = "Ghost" };
        private SceneObject? effectObject;
        private SceneObject? avatarGameObject;
        private Material? effectMaterial;
        private float duration;
        private float lifeTime;
        private float speed;

        public bool isPlaying { get; private set; }

        /// <summary>
        /// Character and duration are renewed by each call, but template and parent count only
        /// while there is no live clone: a reused ghost keeps the object it first got.
        /// </summary>
        public void Init(SceneObject avatarObject, SceneObject effectPerfab, float duration, Transform? parent)
        {
            (avatarGameObject, this.duration) = (avatarObject, duration);
            if (effectObject.IsAlive())
                return;

            effectObject = effectPerfab.Clone(parent);
            effectObject.HideFlags = HideFlags.HiddenAndNeverSaved;
            effectMaterial = effectObject.GetComponent<MeshRenderer>()?.OwnMaterial;
        }

        /// <summary>Takes the pose of the character's first skinned renderer. Without one the ghost stays idle.</summary>
        public void Play()
        {
            SkinnedRenderer? skin = avatarGameObject?.GetComponentInChildren<SkinnedRenderer>(includeInactive: true);
            // Dropped as soon as the renderer is found, so an idle ghost holds no character, and
            // each Play needs an Init before it.
            avatarGameObject = null;
            if (skin is null || mesh is null || !effectObject.IsAlive())
                return;

            skin.Bake(mesh);
            effectObject.GetComponent<MeshRenderer>()?.Mesh = mesh;
            effectObject.Transform.Position = skin.Transform.Position;
            effectObject.Transform.Rotation = skin.Transform.Rotation;
            effectObject.Transform.LocalScale = skin.Transform.LocalScale;
            (isPlaying, lifeTime, speed) = (true, 0, 1);
            effectObject.SetActive(true);
        }

        public void OnUpdate(float deltaTime)
        {
            if (!isPlaying)
                return;

            lifeTime += speed * deltaTime;
            // With a duration of 0.5 and a lifeTime of 0.4, 0.1 is left and the material gets 1 -
            // 0.1 / 0.2 = 0.5. Without a positive duration the ghost never stops itself.
            float left = duration - lifeTime;
            if (duration > 0 && left < 0)
                Stop();
            else if (left <= FadeTime)
                effectMaterial?.SetFloat(fadeId, 1 - (left / FadeTime));
        }

        public void Stop()
        {
            // The clone keeps its material for the next play, which would otherwise begin with the
            // last fade value.
            effectMaterial?.SetFloat(fadeId, 0);
            effectObject.OrNull()?.SetActive(false);
            (isPlaying, lifeTime) = (false, 0);
        }

        public void Dispose()
        {
            effectObject.OrNull()?.Destroy();
            mesh?.Destroy();
            (effectObject, effectMaterial, mesh) = (null, null, null);
        }
    }
}
