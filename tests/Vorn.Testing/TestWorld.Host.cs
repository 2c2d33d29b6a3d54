namespace Vorn.Testing;

public sealed partial class TestWorld
{
    /// <summary>A world with a real, headless OpenGL context of its own. Tests that draw nothing are faster without.</summary>
    public static TestWorld WithDisplay()
    {
        var window = new Window("Test", headless: true);
        var world = new TestWorld();
        Platform.Current.Attach(window);
        return world;
    }

    /// <summary>The screen as the last frame left it.</summary>
    public Picture Capture() => new(Screen.Width, Screen.Height, GraphicsDevice.Current.ReadScreen());

    /// <summary>Makes <see cref="Device.MemoryMegabytes"/> report this much.</summary>
    public void SetDeviceMemory(int megabytes) => World.Service<DeviceFacts>().MemoryMegabytes = megabytes;

    /// <summary>Makes <see cref="Device.Kind"/> report this.</summary>
    public void SetDeviceKind(DeviceKind kind) => World.Service<DeviceFacts>().Kind = kind;

    /// <summary>Makes <see cref="Device.Reachability"/> report this, whatever the machine's network is.</summary>
    public void SetReachability(Reachability reachability) => World.Service<NetworkWatch>().Pinned = reachability;
}
