/*
 * Boots the launcher's scene with the sprite swarm as its game, and has 500 of the sprites tweened
 * as well. The package has to be written before the scene loads, as the boot runs its Lua. Build
 * returns only once all the tweens are active and the frames after the boot have been stepped
 * through.
 */
using Vorn.Framework;

namespace Vorn.Benchmarks;

internal sealed class TweenedSwarmScene : SteadyScene
{
    private const int TweenCount = 500;

    public override string Description => "2,000 images moved from Lua and 500 tweens";

    public override void Build(TestWorld world)
    {
        // Sprite 1 gets the second kind and sprite 5 the first, so 500 tweens make 100 of each of
        // the five kinds.
        SpriteSwarm.WriteOurs(world.Package, $$"""
            local kinds = {
                function(t) return t:DOAlphaF(0.2, 1, true) end,
                function(t) return t:DOColor(255, 0, 0, 1) end,
                function(t) return t:DoScaleUIEase(0.5, 0.5, 1, Native.Ease.BounceOut) end,
                function(t) return t:DORotateUI(360, 1) end,
                function(t) return Native.LuaCallCSUtil.TweenValue(0, 1000, 1, function(value) score = value end, 1) end,
            }
            function onStart(sprites)
                for i = 1, {{TweenCount}} do kinds[i % #kinds + 1](sprites[i]):WithLoops(-1, true) end
            end
            """);
        ContentAssemblies.Register(typeof(Launcher).Assembly);
        SceneLoader.Load("Scenes/Launch");
        world.StepUntil(() => Tweens.ActiveCount == TweenCount);

        // The first seconds after a boot are not steady yet: the runtime is still recompiling the game.
        world.Step(400);
    }
}
