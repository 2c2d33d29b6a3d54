/*
 * Tells whether a director has a play and whether its time moves.
 */
namespace Vorn.Engine;

public enum DirectorState
{
    Stopped,
    Playing,
    Paused,
}
