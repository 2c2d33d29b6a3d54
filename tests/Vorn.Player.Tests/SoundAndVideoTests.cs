/*
 * Tests sound and video from outside the player, through the mixed samples it writes to a file,
 * the decoder processes it leaves in /proc and the lines it prints. Each test sets the environment
 * and media in the shared rig first, then starts a headless player with a small Lua script. The
 * rig is made anew for each test case and disposed after it.
 */
using System.Runtime.InteropServices;

namespace Vorn.Player.Tests;

public sealed class SoundAndVideoTests : IDisposable
{
    private readonly PlayerRig rig = new();

    public void Dispose() => rig.Dispose();

    [Fact]
    public void TheSoundCardReceivesAnEffectWholeAndAtItsVolume()
    {
        TestMedia.WriteSound(Path.Combine(rig.PackageFolder, "Resources/Audio/hum.wav"), "0.5", seconds: 0.5);
        // SDL's disk driver writes the mix to a file in place of a sound card, so the test can
        // read the samples back.
        rig.Environment["SDL_AUDIO_DRIVER"] = "disk";
        rig.Environment["SDL_AUDIO_DISK_OUTPUT_FILE"] = rig.PathOf("mix.raw");
        ChildProcess player = Start("""
            local audio = Native.AudioManager.Instance
            function Game.StartGame() audio:PlayEAXAudio("hum", 0.5) end
            function Game.Update() if not audio:isAudioPlay("hum", "EAX") then Native.Logger.D("over") end end
            """);
        player.WaitForLine("over");
        Assert.Equal(0, player.Terminate());

        Vector2[] mix = MemoryMarshal.Cast<byte, Vector2>(File.ReadAllBytes(rig.PathOf("mix.raw"))).ToArray();
        // A Vector2 is one stereo frame of two floats. The wave's level of 0.5 played at volume
        // 0.5 gives 0.25 on both sides, and the count of such frames over the rate is the length
        // in seconds: 0.5, give or take 0.05.
        Assert.Equal(0.5, (double)mix.Count(frame => frame == new Vector2(0.25f)) / SoundRecorder.Rate, 0.05);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void NoDecoderOutlivesThePlayer(bool killed)
    {
        ChildProcess player = StartVideo();
        player.WaitForLine("begun");
        // The script pauses the video as it begins, so the decoders are still there to be counted.
        Assert.Equal(2, CountDecoders());

        if (killed)
            player.Kill();
        else
            Assert.Equal(0, player.Terminate());
        // Processes may take a moment to go, so this polls until the count is zero or patience
        // runs out.
        Assert.True(SpinWait.SpinUntil(() => CountDecoders() == 0, ChildProcess.Patience));
    }

    [Fact]
    public void WithoutFfmpegThePlayEndsWithALineThatSaysWhatToDo()
    {
        // A search path without ffmpeg in it. It must be set before StartVideo, which also starts
        // the player.
        rig.Environment["PATH"] = rig.PackageFolder;
        ChildProcess player = StartVideo();
        player.WaitForLine("error: The video cannot be played: install ffmpeg");
        player.WaitForLine("ended");
    }

    private ChildProcess StartVideo()
    {
        string file = Path.Combine(rig.PackageFolder, "Video/long.mp4");
        TestMedia.WriteVideo(file, "color=s=320x180:r=10", seconds: 20, "sin(999*t)");
        return Start("""
            function Game.StartGame()
                local video = Native.VideoCtrl.Instance
                video.OnVideoBegin = function() video:Pause(); Native.Logger.D("begun") end
                video.OnVideoEnd = function() Native.Logger.D("ended") end
                video:HotVideo("long")
                video:PlayVideo("long", true)
            end
            """);
    }

    private ChildProcess Start(string script)
    {
        // The script is put after the line that creates the Game table, so it can add functions to
        // it straight away.
        rig.WriteResource("Lua/Main.lua", $"Game = {{}}\nNative.GameState.luaPercent = 1\n{script}");
        return rig.StartHeadless();
    }

    /// <summary>
    /// Counts processes whose command line names a file in this rig's package folder, which leaves
    /// out the decoders of other tests running at the same time.
    /// </summary>
    private int CountDecoders() => Directory.GetDirectories("/proc").Count(process =>
    {
        try
        {
            return File.ReadAllText(Path.Combine(process, "cmdline")).Contains($"file:{rig.PackageFolder}");
        }
        catch (IOException)
        {
            // Not a process, or one that has just ended.
            return false;
        }
    });
}
