namespace Vorn.Framework;

/// <summary>What the two users of the ripple shader share.</summary>
internal static class ScreenWaves
{
    public const string ShaderPath = "Shaders/Post/HVScreenWave";

    /// <summary>
    /// Whether a press began in this frame. Its place becomes the material's centre: in pixels on a touch device, elsewhere
    /// as a fraction of the screen.
    /// </summary>
    public static bool FollowPress(Material? material)
    {
        if (FindPress() is not { } centre)
            return false;

        material?.SetFloat("_centerPosX", centre.X);
        material?.SetFloat("_centerPosY", centre.Y);
        return true;
    }

    private static Vector2? FindPress()
    {
        if (Device.Kind != DeviceKind.Handheld)
            return Input.WasPressed(MouseButton.Primary) ? Input.MousePosition / Screen.Size : null;

        Vector2? latest = null;
        foreach (var touch in Input.Touches)
        {
            if (touch.Phase == TouchPhase.Began)
                latest = touch.Position;
        }

        return latest;
    }
}
