namespace Vorn.Framework.Tests;

/// <summary>
/// A canvas like the game's, on which a unit is a pixel, and a script that builds on it with <c>box</c> and records its
/// callbacks with <c>note</c>.
/// </summary>
public abstract class WidgetTest : IDisposable
{
    /// <summary>Where a box stands unless it is told otherwise.</summary>
    protected static readonly Vector2 Spot = new(100, 100);

    protected WidgetTest()
    {
        Game.WriteResource("UIRoot.template", """
            {
              "components": { "Canvas": { "camera": "#UICamera", "planeDistance": 1000 }, "CanvasRaycaster": {} },
              "children": [{ "name": "UICamera", "components": { "Camera": { "orthographic": true, "farPlane": 2000,
                                                                             "clearMode": "Colour" } } }],
            }
            """);
        Resources.Load<ObjectTemplate>("UIRoot")!.Instantiate().Name = "UIRoot";
        Game.Lua("""
            root, heard = Native.Scenes.Find("UIRoot").Transform, {}

            function note(name, answer)
                return function(...)
                    local words = { name }
                    for _, value in ipairs { ... } do
                        words[#words + 1] = math.type(value) and ("%g"):format(value) or tostring(value)
                    end
                    heard[#heard + 1] = table.concat(words, " ")
                    return answer
                end
            end

            -- 100 x 100, centred on a point measured from the parent's bottom left, with the components named.
            function box(name, kinds, x, y, parent)
                local object = Native.SceneObject(name)
                local t = object:AddComponent(Native.UIRect)
                t:SetParent(parent or root, false)
                t.AnchorMin, t.AnchorMax = Native.Vector2(0, 0), Native.Vector2(0, 0)
                t.AnchoredPosition, t.SizeOffset = Native.Vector2(x or 100, y or 100), Native.Vector2(100, 100)
                local last
                for kind in (kinds or ""):gmatch("%S+") do last = object:AddComponent(Native[kind]) end
                return t, last
            end
            """);
        Game.Step();
    }

    protected TestWorld Game { get; } = TestWorld.WithDisplay();

    public void Dispose()
    {
        Game.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Runs a chunk, and a frame in which what it made begins.</summary>
    protected void Build(string chunk)
    {
        Game.Lua(chunk);
        Game.Step();
    }

    /// <summary>Checks the callbacks since the last check, joined by commas.</summary>
    protected void Heard(string expected) =>
        Assert.Equal(expected, Game.Lua("local all = table.concat(heard, ', '); heard = {}; return all")[0]);

    protected void Hold(double seconds)
    {
        Game.MoveMouse(Spot);
        Game.Press();
        Game.Step();
        Game.Run(seconds);
    }

    protected void LetGo()
    {
        Game.Release();
        Game.Step();
    }
}
