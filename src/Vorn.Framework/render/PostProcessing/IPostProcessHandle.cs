namespace Vorn.Framework;

/// <summary>What a tool may ask of a post-processed camera.</summary>
public interface IPostProcessHandle
{
    int BufferWidth { get; set; }

    int BufferHeight { get; set; }

    Camera? MainCamera { get; }

    Transform Transform { get; }
}
