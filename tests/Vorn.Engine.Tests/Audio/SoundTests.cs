/*
 * Plays generated sound files through a SoundSource and checks the frames that a SoundRecorder
 * hears. The fields are initialised in the order written, which matters because the source's
 * object needs the world to exist. PlaySteady loops a constant signal, so that a level can be read
 * directly and a jump between frames stands out as a click.
 */
namespace Vorn.Engine.Tests;

public sealed class SoundTests : IDisposable
{
    /// <summary>
    /// Bounds both the error of a level and the step between neighbouring frames; it is 0.4 % of
    /// the steady signal's 0.5.
    /// </summary>
    private const float Tolerance = 0.002f;

    private readonly TestWorld world = new();
    private readonly SoundRecorder heard = new();
    private readonly SoundSource source = new SceneObject("Speaker").AddComponent<SoundSource>();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData("wav", "pcm_u8", 22_050)]
    [InlineData("wav", "pcm_s16le", 44_100)]
    [InlineData("wav", "pcm_s24le", 96_000)]
    [InlineData("wav", "pcm_f32le", 48_000)]
    [InlineData("ogg", "libvorbis", 44_100)]
    public void AClipComesOutWithItsShapePitchAndLength(string extension, string codec, int rate)
    {
        // The bar separates left from right. Different pitches and strengths reveal swapped or
        // mixed channels.
        const string Signal = "0.5*sin(2*PI*440*t)|0.25*sin(2*PI*1000*t)";
        TestMedia.WriteSound(world.Package[$"Resources/Tone.{extension}"], Signal, seconds: 1, rate, codec);
        source.Clip = Resources.Load<SoundClip>("Tone");
        source.Play();
        // Sound must keep its pace while game time stands still.
        Time.Scale = 0;

        world.Run(0.98);
        Assert.True(source.IsPlaying);
        for (int i = 2000; i < 45_000; i++)
        {
            double turns = Math.Tau * i / SoundRecorder.Rate;
            Assert.Equal(0.5 * Math.Sin(440 * turns), heard.Frames[i].X, 0.03);
            Assert.Equal(0.25 * Math.Sin(1000 * turns), heard.Frames[i].Y, 0.03);
        }

        // This passes the one-second mark, at 1.04 s, so the source must have stopped by itself.
        world.Run(0.06);
        Assert.Equal((false, 0), (source.IsPlaying, heard.Level));
        Assert.Equal(1, source.Clip!.Length, 0.005);
    }

    [Fact]
    public void NeitherVolumeNorPauseNorStopNorTheSeamOfALoopClicks()
    {
        // Each step starts from the state the one before it left. Levels are 0.5 times the volume:
        // 0.2 gives 0.1, 7 is limited to 1 and gives 0.5, and NaN counts as silence.
        PlaySteady();
        (Action Change, float Level)[] steps =
        [
            (() => source.Volume = 0.2f, 0.1f), (source.Pause, 0), (source.Resume, 0.1f), (() => source.Volume = 7, 0.5f),
            (() => source.Volume = float.NaN, 0), (() => source.Volume = 1, 0.5f), (source.SceneObject.Destroy, 0),
        ];
        foreach ((Action change, float level) in steps)
        {
            world.Step();
            change();
            world.Run(0.2);
            Assert.Equal(level, heard.Level, Tolerance);
        }

        // The onset of the sound is left out; from there on no change may jump. The 0.1 s clip
        // also wraps during each 0.2 s run, so its seam is covered.
        heard.Frames.RemoveRange(0, 10);
        Assert.InRange(heard.LargestStep, 0, Tolerance);
    }

    [Theory]
    [InlineData(0, 1, 0.5f, 0.5f)]
    [InlineData(0, 6, 0.25f, 0.25f)]
    [InlineData(0, 11, 0, 0)]
    [InlineData(6, 0, 0.25f, 0)]
    [InlineData(-3.5f, 0, 0, 0.375f)]
    public void APositionedSoundFallsOffInAStraightLineOnItsSide(float x, float z, float left, float right)
    {
        var ears = new SceneObject("Ears").AddComponent<SoundListener>();
        // Turned by 180 degrees, the listener has +x on its left, which is why x = 6 is heard in
        // the left channel alone.
        ears.Transform.EulerAngles = new Vector3(0, 180, 0);
        (source.Positioning, source.FarDistance, source.Transform.Position) = (1, 11, new Vector3(x, 0, z));
        PlaySteady();

        world.Step();
        Assert.Equal(left, heard.Peaks.X, Tolerance);
        Assert.Equal(right, heard.Peaks.Y, Tolerance);

        ears.Enabled = false;
        world.Step();
        Assert.Equal(0, heard.Level);
    }

    [Fact]
    public void PlayingAllocatesNothing()
    {
        // Room for three seconds keeps the recorder's list from growing during the measurement,
        // and the first second gets one-time allocations out of the way.
        heard.Frames.Capacity = 3 * SoundRecorder.Rate;
        PlaySteady();
        world.Run(1);

        long before = GC.GetAllocatedBytesForCurrentThread();
        world.Run(1);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }

    [Theory]
    [InlineData("Bad.ogg", "OggS, but no more of it", "expected an Ogg Vorbis file")]
    [InlineData("Bad.wav", "RIFF", "expected a WAV file")]
    [InlineData("Bad.wav", "RIFF....WAVEfmt zzzz", "expected a format chunk")]
    public void AMalformedClipIsAnErrorNamingItsFile(string file, string content, string problem)
    {
        world.Package.Write("Resources/" + file, content);
        Assert.Null(Resources.Load<SoundClip>("Bad"));
        Assert.Contains($"{file}: {problem}", Assert.Single(world.TakeErrors()));
    }

    private void PlaySteady()
    {
        TestMedia.WriteSound(world.Package["Resources/Steady.wav"], "0.5", seconds: 0.1, rate: 44_100);
        (source.Clip, source.Loops) = (Resources.Load<SoundClip>("Steady"), true);
        source.Play();
    }
}
