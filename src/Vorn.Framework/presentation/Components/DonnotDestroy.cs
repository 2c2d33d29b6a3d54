namespace Vorn.Framework;

/// <summary>Keeps its object across scene loads, from its first frame on.</summary>
public sealed class DonnotDestroy : Behaviour
{
    protected override void OnBegin() => SceneObject.KeepAcrossLoads();
}
