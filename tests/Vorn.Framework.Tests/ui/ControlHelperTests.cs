/*
 * Checks the helper methods that Lua scripts call on a transform to reach whichever control sits
 * on it. The scripts build their controls with box or load them as prefabs, and record values and
 * events through note, which Heard then compares. Further tests cover greying, floating labels and
 * fonts, where the result also depends on which objects are active and which resources exist.
 */
namespace Vorn.Framework.Tests;

public sealed class ControlHelperTests : WidgetTest
{
    /// <summary>
    /// With no component, the getters give a marker: -1 for the canvas group, 0 for the others.
    /// When an Image and a Slider share an object, the image takes the value and the slider stays
    /// at 0; a slider alone is reached by SetPercent too. An alpha of 0.5 is 127.5 of 255 and reads
    /// back as 127.
    /// </summary>
    [Theory]
    [InlineData("", "", "t:GetCanvasGroupAlpha(), t:GetUIImageAlpha(), t:GetPercent(), #t:GetText(), t:CopyToClipboard()",
        "-1 0 0 0 false")]
    [InlineData("Image Slider", "t:SetSliderValue(0.25)", "t:GetPercent(), c.Value", "0.25 0")]
    [InlineData("Slider", "t:SetPercent(0.25)", "t:GetSliderValue()", "0.25")]
    [InlineData("RepeatedImage", "t:SetRepetedProgressAlpha(0.5)", "c.Colour.A * 255", "127")]
    [InlineData("Image", "t:SetTexture(texture)", "c.Sprite.Area.Width, c.Sprite.Pivot.X", "4 0.5")]
    [InlineData("RawImage", "t:SetTexture(texture)", "c.Texture == texture", "true")]
    [InlineData("Label", "t:SetText(12); t:CopyToClipboard(); t:SetText(nil)", "Native.Clipboard.Text, #t:GetText()", "12 0")]
    [InlineData("", "box('L', 'RichLabel', 0, 0, t); t:SetText('below')", "t:GetText()", "below")]
    [InlineData("WorldLabel", "t:SetText('far')", "c.Text", "far")]
    [InlineData("RichWorldLabel", "t:SetText('far'); t:SetRichLabelAlpha(0.5)", "t:GetRichLabelText(), c.Colour.A", "far 0.5")]
    [InlineData("RichLabel", "t:SetTextOutline(1, 2, 3)", "t:GetComponent(Native.Outline) == nil", "true")]
    public void A_helper_picks_its_component_or_gives_the_marker(string kinds, string action, string values, string expected)
    {
        // The width of 4 is the one that the SetTexture row expects of the sprite.
        Game.SetGlobal("texture", new ImageTexture(4, 2));

        // note gives a callback, which is called here at once with the values, so they are joined
        // with spaces behind "got".
        Game.Lua($"t, c = box('Target', '{kinds}'); {action}\nnote 'got' ({values})");

        Heard("got " + expected);
    }

    [Theory]
    [InlineData("Dropdown")]
    [InlineData("RichDropdown")]
    public void A_dropdown_reports_changes_and_any_invocation(string kind)
    {
        Game.Lua($"""
            t = Native.ResourceMgr_New.Instance:LoadPrefab("Controls/{kind}", root).Transform
            t:ClearDropDownData()
            t:AddDropDownString("Low")
            t:AddDropDownTextAndImage("High", nil)
            t:AddDropDownEventListener(note "a")
            t:AddDropDownEventListener(nil)
            t:SetDropDownValue(0)
            t:SetDropDownValue(1)
            t:AddDropDownEventListener(note "b")
            t:InvokeDropDown(1)
            t:RemoveDropDownEventListener()
            t:InvokeDropDown(0)
            """);

        // Setting 0 changes nothing and is silent; setting 1 gives the first "a 1".
        // InvokeDropDown(1) then reaches both listeners although the value is the same. After the
        // removal, invoking 0 reaches nobody, and the nil listener is ignored throughout.
        Heard("a 1, a 1, b 1");
    }

