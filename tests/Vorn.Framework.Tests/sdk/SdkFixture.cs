namespace Vorn.Framework.Tests;

internal static class SdkFixture
{
    /// <summary>
    /// Gives the scripts the bridge as <c>sdk</c>, and <c>note(name)</c>, which makes a callback whose calls
    /// <see cref="TakeNotes"/> reports. There is no device centre.
    /// </summary>
    public static TestWorld WithBridge(this TestWorld world)
    {
        LaunchSettings.Override(LaunchSettings.DeviceCenterUrlName, null);
        world.Lua("""
            sdk, notes = Native.SDKMgr.Instance, {}
            function note(name)
                return function(...)
                    local words = { name }
                    for _, value in ipairs({ ... }) do words[#words + 1] = tostring(value) end
                    notes[#notes + 1] = table.concat(words, " ")
                end
            end
            """);
        return world;
    }

    /// <summary>Lets waiting answers arrive, and gives the callbacks that have run since the last time.</summary>
    public static string[] TakeNotes(this TestWorld world)
    {
        world.Step(2);
        string[] notes = world.Eval<string[]>("notes");
        world.Lua("notes = {}");
        return notes;
    }

    /// <summary>Sends an answer as a provider does, and gives the callbacks that it ran.</summary>
    public static string[] Answer(this TestWorld world, string handler, string text)
    {
        HalvaneInbox.Post("SDKMgr", handler, text);
        return world.TakeNotes();
    }

    /// <summary>A part of the provider's frontmost screen, or null when none is open.</summary>
    public static Transform? ScreenPart(string path) =>
        SDKMgr.Instance.Transform.GetComponentInChildren<Canvas>() is { Transform.Children: [.., var front] }
            ? front.Find("Panel/" + path)
            : null;

    /// <summary>Clicks the middle of a part with the mouse, then lets the answer arrive.</summary>
    public static void ClickPart(this TestWorld world, string path)
    {
        world.Step();
        var part = (UIRect)ScreenPart(path)!;
        world.Click(UISpace.LocalToScreen(part, part.Area.Centre, part.GetComponentInParent<Canvas>()!.Camera!));
        world.Step(2);
    }

    public static void Enter(this TestWorld world, string text)
    {
        world.ClickPart("Field");
        world.Type(text);
        world.ClickPart("Confirm");
    }
}
