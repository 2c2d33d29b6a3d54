/*
 * Sorts machines for Device.Kind, which DeviceFacts starts at Desktop.
 */
namespace Vorn.Engine;

public enum DeviceKind
{
    Unknown,
    Handheld,
    Console,
    Desktop,
}
