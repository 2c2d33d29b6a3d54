/*
 * Writes the same moving-sprite workload twice, as a package for the player and as a folder for
 * LÖVE, so that their frame times can be compared. Both scripts are the shared Motion, then the
 * caller's Lua, then a loop that advances the frame, places the sprites and calls onFrame with the
 * time and a function that quits. The order matters: the caller's Lua can use Motion's locals, and
 * its hooks are defined before the loop calls them.
 */
namespace Vorn.Benchmarks;

/// <summary>2,000 images of 32 x 32 that a script moves every frame, as a game for the player and as one for LÖVE.</summary>
internal static class SpriteSwarm
{
    /// <summary>
    /// Offsets are from the middle of a 1336 x 768 window. At x = 650 a sprite's right edge is at
    /// 668 + 650 + 16 = 1334, and at y = 366 its top is at 384 - 366 - 16 = 2, so sprites stay
    /// wholly in sight. The text ends with a line break, which keeps the caller's first statement
    /// apart.
    /// </summary>
    private const string Motion = """
        local count, frame, sin, cos = 2000, 0, math.sin, math.cos
        local function place(i) return sin(frame * 0.01 + i) * 650, cos(frame * 0.013 + i * i) * 366 end

        """;

    /// <param name="package">The player's package.</param>
    /// <param name="more">Lua that may define <c>onStart(sprites)</c> and <c>onFrame(seconds, quit)</c>.</param>
    public static void WriteOurs(TempFolder package, string more)
    {
        package.Write("Resources/Dots.atlas", """{ "texture": "Dot", "sprites": { "dot": {} } }""");
        package.Write("Resources/Swarmer.template", """
            { "components": { "UIRect": { "sizeOffset": [32, 32] }, "Image": { "sprite": "Dots#dot" } } }
            """);
        SaveDot(package["Resources/Dot.png"]);
        package.Write("Resources/Lua/Main.lua", Motion + more + """

            local sprites = {}
            local function quit() Native.World.Current:RequestQuit() end
            Game = {}
            function Game.Init() Native.GameState.luaPercent = 1 end
            function Game.StartGame()
                local root = Native.GameMgr.Instance.UIRoot.Transform
                for i = 1, count do sprites[i] = Native.ResourceMgr_New.Instance:LoadPrefab("Swarmer", root).Transform end
                if onStart then onStart(sprites) end
            end
            function Game.Update()
                -- Not in StartGame: the launcher sets its own rate after the boot.
                if frame == 0 then Native.FramePacing.TargetRate, Native.FramePacing.VerticalSync = -1, 0 end
                frame = frame + 1
                for i = 1, #sprites do
                    local x, y = place(i)
                    sprites[i]:SetPosition(x, y, 0)
                end
                if onFrame then onFrame(Native.Time.Real, quit) end
            end
            """);
    }

    /// <param name="game">The game's folder.</param>
    /// <param name="more">Lua that defines <c>onFrame(seconds, quit)</c>.</param>
    public static void WriteLove(TempFolder game, string more)
    {
        SaveDot(game["Dot.png"]);
        game.Write("conf.lua", """
            function love.conf(t)
                t.window.width, t.window.height, t.window.vsync = 1336, 768, 0
                t.modules.audio, t.modules.sound = false, false
            end
            """);
        // LÖVE places an image by its top left corner with y running down, hence the 16 subtracted
        // from both and the sign of y. Here onFrame is called unchecked, so the caller's Lua must
        // define it.
        game.Write("main.lua", Motion + more + """

            -- The standard loop rests a millisecond after each frame, which is no work of the frame's.
            love.timer.sleep = function() end
            local dot = love.graphics.newImage("Dot.png")
            function love.draw()
                frame = frame + 1
                for i = 1, count do
                    local x, y = place(i)
                    love.graphics.draw(dot, 668 - 16 + x, 384 - 16 - y)
                end
                onFrame(love.timer.getTime(), love.event.quit)
            end
            """);
    }

    /// <summary>
    /// A gradient, with red growing along x and green along y from 0 to 31/32, and blue full
    /// throughout.
    /// </summary>
    private static void SaveDot(string path) =>
        Picture.FromTopDown(32, 32, (x, y) => new Colour(x / 32f, y / 32f, 1)).Save(path);
}
