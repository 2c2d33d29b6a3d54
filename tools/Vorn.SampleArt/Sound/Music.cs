/*
 * Composes the music as scores played onto a Track, one voice after another. Town and Battle loop
 * and last exactly eight bars, while Opening and Ambush take their length from the caller, and
 * notes past it are cut off. The place of Echo in a chain matters: it repeats what was played
 * before it and leaves later voices dry. Voices use different steps, so they stay together only if
 * words times step come to the same time.
 */
using static Vorn.SampleArt.Voices;

namespace Vorn.SampleArt;

internal static class Music
{
    /// <summary>A music-box waltz of eight bars.</summary>
    public static Track Town()
    {
        // Eight bars of three beats last 14.4 seconds. The bell moves in half beats, six words to
        // a bar, and the bass and pad in whole bars.
        const float Beat = 0.6f;
        return new Track(8 * 3 * Beat, loops: true) { Peak = 0.5f }
            .Play(Bell, 0.5f, Beat / 2, "E5 - - G5 C6 - | B5 - G5 - D5 - | C5 - - E5 A5 - | G5 - - - E5 - | "
                + "F5 - - A5 C6 A5 | G5 - E5 - C5 - | D5 - F5 - A5 F5 | D5 - - - B4 D5")
            .Play(Pluck, 0.13f, Beat, ". E4+G4 E4+G4 | . D4+G4 D4+G4 | . C4+E4 C4+E4 | . B3+E4 B3+E4 | "
                + ". C4+F4 C4+F4 | . C4+E4 C4+E4 | . D4+F4 D4+F4 | . D4+G4 B3+F4")
            .Echo(Beat * 0.75f, 0.3f)
            .Play(Pluck, 0.35f, 3 * Beat, "C3 B2 A2 E2 F2 C3 D3 G2")
            .Play(Pad, 0.07f, 3 * Beat, "C4+G3 B3+G3 A3+E3 G3+E3 A3+F3 G3+E3 A3+F3 B3+G3");
    }

    /// <summary>A march in A minor, eight bars.</summary>
    public static Track Battle()
    {
        const float Quaver = 0.2f;
        // Each letter is the root of one bar: A becomes "A2 A2 A3 A2 A2 A3 A2 A3", eight quavers
        // that leap between two octaves.
        string bass = string.Join('|', "AFCGAFDE".Select(root => "x2 x2 x3 x2 x2 x3 x2 x3".Replace('x', root)));
        return new Track(8 * 8 * Quaver, loops: true) { Peak = 0.6f }
            .Play(Horn, 0.35f, Quaver, "A4 - - E5 - - D5 C5 | A4 - - - . F4 A4 C5 | E5 - - G5 - - E5 C5 | D5 - - - - . B4 G4 | "
                + "A4 - - E5 - - G5 E5 | A5 - - - F5 - E5 C5 | D5 - - F5 - - E5 D5 | B4 - - - G#4 - B4 .")
            .Play(Pad, 0.08f, 8 * Quaver, "A3+C4+E4 A3+C4+F4 G3+C4+E4 G3+B3+D4 A3+C4+E4 A3+C4+F4 A3+D4+F4 G#3+B3+E4")
            .Echo(Quaver * 1.5f, 0.22f)
            .Play(Pluck, 0.25f, Quaver, bass)
            .Play(Drum, 0.55f, Quaver, EveryBar("A1 . . A1 A1 . . ."))
            .Play(Snare, 0.25f, Quaver, EveryBar(". . G3 . . . G3 ."));
    }

    /// <summary>
    /// The last chord falls at 1.4 seconds in all three voices: the bell's eighth step of 0.2, and
    /// the third step of 0.7 in pad and drum.
    /// </summary>
    public static Track Opening(float seconds) => new Track(seconds)
        .Play(Bell, 0.4f, 0.2f, ". C5 E5 G5 D5 G5 B5 C6+E5+G5 - - - - - - -")
        .Play(Pad, 0.14f, 0.7f, "C3+G3 G2+D3 C3+G3+E4 - - -")
        .Play(Drum, 0.4f, 0.7f, ". . C2")
        .Echo(0.3f, 0.35f);

    /// <summary>A drum roll under a rising horn call, for the cut-scene before a fight.</summary>
    public static Track Ambush(float seconds) => new Track(seconds)
        .Play(Drum, 0.5f, 0.125f, "A1 . A1 . A1 A1 A1 A1 A1 A1 A1 A1 A1 A1 A1 A1 A2")
        .Play(Horn, 0.35f, 0.25f, ". . . . A3 - E4 - A4 - - -")
        .Play(Pad, 0.1f, 1, "A2+E3 - C3+G3")
        .Echo(0.25f, 0.3f);

    /// <summary>
    /// The bar needs eight words, one to a quaver, or the rhythm drifts against the tune.
    /// </summary>
    private static string EveryBar(string bar) => string.Join('|', Enumerable.Repeat(bar, 8));
}
