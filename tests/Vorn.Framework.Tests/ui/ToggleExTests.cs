/*
 * Checks a group of two toggles, of which "a" starts on and "b" off. The constructor builds them
 * anew for each test case, since xUnit creates a new instance every time. Tests then set, click or
 * detach toggles and compare the log of value, on and off events, whose order matters.
 */
namespace Vorn.Framework.Tests;

public sealed class ToggleExTests : WidgetTest
{
    private static readonly Vector2 SecondTab = new(300, 100);

    /// <summary>
    /// State and group are set before the listeners are added, so building the tabs leaves nothing
    /// in the log. The box function returns the transform first and the component second, hence the
    /// discarded first value.
    /// </summary>
    public ToggleExTests() => Build("""
        _, group = box("Tabs", "ToggleGroupEx")
        function tab(name, x, isOn)
            local t, toggle = box(name, "Image ToggleEx", x)
            _, toggle.graphic = box("Mark", "Image", 50, 50, t)
            toggle.isOn, toggle.group = isOn, group
            toggle.onValueChanged:Add(note(name))
            toggle.onIsOn:Add(note(name .. " on"))
            toggle.onIsOff:Add(note(name .. " off"))
            return toggle
        end
        a, b = tab("a", 100, true), tab("b", 300, false)
        """);

    /// <summary>
    /// The on and off events also come when the value stays the same: setting "a" on again gives "a
    /// on" without "a true". Switching off the only active toggle is undone by the group, so "a"
    /// reports on again. A false second argument to Set mutes the value event alone. A disabled or
    /// detached toggle no longer takes part, so "b" can go on without turning "a" off.
    /// </summary>
    [Theory]
    [InlineData("a:Set(true)", "a on")]
    [InlineData("a:Set(false)", "b off, a true, a on")]
    [InlineData("b:Set(true, false)", "a false, a off, b on")]
    [InlineData("group.allowSwitchOff = true; a.isOn = false", "a false, a off")]
    [InlineData("group:SetAllTogglesOff(); assert(not group.allowSwitchOff)", "a false, a off, b off")]
    [InlineData("a.Transform:InvokeToggle(true)", "a true, a on")]
    [InlineData("a.Enabled = false; assert(not group:AnyTogglesOn()); b.isOn = true", "b true, b on")]
    [InlineData("a.group = nil; b.isOn = true", "b true, b on")]
    [InlineData("b.Transform:AddToggleEventListener(note 'x'); b.isOn = true", "a false, a off, x 0 0, b on")]
    [InlineData("a.onIsOff:Add(function() a.SceneObject:DestroyNow() end); b.isOn = true", "a false, a off, b true, b on")]
    public void Setting_raises_the_events_in_order(string chunk, string expected)
    {
        Game.Lua(chunk);

        Heard(expected);
    }

    [Fact]
    public void A_primary_click_fades_the_marks_over_and_moves_the_effect()
    {
        Build("""
            glow = box("Glow", "", 10, 20, a.graphic.Transform)
            group.m_ToggleEffect = glow.SceneObject
            Native.Time.Scale = 0
            """);
        // Kept to show later that the effect changes its parent but not its place relative to it.
        Vector3 offset = Game.Eval<Vector3>("glow.LocalPosition");
        Game.Click(SecondTab, MouseButton.Secondary);
        Heard("");

        Game.Click(SecondTab);
        Heard("a false, a off, b true, b on");
        // Caught in mid-fade, which also proves that the fade runs while the time scale is zero.
        Assert.InRange(Game.Eval<float>("b.graphic.Tint.A"), 0.1f, 0.9f);
        Game.Run(0.12);

        Assert.Equal([0, 1], Game.Eval<float[]>("{ a.graphic.Tint.A, b.graphic.Tint.A }"));
        Assert.True(Game.Eval<bool>("glow.Parent == b.graphic.Transform"));
        Assert.Equal(offset, Game.Eval<Vector3>("glow.LocalPosition"));
    }

    [Fact]
    public void The_group_sounds_for_a_click_on_a_member_that_is_off()
    {
        TestMedia.WriteSound(Game.Package["Resources/Audio/Tick.wav"], "0.5*sin(2*PI*440*t)", 1);
        AudioManager.Instance.OnInitialize();
        var recorder = new SoundRecorder();
        Build("group.m_AudioRes = 'Tick'");

        // The first tab is already on, so this click must stay silent; only the second one changes
        // the selection.
        Game.Click(Spot);
        Game.Run(0.2);
        Assert.Equal(0, recorder.Level);

        Game.Click(SecondTab);
        Game.Run(0.2);
        Assert.True(recorder.Level > 0.1f);
    }

    [Fact]
    public void A_stranger_is_refused_and_changes_nothing()
    {
        // The select call picks the component, the second value from box. The toggle was never
        // given the group, so the call must raise an error before any event.
        Assert.Contains("is not part of ToggleGroup", Game.LuaError("group:NotifyToggleOn(select(2, box('c', 'ToggleEx')))"));
        Heard("");
    }
}