    [Theory]
    [InlineData("InputField", "submit 名字")]
    [InlineData("RichInputField", "")]
    public void Both_fields_submit_on_enter_and_only_the_plain_one_on_leaving(string kind, string onLeaving)
    {
        Build($"""
            t = Native.ResourceMgr_New.Instance:LoadPrefab("Controls/{kind}", root).Transform
            t:AddInputValueChange(note "change")
            t:AddInputFieldSubmit(note "submit")
            """);

        Game.Click(Screen.Size / 2);
        Game.Type("名字");
        Game.Tap(Key.Enter);
        // Setting the text that is already there must not report another change.
        Game.Lua("t:SetInputFieldText(t:GetText())");
        Heard("change 名字, submit 名字");

        Game.Click(Screen.Size / 2);
        // Clicking elsewhere takes the focus away, which makes the plain field submit once more.
        Game.Click(Spot);
        Heard(onLeaving);
    }

    [Fact]
    public void Grey_reaches_hidden_images_but_only_active_rich_labels()
    {
        Game.WriteResource("UI/Font/English/English_Title.material", """{ "shader": "Shaders/Text" }""");
        // The grey variant is found by name: the usual material's name with "Gray" added.
        Game.WriteResource("UI/Font/English/English_TitleGray.material", """{ "shader": "Shaders/Text" }""");
        Build("""
            t, image = box("Card", "Image")
            image.Colour = Native.Colour(1, 0, 0)
            hidden, hiddenImage = box("Hidden", "Image", 0, 0, t)
            for name, parent in pairs { shown = t, unseen = hidden } do
                _G[name] = box(name, "RichLabel", 0, 0, parent)
                _G[name]:SetFontMatByName("English_Title")
                _G[name].SceneObject:AddComponent(Native.RichLabelGray)
            end
            hidden:SetVisible(false)
            """);
        // The grey material for images has to be registered first; without it the call fails and
        // names the method to use.
        Assert.Contains("InitMatUIDefault", Game.LuaError("t:SetGray(true)"));

        Build("""
            Native.ResourceMgr_New.Instance:InitMatUIDefault("UI_Gray", "Materials/UIGrey")
            t:SetGray(true)
            note "grey" (hiddenImage.Material.Name, shown:GetFontMatName(), unseen:GetFontMatName())
            """);
        // The image under the hidden object is greyed, but the rich label beneath it keeps its
        // usual material.
        Heard("grey UIGrey English_TitleGray English_Title");
        Colour32 pixel = Game.Capture()[Spot];
        // Equal red and green show that the red image lost its colour, and a value above 0 that it
        // is still drawn.
        Assert.True(pixel.R == pixel.G && pixel.R > 0);

        // The copy is made while grey and was never greyed itself, yet it must find its way back
        // to the usual material. It lies over the first card, so its red is what the capture
        // shows.
        Build("""
            local copy = t.SceneObject:Clone(root).Transform
            copy:SetGray(false)
            note "back" (copy:Find("shown"):GetFontMatName())
            """);
        Heard("back English_Title");
        Assert.Equal(new Colour32(255, 0, 0), Game.Capture()[Spot]);
    }

    [Fact]
    public void A_floating_label_is_filled_and_hides_an_icon_without_a_sprite()
    {
        Game.Lua("""
            local t = box("Damage")
            local first, second = box("label1", "Label", 0, 0, t), box("label2", "RichLabel", 0, 0, t)
            local icon = box("icon", "Image", 0, 0, first)
            t:SetTextAndPlayMove("-12", "Critical", nil, nil, nil, 1)
            note "got" (first:GetText(), second:GetText(), icon.SceneObject.ActiveSelf)
            """);

        // No sprite is passed, so the icon below the first label is switched off.
        Heard("got -12 Critical false");
    }

    [Fact]
    public void A_foreign_font_name_means_the_default_and_a_missing_font_changes_nothing()
    {
        Game.WriteResource("UI/Font/Chinese/Chinese_PingFang.font", "{}");

        Game.Lua("t = box('Title', 'RichLabel'); t:SetFontByName('Arial'); t:SetFontByName('English_Lost'); t:SetFontByName('')");

        Assert.Equal("Chinese_PingFang", Game.Eval<string>("t:GetFontName()"));
        // Only the missing English font is reported; "Arial" and the empty name pass without an
        // error.
        Assert.Contains("English_Lost", Assert.Single(Game.TakeErrors()));
    }
}
