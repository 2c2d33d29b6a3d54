/*
 * Sets up a packed game with a hero, effects and a camera for the tests that derive from it.
 * WriteContent puts the assets into the game's folder, the constructor starts the game and defines
 * the Lua globals, and the tests then drive both through Request, Check and plain Lua. Expected
 * numbers in the derived tests come from these assets, such as event times, bone positions and
 * colours, so changing an asset means changing those tests.
 */
namespace Vorn.Framework.Tests;

/// <summary>The base of tests that need a packed hero and effects, a camera, and Lua functions that make them.</summary>
public abstract class BattleTest : PackedGameTest
{
    protected BattleTest()
        : base(WriteContent)
    {
        // The memory size is set before Start, so it already holds while the game boots.
        Game.SetDeviceMemory(2000);
        Start();
        // The camera stands three units back at the height at which fx places effects, and its
        // black background makes what is drawn stand out in a capture.
        Camera eye = new SceneObject("Eye").AddComponent<Camera>();
        (eye.Transform.Position, eye.Background) = (new Vector3(0, 0.5f, -3), Colour.Black);
        // The callbacks given to InitCharacter note a word with its number, such as event7 or
        // enter1, so a test can compare a whole sequence as one string. The globals hero, avatar
        // and skin belong to the first hero; another call of newHero returns its own three and
        // leaves them alone.
        Game.Lua("""
            effects, V = Native.EffectManager.Instance, Native.Vector3
            function newHero()
                local body = Native.SceneObject("Hero")
                local skin = loader:LoadPrefab("fx.Hero", body.Transform)
                local avatar = body:AddComponent(Native.Avatar)
                local function noteAs(kind) return function(id) note(kind .. id) end end
                avatar:InitCharacter(skin, 1, noteAs "event", noteAs "enter", noteAs "exit", nil)
                return body, avatar, skin
            end
            hero, avatar, skin = newHero()

            -- The extras are the request's table, and also carry the other arguments.
            function fx(kind, path, extras)
                local config = extras or {}
                config.realResname = path
                effects:CreateFx(config.on or hero, kind, config, V(0, 0.5, 0), Native.Quaternion.Identity,
                    config.callback or function(made) item = made end, config.flip, config.silent)
            end
            """);
        // Two frames pass before the test's own body runs, so the new objects have been through
        // updates by then.
        Game.Step(2);
    }

    protected static Transform Effects => EffectManager.Instance.Root!;

    /// <summary>
    /// Inactive children are searched too, because a test may have hidden the skin it asks about.
    /// </summary>
    protected SkinnedRenderer SkinOf(string hero = "hero") =>
        Game.Eval<SceneObject>(hero).GetComponentInChildren<SkinnedRenderer>(includeInactive: true)!;

    /// <summary>Runs a chunk, and then frames that take no time until its background loads are done.</summary>
    protected void Request(string chunk)
    {
        Game.Lua(chunk);
        Game.Step(6, secondsEach: 0);
    }

    /// <summary>
    /// The condition doubles as the failure message, so a failed check shows its Lua text.
    /// </summary>
    protected void Check(string condition) => Assert.True(Game.Eval<bool>(condition), condition);

    private static void WriteContent(TempFolder game)
    {
        game.Write("fx/Arm.glb", TestModels.Arm(jointCount: 2));
        // Two events share the function TriggerEvent and the number 7. The one between them has
        // another function and number, so that queries and callbacks can be seen to leave it out.
        game.Write("fx/Strike.clip", """
            { "from": "fx/Arm#bend", "events": [
                { "time": 0.25, "function": "TriggerEvent", "integer": 7 }, { "time": 0.3, "function": "Other", "integer": 8 },
                { "time": 0.5, "function": "TriggerEvent", "integer": 7 } ] }
            """);
        // Strike goes back to idle at its end. If the state parameter were still 2 by then, idle
        // would start strike again, so the reset to 1 on entering strike is what makes it play
        // once. The speedmul parameter scales the playing speed of strike.
        game.Write("fx/Moves.controller", """
            { "parameters": { "state": "Int", "speedmul": { "kind": "Float", "value": 1 } },
              "states": {
                "idle": { "behaviours": { "AnimationSM": {} }, "transitions": [{ "to": "strike", "when": ["state == 2"] }] },
                "strike": { "clip": "fx/Strike", "speedParameter": "speedmul",
                  "behaviours": { "AnimationSM": {}, "ResetStateOnEnter": { "resetID": 1 } },
                  "transitions": [{ "to": "idle", "exitTime": 1 }] } } }
            """);
        // The three weapon bones differ so that the choice among them shows: one at the origin,
        // one at x = 1, and a last one that is inactive. The last active bone is therefore the one
        // at (1, 0, 0).
        game.Write("fx/Hero.template", """
            { "template": "fx/Arm", "components": { "Animator": { "controller": "fx/Moves" } },
              "overrides": { "Body": { "components": { "SkinnedRenderer": { "material": "fx/Cloth" } } } },
              "children": [
                { "name": "Weapon" }, { "name": "Weapon", "position": [1, 0, 0] }, { "name": "Weapon", "active": false },
                { "name": "Camera" }, { "name": "top" } ] }
            """);
        // Write is called with empty text for the path it returns, and the image is then saved
        // over that file. Its single yellow pixel makes the hero's own material easy to tell from
        // the cyan and red ones below.
        Png.Save(game.Write("fx/Weave.png", ""), 1, 1, [new Colour32(255, 255, 0, 255)]);
        game.Write("fx/Cloth.material", """
            { "shader": "Shaders/Unlit", "properties": { "_MainTex": "fx/Weave", "_Cull": 0 } }
            """);
        game.Write("fx/Poison.material", """{ "shader": "Shaders/Unlit", "properties": { "_Color": "#00ffff", "_Cull": 0 } }""");
        game.Write("fx/Rage.material", """
            { "shader": "Shaders/Rim", "properties": { "_RimColor": "#ff0000", "_Flash": 1, "_Cull": 0 } }
            """);
        game.Write("fx/Echo.template", """{ "components": { "MeshRenderer": { "material": "Materials/Ghost" } } }""");
        // Keys and values pair up by position, so the child Late gets 0.5. The doubled scale and
        // the flip settings on Sparks give tests something other than defaults to look at.
        game.Write("fx/Blast.template", """
            { "components": {
                "SphereCollider": {}, "DelayActive": { "gameObjectFloatStore": { "keys": ["#Late"], "values": [0.5] } } },
              "children": [
                { "name": "Late" },
                { "name": "Sparks", "scale": 2, "components": {
                    "ParticleEmitter": { "loops": true, "rate": 10 }, "ParticleRenderer": { "material": "fx/Glow" },
                    "ParticleFlip": { "flipRotation": 1, "flipVector": [1, 0, 0] } } } ] }
            """);
        // The null key stands for a reference left empty in the list, while its value is still
        // there.
        game.Write("fx/Sloppy.template", """
            { "components": { "DelayActive": { "gameObjectFloatStore": { "keys": [null], "values": [1] } } } }
            """);
        TestMedia.WriteSound(game["fx/Boom.ogg"], "sin(999*t)", seconds: 0.2);
    }
}
