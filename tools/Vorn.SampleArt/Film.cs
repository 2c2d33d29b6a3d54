namespace Vorn.SampleArt;

/// <summary>The opening cut-scene: the camera drifts past the village and the logo rises over it.</summary>
internal static class Film
{
    private const int Width = Landscape.Width / 2;
    private const int Height = Landscape.Height / 2;
    private const int FramesPerSecond = 24;
    private const int Seconds = 4;

    public static byte[] Intro()
    {
        using var ffmpeg = new Ffmpeg();
        ffmpeg.AddSound(Music.Opening(Seconds));
        ffmpeg.AddPictures(Width, Height, FramesPerSecond, frames =>
        {
            using var canvas = new Canvas(Width, Height);
            for (int frame = 0; frame < Seconds * FramesPerSecond; frame++)
            {
                canvas.Place(0, 0, view => Draw(view, (float)frame / FramesPerSecond), scale: (float)Width / Landscape.Width);
                frames.Write(canvas.Pixels);
            }
        });
        return ffmpeg.ToMp4();
    }

    private static void Draw(Canvas canvas, float time)
    {
        Landscape.Draw(canvas, time);

        float arrival = 1 - MathF.Pow(1 - Math.Clamp(time - 1.2f, 0, 1), 3);
        canvas.Place(Landscape.Width / 2, 330 - 100 * arrival, scale: arrival * 1.1f, draw: centre =>
        {
            centre.Glow(Gold.Faded(0.45f), 0, 0, 380);
            centre.Place(-Logo.Width / 2, -Logo.Height / 2, Logo.Draw);
        });

        float light = Math.Min(time, Seconds - time) / 0.5f;
        canvas.Box(SkiaSharp.SKColors.Black.Faded(1 - light), 0, 0, Landscape.Width, Landscape.Height);
    }
}
