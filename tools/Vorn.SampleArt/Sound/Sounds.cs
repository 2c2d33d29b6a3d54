/*
 * Builds the short sound effects, each call returning a new Track that does not loop. Voices in
 * one chain all start at time 0 and sound together.
 */
using static Vorn.SampleArt.Voices;

namespace Vorn.SampleArt;

internal static class Sounds
{
    /// <summary>
    /// The step is only 0.01 seconds, but the note's release lasts longer and is cut at 0.12.
    /// </summary>
    public static Track Click() => new Track(0.12f) { Peak = 0.45f }.Play(Drum, 1, 0.01f, "E5");

    public static Track Hit() => new Track(0.35f).Play(Drum, 1, 0.2f, "E2").Play(Snare, 0.9f, 0.2f, "D4");

    public static Track Swing() => new Track(0.32f) { Peak = 0.5f }.Play(Whoosh, 1, 0.3f, "E6");

    public static Track Spell() => new Track(1.1f)
        .Play(Bell, 0.4f, 0.05f, "A5 C6 E6 G6 A6 B6 E7 - - -")
        .Play(Whoosh, 0.5f, 0.3f, "A7")
        .Echo(0.13f, 0.45f);

    /// <summary>
    /// The bass enters with the horn's chords, at steps 3, 6, 8 and 10 counted from 0.
    /// </summary>
    public static Track Victory() => new Track(2.4f)
        .Play(Horn, 0.3f, 0.13f, "G4 C5 E5 G5+E5 - - F5+A4 - A5+D5 - C6+G5+E5 - - - - -")
        .Play(Pluck, 0.5f, 0.13f, ". . . C3 - - F2 - G2 - C3 - - - - -")
        .Echo(0.2f, 0.25f);
}
