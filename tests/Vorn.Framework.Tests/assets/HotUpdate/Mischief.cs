namespace Vorn.Framework.Tests;

/// <summary>What a <see cref="FaultyServer"/> does to an answer.</summary>
public enum Mischief
{
    None,
    NotFound,
    NoContent,
    DropHalfway,
    StallHalfway,
    StayMute,
    IgnoreRange,
    WrongBytes,
    EndEarly,
    NeverEnd,
}
