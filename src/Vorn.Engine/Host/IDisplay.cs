namespace Vorn.Engine;

/// <summary>What the renderer draws on: an OpenGL 3.3 core context, current on the main thread, and its back buffer.</summary>
public interface IDisplay
{
    /// <summary>The back buffer's width. It follows the window, unlike <see cref="Screen.Width"/>.</summary>
    int PixelWidth { get; }

    /// <summary>The back buffer's height. It follows the window, unlike <see cref="Screen.Height"/>.</summary>
    int PixelHeight { get; }

    /// <summary>Whether nobody can see the back buffer, so that filling it is wasted work.</summary>
    bool IsHeadless { get; }

    /// <summary>The address of an OpenGL function, or zero when the driver lacks it.</summary>
    nint GetProcAddress(string name);

    /// <summary>Shows the back buffer.</summary>
    void Swap();
}
