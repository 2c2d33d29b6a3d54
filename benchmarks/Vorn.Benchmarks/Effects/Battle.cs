/*
 * Stages a fight through the game's own start-up: it writes a Lua main script and the content that
 * script loads, loads the launch scene, and steps the world until the effects have reported back.
 * The script makes the heroes first, because the effects numbered up to the hero count are
 * attached to them. Callers get a world whose effects are already live, so what they measure
 * leaves out loading.
 */
using Vorn.Framework;

namespace Vorn.Benchmarks;

/// <summary>A booted game whose scripts have made heroes and asked for effects that outlast any measurement.</summary>
internal static class Battle
{
    /// <summary>
    /// The state callback plays 3 - id, so state 1 asks for 2 and state 2 for 1, which keeps each
    /// hero alternating. With 20 heroes and 100 effects, every fourth of the first 20 is an Echo
    /// (5), the other 15 are Materials.Rim, and 21 to 100 are Flames. With no heroes, all are
    /// Flames and heroes[i] is nil.
    /// </summary>
    private const string Script = """
        local effects, loader = Native.EffectManager.Instance, Native.ResourceMgr_New.Instance
        local heroes, blows, forever = {}, 0, 1e9

        local function newHero(place)
            local hero = Native.SceneObject("Hero")
            hero.Transform:SetPosition(place - 10, 0, 0)
            local avatar = hero:AddComponent(Native.Avatar)
            avatar:InitCharacter(loader:LoadPrefab("Arm", hero.Transform), 1,
                function() blows = blows + 1 end, function(id) avatar:PlayAnimation(3 - id, -1) end, nil, function() end)
            avatar:SetDynamicAnimator(loader:SyncLoad("Moves"))
            avatar:AddStateHashMap(1, "Base Layer.step")
            avatar:AddStateHashMap(2, "Base Layer.strike")
            return hero
        end

        local function request(i, kind, config)
            config.Lifetime = forever
            effects:CreateFx(heroes[i], kind, config, Native.Vector3(i % 20 - 10, 2, 0), Native.Quaternion.Identity,
                function() played = (played or 0) + 1 end)
        end

        Game = {}
        function Game.Init() Native.GameState.luaPercent = 1 end
        function Game.StartGame()
            for i = 1, heroCount do heroes[i] = newHero(i) end
            for i = 1, effectCount do
                if i > heroCount then request(i, 0, { realResname = "Flame" })
                elseif i % 4 == 0 then request(i, 3, { realResname = "Echo", EffectParam = { 100, 400 } })
                else request(i, 2, { realResname = "Materials.Rim" }) end
            end
        end
        """;

    /// <summary>Each hero has one of the effects, a material or after-images; the others are particles.</summary>
    public static void Stage(TestWorld world, int heroes, int effects)
    {
        // The counts become Lua locals ahead of the script in the same chunk, so its functions can
        // capture them.
        world.Package.Write("Resources/Lua/Main.lua", $"local heroCount, effectCount = {heroes}, {effects}\n{Script}");
        world.Package.Write("Resources/Arm.glb", TestModels.Arm(jointCount: 30));
        world.Package.Write("Resources/Blow.clip", """
            { "from": "Arm#bend", "events": [{ "time": 0.2, "function": "TriggerEvent" }] }
            """);
        // The conditions use the ids that the script gives to AddStateHashMap, 1 for step and 2
        // for strike; the numbers must agree or the heroes stop alternating.
        world.Package.Write("Resources/Moves.controller", """
            { "parameters": { "state": "Int" }, "states": {
                "step": { "clip": "Arm#slide", "behaviours": { "AnimationSM": {} },
                  "transitions": [{ "to": "strike", "when": ["state == 2"], "exitTime": 0.3, "fade": 0.1 }] },
                "strike": { "clip": "Blow", "behaviours": { "AnimationSM": {} },
                  "transitions": [{ "to": "step", "when": ["state == 1"], "exitTime": 0.3, "fade": 0.1 }] } } }
            """);
        world.Package.Write("Resources/Echo.template", """
            { "components": { "MeshRenderer": { "material": "Materials/Ghost" } } }
            """);
        world.Package.Write("Resources/Flame.template", """
            { "components": { "DelayActive": { "gameObjectFloatStore": { "keys": ["#Fire"], "values": [0.1] } } },
              "children": [{ "name": "Fire", "components": {
                "ParticleEmitter": { "loops": true, "rate": 20, "size": 0.2 },
                "ParticleRenderer": { "material": "Materials/ParticleAdditive" } } }] }
            """);

        ContentAssemblies.Register(typeof(Launcher).Assembly);
        SceneLoader.Load("Scenes/Launch");
        // The script raises the global "played" once in each effect's callback. The test is for
        // equality, so every request must call back exactly once.
        world.StepUntil(() => LuaManager.Instance.Lua_Env?.Global.Get<int>("played") == effects);
    }
}
