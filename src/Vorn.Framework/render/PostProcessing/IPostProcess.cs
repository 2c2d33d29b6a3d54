namespace Vorn.Framework;

/// <summary>The base of every effect. A <see cref="PostProcessHandle"/> makes it, calls it and destroys it.</summary>
public abstract class IPostProcess : EngineObject
{
    public string Title = "";

    /// <summary>The wanted state, which the handle applies at its next update.</summary>
    public bool Enable;

    /// <summary>The state last applied.</summary>
    public bool LastEnable;

    /// <summary>For tools; the chain does not read it.</summary>
    public bool Display;

    /// <summary>For tools; the chain does not read it.</summary>
    public int Weight;

    /// <summary>The names of the tunable fields, for tools.</summary>
    public string[] Propertys = [];

    /// <summary>
    /// The effect's turn in the chain. One that draws the source into the target adds 1 to <paramref name="count"/>; one
    /// that does not leaves it, so that the next effect reads the picture where it lies.
    /// </summary>
    public virtual void OnRenderHandle(ref RenderTarget source, ref RenderTarget target, ref RenderTarget depth, ref int count) =>
        count++;

    public virtual void Init()
    {
    }

    public virtual void OnPreCull()
    {
    }

    /// <summary>For tools; the chain does not call it.</summary>
    public virtual void OnPostRender()
    {
    }

    /// <summary>Every frame while enabled.</summary>
    public virtual void Update()
    {
    }

    public virtual string GUIMessage() => $"{Title}:{Enable}";

    /// <summary>
    /// Takes up what the effect needs. It is called again, without a stop between, when the targets are rebuilt.
    /// </summary>
    public virtual void DoEnable(PostProcessHandle handle) => Enable = true;

    /// <summary>Gives back what the effect holds. It is also called on an effect that holds nothing.</summary>
    public virtual void DoDisable() => Enable = false;

    /// <param name="resolution">The handle's resolution before scaling.</param>
    public virtual void ReSize(Resolution resolution)
    {
    }

    protected override void Release() => DoDisable();
}
