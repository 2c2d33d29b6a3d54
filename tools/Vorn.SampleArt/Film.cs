using SkiaSharp;

namespace Vorn.SampleArt;

/// <summary>The cut-scenes, drawn over the title's landscape at half its size.</summary>
internal static class Film
{
    private const int Width = Landscape.Width / 2;
    private const int Height = Landscape.Height / 2;
    private const int FramesPerSecond = 24;

    /// <summary>The opening: the camera drifts past the village and the logo rises over it.</summary>
    public static byte[] Intro() => Make(4, Music.Opening(4), (canvas, time) =>
    {
        Landscape.Draw(canvas, time);

        float arrival = EaseOut(time - 1.2f);
        canvas.Place(Landscape.Width / 2, 330 - 100 * arrival, scale: arrival * 1.1f, draw: centre =>
        {
            centre.Glow(Gold.Faded(0.45f), 0, 0, 380);
            centre.Place(-Logo.Width / 2, -Logo.Height / 2, Logo.Draw);
        });
    });

    /// <summary>Before a fight: dusk turns to embers over the village, and a sword and a staff cross over it.</summary>
    public static byte[] Ambush() => Make(3, Music.Ambush(3), (canvas, time) =>
    {
        Landscape.Draw(canvas, time);
        canvas.Box(Ember.Faded(0.35f * EaseOut(time - 0.4f)), 0, 0, Landscape.Width, Landscape.Height);

        float arrival = EaseOut((time - 0.6f) * 1.4f);
        canvas.Place(Landscape.Width / 2, 300, scale: 4.4f * (1.5f - 0.5f * arrival), draw: centre =>
        {
            centre.Glow(Ember.Faded(0.6f * arrival), 0, 0, 110);
            centre.Place(-70 * (1 - arrival), 0, Icons.Sword, degrees: -90 * (1 - arrival));
            centre.Place(70 * (1 - arrival), 0, staff => staff.Place(0, 0, Icons.Staff, degrees: -90), degrees: 90 * (1 - arrival));
        });
    });

    private static byte[] Make(int seconds, Track sound, Action<Canvas, float> draw)
    {
        using var ffmpeg = new Ffmpeg();
        ffmpeg.AddSound(sound);
        ffmpeg.AddPictures(Width, Height, FramesPerSecond, frames =>
        {
            using var canvas = new Canvas(Width, Height);
            for (int frame = 0; frame < seconds * FramesPerSecond; frame++)
            {
                float time = (float)frame / FramesPerSecond;
                canvas.Place(0, 0, view => Frame(view, time, seconds, draw), scale: (float)Width / Landscape.Width);
                frames.Write(canvas.Pixels);
            }
        });
        return ffmpeg.ToMp4();
    }

    // Each film comes out of black and goes back into it, half a second each way.
    private static void Frame(Canvas canvas, float time, int seconds, Action<Canvas, float> draw)
    {
        draw(canvas, time);
        float light = Math.Min(time, seconds - time) / 0.5f;
        canvas.Box(SKColors.Black.Faded(1 - light), 0, 0, Landscape.Width, Landscape.Height);
    }

    private static float EaseOut(float progress) => 1 - MathF.Pow(1 - Math.Clamp(progress, 0, 1), 3);
}
