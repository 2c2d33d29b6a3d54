namespace Vorn.Framework;

/// <summary>The ports set aside for a game's <see cref="MyHttpServer"/>s.</summary>
public enum EServerPort
{
    Start = 2322,
    Uab = 2323,
}
