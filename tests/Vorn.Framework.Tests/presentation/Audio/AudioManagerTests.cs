/*
 * Checks the audio manager by ear: scripts ask for sounds, simulated time runs on, and the
 * recorder's level is compared with the product of the volumes that should apply. The constructor
 * writes clips of constant level and boots the scripts with short helpers, and Hear does the
 * asking, waiting and comparing. Times add up over the Hear calls of a test, so changing one wait
 * shifts what the later ones meet.
 */
namespace Vorn.Framework.Tests;

public sealed class AudioManagerTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly SoundRecorder heard = new();

    public AudioManagerTests()
    {
        // Steady levels, so that what is heard tells the volume.
        TestMedia.WriteSound(world.Package["Resources/Audio/town.wav"], "0.6", seconds: 4, rate: 8000);
        // Town and war sound at 0.6 for four seconds, hit and step at 0.2 for half a second. The
        // copies have other names but the same sound, so a change of clip shows only through the
        // manager's own state.
        TestMedia.WriteSound(world.Package["Resources/Audio/hit.wav"], "0.2", seconds: 0.5, rate: 8000);
        File.Copy(world.Package["Resources/Audio/town.wav"], world.Package["Resources/Audio/war.wav"]);
        File.Copy(world.Package["Resources/Audio/hit.wav"], world.Package["Resources/Audio/step.wav"]);
        // Only the test that sets m_audioMixer goes through these groups; the volumes expected
        // elsewhere leave them out.
        world.WriteResource("Audio/Main.mixer", """
            { "groups": [
              { "name": "BG", "volume": 0.5, "groups": [{ "name": "A" }, { "name": "B", "volume": 0.5 }] },
              { "name": "EAX", "volume": 0.25 } ] }
            """);
        world.Boot("""
            audio, Group, State = Native.AudioManager.Instance, Native.AudioManager.GroupId, Native.AudioManager.AudioState
            function play(name, group, loop, slot) audio:PlayAudio(name, 1, group, loop, slot, State.Play) end
            function effects() return #audio.AudioPoolMap[Group.EAX].Pool end
            Native.GameState.luaPercent = 1
            """);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A step is a twelfth of 0.6, which is 0.05, and comes every 0.1 seconds, the first at once:
    /// one step is heard at 0.06 s, six (0.3) at 0.56 s, and all twelve by 1.26 s. The time scale
    /// is 0, so fades must run on real time.
    /// </summary>
    [Fact]
    public void MusicFadesInAndOutInTwelveStepsWithoutAClick()
    {
        Hear(0.05, after: 0.06, "Native.Time.Scale = 0; audio:PlayBGAudio('town', 1)");
        Hear(0.3, after: 0.5);
        Assert.True(Holds("audio:GetGroupState(Group.BG) == State.NoInit and audio:isAudioPlay('town', Group.BG)"));
        Hear(0.6, after: 0.7);
        // Asking for the track that already plays must not start its fade again, or the level
        // would drop back to 0.05.
        Hear(0.6, after: 0.1, "audio:PlayBGAudio('town', 1)");
        Hear(0, after: 0.1, "audio:SetGroupState(Group.BG, State.Pause)");
        Assert.True(Holds("audio:GetGroupState(Group.BG) == State.Play"));
        Hear(0.6, after: 0.1, "audio:SetGroupState(Group.BG, State.UnPause)");

        Hear(0.3, after: 0.56, "audio:SetGroupState(Group.BG, State.Stop)");
        Hear(0, after: 0.8);
        Assert.True(Holds("audio:GetGroupState(Group.BG) == State.Stop and not audio:isAudioPlay('town', Group.BG)"));

        // The silence and the first twenty audible frames are cut away. In the rest the sound may
        // move by at most 0.002 at a time, although the fade's volume goes in steps of 0.05 and
        // the pause takes it from 0.6 to 0.
        heard.Frames.RemoveRange(0, heard.Frames.FindIndex(frame => frame.X > 0) + 20);
        Assert.InRange(heard.LargestStep, 0, 0.002);
    }

    /// <summary>
    /// The effect gives 0.2 * 0.5 * 0.5 = 0.05, then half of that. Halfway through its fade the
    /// music is at 0.6 * 0.5 * 6/12 = 0.15. The music volume set at that moment must survive the
    /// remaining steps, which ends at 0.6 * 0.5 * 0.25 = 0.075.
    /// </summary>
    [Fact]
    public void VolumesMultiplyAndOneSetDuringAFadeLasts()
    {
        Hear(0.05, after: 0.1, "audio:SetGlobalVolume(0.5); audio:PlayEAXAudio('hit', 0.5)");
        Hear(0.025, after: 0.1, "audio:SetAudioEffectVolume(0.5)");
        Hear(0.15, after: 0.56, "audio:PlayBGAudio('town', 1)");
        Hear(0.075, after: 2, "audio:SetAudioMusicVolume(0.25)");
        Assert.Equal(0.25f, world.Eval<float>("audio.GlobalMusicVolume"));
    }

    /// <summary>
    /// Each new request comes while a fade-out is half done. If that fade were left running, it
    /// would silence the track within the two seconds waited.
    /// </summary>
    [Fact]
    public void AFadeOutDoesNotStopTheTrackThatFollowsIt()
    {
        Hear(0.6, after: 2, "play('town', Group.Battle, 'Loop')");
        Hear(0.3, after: 0.56, "audio:SetGroupState(Group.Battle, State.Stop)");
        Hear(0.6, after: 2, "play('war', Group.Battle, 'Loop')");

        // A background track cuts the battle's fade short.
        Hear(0.3, after: 0.56, "audio:SetGroupState(Group.Battle, State.Stop)");
        // The background track is asked for at volume 0, so the 0.6 heard is war, back at full
        // level.
        Hear(0.6, after: 2, "audio:PlayBGAudio('town', 0)");
        Assert.True(Holds("audio:isAudioPlay('war', Group.Battle)"));
    }

    /// <summary>
    /// Only the effect is heard at first, so the muted music is silent. When the group opens again
    /// it is town that plays, because the request for war was dropped and not kept for later.
    /// </summary>
    [Fact]
    public void AMutedGroupIsSilentDropsRequestsAndComesBackWithoutAFade()
    {
        Hear(0.6, after: 2, "audio:PlayBGAudio('town', 1)");
        Hear(0.2, after: 0.1, "audio:SetAudioOpen(Group.BG, 0); audio:PlayBGAudio('war', 1); audio:PlayEAXAudio('hit', 1)");
        Hear(0, after: 0.1, "audio:SetAudioOpen(Group.EAX, 0); audio:PlayEAXAudio('hit', 1)");

        world.Skip(121);
        Hear(0.2, after: 0.1, "audio:SetAudioOpen(Group.EAX, 1); audio:PlayEAXAudio('hit', 1)");
        // The effect is stopped first, as its 0.2 would otherwise still add to the music. After
        // 0.04 seconds a fade would have reached only 0.05, so 0.6 shows that there is none.
        Hear(0.6, after: 0.04, "audio:SetGroupState(Group.EAX, State.Stop); audio:SetAudioOpen(Group.BG, 1)");
        Assert.True(Holds("audio:isAudioPlay('town', Group.BG)"));
        Hear(0, after: 0.1, "audio:ClearAllAudio()");
        Hear(0.2, after: 0.1, "audio:PlayEAXAudio('hit', 1)");
    }

    /// <summary>
    /// The clip lasts four seconds. At 3.9 it has already faded to nothing but is not over, and at
    /// 4.1 the callback has come once.
    /// </summary>
    [Fact]
    public void ATrackPlayedOnceFadesBeforeItsEndAndThenTellsTheScripts()
    {
        world.Lua("Native.Time.Scale = 0; overs = 0; audio.StupidLogicOver = function() overs = overs + 1 end");
        Hear(0.6, after: 1.9, "play('town', Group.BG, 'NotLoop')");
        Hear(0, after: 2);
        Assert.True(Holds("overs == 0"));
        Hear(0, after: 0.2);
        Assert.True(Holds("overs == 1"));

        // A looped request replaces the single play, once for the same clip and once for another.
        // Five seconds later the single play would have ended, so steady sound and an unchanged
        // count show that its ending was called off.
        foreach (string looped in new[] { "town", "war" })
        {
            Hear(0.6, after: 1.5, "play('town', Group.BG, 'NotLoop')");
            Hear(0.6, after: 5, $"audio:PlayBGAudio('{looped}', 1)");
        }

        Assert.True(Holds("overs == 1"));
    }

    [Fact]
    public void EffectSourcesAreReusedByClipUntilThePoolIsCrowdedAndExpireWhenIdle()
    {
        Hear(0.4, after: 0.1, "audio.EAXMaxPoolCount = 3; audio:PlayEAXAudio('hit', 1); audio:PlayEAXAudio('hit', 1)");
        // The one-second run lets the half-second clips end. The next hit then reuses an idle
        // source and the count stays 2, step has none of its own and adds a third, and the last
        // hit adds nothing.
        foreach ((string clip, int sources) in new[] { ("hit", 2), ("step", 3), ("hit", 3) })
        {
            world.Run(1);
            Hear(0.2, after: 0.1, $"audio:PlayEAXAudio('{clip}', 1)");
            Assert.Equal(sources, world.Eval<int>("effects()"));
        }

        // Idle sources are still there after 110 but gone after 121. The looping town is never
        // idle, so it is the one left, and the object of the sound that had a slot has gone too.
        world.Lua("play('town', Group.EAX, 'Loop'); play('hit', Group.EAX, 'NotLoop', Native.SceneObject('Hero').Transform)");
        world.Skip(110);
        Assert.Equal(4, world.Eval<int>("effects()"));
        world.Skip(11);
        Assert.Equal(1, world.Eval<int>("effects()"));
        Assert.Null(Scenes.Find("3dSound"));
        Hear(0.6, after: 0.1);
    }

    /// <summary>
    /// At a distance of 250.5 the clip is heard at half its level, and at full level once the
    /// listener is on the hero. Destroying the hero ends both sounds attached to it and resets the
    /// battle group, which must then accept a new track.
    /// </summary>
    [Fact]
    public void SoundsFollowTheirSlotAreHeardFromTheListenerAndRecoverFromTheSlotsEnd()
    {
        world.Lua("hero = Native.SceneObject('Hero'); hero.Transform:SetPosition(0, 0, 250.5)");
        Hear(0.3, after: 0.1, "play('town', Group.EAX, 'Loop', hero.Transform)");
        Hear(0.6, after: 0.1, "audio:SetAudioListener(hero)");
        Hear(0.3, after: 0.1, "audio:SetAudioListener(nil)");

        Hear(0, after: 0.3, "play('war', Group.Battle, 'Loop', hero.Transform); hero:Destroy()");
        Assert.True(Holds("audio:GetGroupState(Group.Battle) == State.NoInit"));
        Hear(0.6, after: 2, "play('war', Group.Battle, 'Loop'); audio:PlayEAXAudio('hit', 1)");
        Assert.Equal(1, world.Eval<int>("effects()"));
    }

    /// <summary>
    /// Levels tell the subgroup: the first and third tracks go through A (0.6 * 0.5 = 0.3), the
    /// second through B (0.6 * 0.5 * 0.5 = 0.15). The effect takes its own group's 0.25.
    /// </summary>
    [Fact]
    public void BackgroundTracksTakeTheMixersSubgroupsInTurn()
    {
        world.Lua("audio.m_audioMixer = Native.Resources.Load('Audio/Main', Native.SoundMixer)");
        Hear(0.05, after: 0.1, "audio:PlayEAXAudio('hit', 1)");
        Hear(0.3, after: 2, "audio:PlayBGAudio('town', 1)");
        Hear(0.15, after: 2, "audio:PlayBGAudio('war', 1)");
        Hear(0.3, after: 2, "audio:PlayBGAudio('town', 1)");
    }

    /// <summary>
    /// An empty or nil name is passed over without a report. Only the name that finds no clip is
    /// logged, in two lines.
    /// </summary>
    [Fact]
    public void BadRequestsPlayNothing()
    {
        Hear(0, after: 0.1, "audio:PlayEAXAudio('', 1); audio:PlayBGAudio(nil, 1); audio:PlayEAXAudio('lost', 1)");
        Assert.True(Holds("audio:GetGroupState(Group.EAX) == State.NoInit"));
        Assert.Collection(
            world.TakeErrors(),
            line => Assert.Contains("Audio/lost", line),
            line => Assert.Equal("不支持音效类获取", line));
    }

    /// <summary>
    /// The callback is Lua's error function, so calling it would raise one. The track started
    /// before the re-boot plays to its own end, 4 seconds in, and the new boot must not leave a
    /// second listener behind.
    /// </summary>
    [Fact]
    public void MusicPlaysThroughARebootButTheOldScriptsAreNotCalled()
    {
        Hear(0.6, after: 1.5, "audio.StupidLogicOver = error; play('town', Group.BG, 'NotLoop')");
        GameMgr.Instance.OnInitialize();
        Hear(0.6, after: 0.2);
        Hear(0, after: 3);
        Assert.Single(Scenes.FindComponents<SoundListener>());
    }

    private bool Holds(string condition) => world.Eval<bool>(condition);

    /// <summary>
    /// Runs the script if there is one, lets the given seconds pass and compares the level then,
    /// within 0.002. Sound in between is not looked at.
    /// </summary>
    private void Hear(double level, double after, string? script = null)
    {
        if (script is not null)
            world.Lua(script);
        world.Run(after);
        Assert.Equal(level, heard.Level, 0.002);
    }
}
