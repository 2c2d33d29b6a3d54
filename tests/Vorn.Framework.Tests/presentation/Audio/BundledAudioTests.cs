/*
 * Checks that playing clips from a bundle leaves its use count balanced. A clip is played, its
 * sources are ended by idling, clearing, loss of their slot or a re-boot, and after enough skipped
 * time the count of fx/boom must be back at 0.
 */
namespace Vorn.Framework.Tests;

public sealed class BundledAudioTests() : PackedGameTest(WriteClips)
{
    /// <summary>
    /// The two plays, one free and one on the hero's slot, hold a use each. A source ended early
    /// must not give its use back again when its idle time runs out. The last case also plays a
    /// third time after the slot is gone.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("audio:ClearAllAudio()")]
    [InlineData("hero:DestroyNow(); audio:PlayEAXAudio('Boom', 1)")]
    public void EveryUseOfAClipsBundleIsGivenBackOnce(string interruption)
    {
        Start();
        Game.Lua("""
            audio, hero = Native.AudioManager.Instance, Native.SceneObject("Hero")
            audio.m_pathPrefix = "fx/{0}"
            audio:PlayEAXAudio("Boom", 1)
            audio:PlayAudio("Boom", 1, "EAX", "NotLoop", hero.Transform, "Play")
            """);
        Assert.Equal(2, Uses("fx/boom"));

        Game.Lua(interruption);
        Game.Skip(121);
        Assert.Equal(0, Uses("fx/boom"));
    }

    /// <summary>
    /// The second source is still there when the re-boot closes the bundles and clears their
    /// counts. Its later expiry must neither log an error nor upset the new count.
    /// </summary>
    [Fact]
    public void ASourceThatOutlivesARebootGivesBackNoUseThatTheTeardownWroteOff()
    {
        Start();
        const string Boom = "audio = Native.AudioManager.Instance; audio.m_pathPrefix = 'fx/{0}'; audio:PlayEAXAudio('Boom', 1)";
        Game.Lua(Boom);
        Game.Skip(121);

        // The bundle, opened again, hands out the same clip, which closing it for the re-boot spares.
        Game.Lua(Boom);
        GameMgr.Instance.OnInitialize();
        Game.StepUntil(() => GameMgr.m_isInitialized);
        Game.Skip(121);
        Assert.Empty(Game.TakeErrors());
        Assert.Equal(0, Uses("fx/boom"));
    }

    private static void WriteClips(TempFolder game) => TestMedia.WriteSound(game["fx/Boom.ogg"], "sin(999*t)", seconds: 0.2);
}
