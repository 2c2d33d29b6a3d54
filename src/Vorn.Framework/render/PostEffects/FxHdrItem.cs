namespace Vorn.Framework;

/// <summary>Enrols the renderers of its tree with the bloom effect, which treats them like any others.</summary>
public sealed class FxHdrItem : Behaviour
{
    private HVBloom? post;
    private bool _init = true;

    /// <summary>What it has enrolled: the renderers of the objects that were themselves active then, parents first.</summary>
    public Renderer[] renderer { get; private set; } = [];

    protected override void OnEnable() => Enrol();

    // The manager may have been enabled later in the same frame.
    protected override void OnBegin() => Enrol();

    protected override void OnDisable()
    {
        foreach (var enrolled in renderer)
            post?.RemoveRenderer(enrolled);
        (post, renderer, _init) = (null, [], true);
    }

    private void Enrol()
    {
        if (!_init || (post = PostProcessManager.GetPostProcess<HVBloom>()) is null)
            return;

        renderer = Array.FindAll(GetComponentsInChildren<Renderer>(includeInactive: true), found => found.SceneObject.ActiveSelf);
        foreach (var found in renderer)
            post.AddRenderer(found);
        _init = false;
    }
}
