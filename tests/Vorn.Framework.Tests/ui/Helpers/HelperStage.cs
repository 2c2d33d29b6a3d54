/*
 * Builds the world that the helper tests share as a starting point. Create writes the resources,
 * boots the game, lets two frames pass and then runs the Lua prelude, which leaves globals such as
 * make, expect, root and eye for later scripts. The caller owns the returned world and disposes of
 * it.
 */
namespace Vorn.Framework.Tests;

/// <summary>A booted game whose main camera looks along +Z from the origin, and shorthand for the tests in Lua.</summary>
internal static class HelperStage
{
    /// <summary>
    /// With expect({ 1, 2, 10 }, vector) the vector is split because the first wanted value is a
    /// number; 9.99 would pass for 10, 9.9 would not. The error is raised at level 2, so it points
    /// at the line that called expect.
    /// </summary>
    private const string Prelude = """
        Util, UIUtils, V2, V3 = Native.LuaCallCSUtil, Native.UIUtils, Native.Vector2, Native.Vector3
        root = Native.GameMgr.Instance.UIRoot.Transform

        -- The transform of a new object with components of the given types.
        function make(name, parent, ...)
            local object = Native.SceneObject(name)
            for _, kind in ipairs({ ... }) do object:AddComponent(Native[kind]) end
            object.Transform:SetParent(parent, false)
            return object.Transform
        end

        -- Compares a list of values with a call's results; numbers roughly, and a vector as its parts.
        function expect(wanted, ...)
            local found = { ... }
            if type(wanted[1]) == "number" and type(...) == "userdata" then found = { (...).X, (...).Y, (...).Z } end
            for i = 1, math.max(#wanted, #found) do
                local a, b = wanted[i], found[i]
                if not (a == b or type(a) == "number" and type(b) == "number" and math.abs(a - b) < 0.02) then
                    error(("result %d is %s, not %s"):format(i, tostring(b), tostring(a)), 2)
                end
            end
        end

        eye = make("Eye", nil, "Camera")
        eye.SceneObject.Tag = Native.Camera.MainTag
        camera = eye:GetComponent("Camera")
        """;

    public static TestWorld Create()
    {
        var world = TestWorld.WithDisplay();
        // Over one second x goes from 0 to 10, so a position tells the clip's time: x = 8 means
        // 0.8 seconds.
        world.WriteResource("Clips/open.clip", """{ "tracks": [{ "property": "position.x", "keys": [[0, 0], [1, 10]] }] }""");
        world.WriteResource("Clips/shut.clip", """{ "length": 2 }""");
        world.WriteResource("Door.controller", """
            { "states": { "ajar": { "clip": "Clips/shut" }, "open": { "clip": "Clips/open" } } }
            """);
        world.WriteResource("Show.timeline", """{ "duration": 5, "tracks": [] }""");
        // The prelude reads the UI root of the running game, so booting has to come first.
        world.Boot();
        world.Step(2);
        world.Lua(Prelude);
        return world;
    }
}
