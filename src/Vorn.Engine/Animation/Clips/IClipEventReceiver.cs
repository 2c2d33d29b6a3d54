namespace Vorn.Engine;

/// <summary>A component that hears the events of the clips played on its object, once the frame's pose is in place.</summary>
public interface IClipEventReceiver
{
    void OnClipEvent(in ClipEvent clipEvent);
}
