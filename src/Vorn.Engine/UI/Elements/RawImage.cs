namespace Vorn.Engine;

/// <summary>Shows any texture, a render target included.</summary>
public class RawImage : Graphic
{
    public Texture? Texture { get; set => SetAndResize(ref field, value); }

    /// <summary>The part of the texture that is shown, in texture coordinates. A negative size mirrors it.</summary>
    public Rect Uv { get; set => SetAndResize(ref field, value); } = new(0, 0, 1, 1);

    public override Vector2 PreferredSize =>
        Texture.IsAlive() ? Vector2.Abs(new Vector2(Texture.Width, Texture.Height) * Uv.Size) : Vector2.Zero;

    protected internal override Texture? MainTexture => Texture;

    protected override void BuildMesh(UIMesh mesh, Rect area) => mesh.AddQuad(area, Colour, Uv);
}
