/*
 * SwitchSet uses these values as bit indices, so keep them distinct and below 128.
 */
namespace Vorn.Engine;

public enum MouseButton
{
    Primary,
    Secondary,
    Middle,
}
