/*
 * Checks toggles in a group, sliders and dropdowns by mouse and by keys. Tests record ValueChanged
 * and compare the whole list, so a missing, repeated or unwanted change fails as surely as a wrong
 * value. Recorders are attached after the starting values are set, which keeps the setup out of
 * the lists.
 */
namespace Vorn.Engine.Tests;

public sealed class ValueControlTests : ControlTest
{
    [Fact]
    public void AGroupKeepsExactlyOneToggleOnUnlessItAllowsNone()
    {
        ToggleGroup group = Canvas.SceneObject.AddComponent<ToggleGroup>();
        (Toggle first, Toggle second) = (Make<Toggle>(y: 500), Make<Toggle>(y: 400));
        (first.Group, second.Group, first.IsOn) = (group, group, true);
        (List<bool> firstHeard, List<bool> secondHeard) = (Record(first.ValueChanged), Record(second.ValueChanged));

        Game.Click(CentreOf(second));
        // Clicking the toggle that is already on changes nothing while the group demands one. It
        // also stays selected, so the Space key below reaches it.
        Game.Click(CentreOf(second));
        // The marks need this time to fade fully out and in before their alpha is compared.
        Game.Run(0.2);
        Assert.Equal([false], firstHeard);
        Assert.Equal([true], secondHeard);
        Assert.Equal((0, 1), (first.Mark!.Tint.A, second.Mark!.Tint.A));

        group.AllowsNone = true;
        Game.Tap(Key.Space);
        Assert.Null(group.Current);
    }

    [Fact]
    public void ASliderJumpsToAPressButNotWhenTakenByItsHandle()
    {
        Slider slider = Make<Slider>();
        (slider.Maximum, slider.WholeNumbers) = (100, true);
        List<float> heard = Record(slider.ValueChanged);

        Game.Click(new Vector2(600, 400));
        Game.Click(new Vector2(607, 400));
        Game.Tap(Key.Left);
        Game.Drag(CentreOf(slider.Handle!), new Vector2(1000, 100), frames: 1);
        slider.Interactable = false;
        Game.Click(new Vector2(600, 400));
        // The press at 600 jumps to 50, the one at 607 lands on the handle and changes nothing,
        // and Left steps down 5. The drag past the right end gives 100, and the disabled slider
        // ignores the last click.
        Assert.Equal([50, 45, 100], heard);
    }

    [Fact]
    public void ADropdownChoosesByMouseOrKeysAndSwallowsTheClickThatClosesIt()
    {
        Dropdown dropdown = Make<Dropdown>();
        Toggle beside = Make<Toggle>(x: 200);
        Array.ForEach(["Low", "Medium", "High"], option => dropdown.AddOption(option));
        List<int> heard = Record(dropdown.ValueChanged);

        Game.Click(CentreOf(dropdown));
        Game.Click(CentreOf(dropdown.GetComponentsInChildren<Toggle>()[2]));
        Assert.Equal("High", dropdown.Caption!.Text);

        // Enter opens the list on High, Up moves to Medium and Enter chooses it, value 1. The
        // second round opens and moves again, but Escape closes it without a change.
        Array.ForEach([Key.Enter, Key.Up, Key.Enter, Key.Enter, Key.Up, Key.Escape], Game.Tap);
        Assert.True(dropdown is { IsOpen: false, IsSelected: true });

        Game.Click(CentreOf(dropdown));
        // With the list open, this click only closes it and must not reach the toggle underneath.
        Game.Click(CentreOf(beside));
        Assert.False(dropdown.IsOpen || beside.IsOn);
        Assert.Equal([2, 1], heard);
    }

    [Fact]
    public void ALongDropdownAtTheBottomOpensUpwardsOnItsChoice()
    {
        RichDropdown dropdown = Make<RichDropdown>(y: 40);
        for (int i = 0; i < 50; i++)
            dropdown.AddOption($"<b>{i}</b>");

        dropdown.Value = 30;
        Game.Click(CentreOf(dropdown));
        // The dropdown sits at y 40, so a row between 60 and 290 shows both that the list opened
        // upwards and that it scrolled to choice 30.
        Assert.InRange(CentreOf(dropdown.GetComponentsInChildren<Toggle>()[30]).Y, 60, 290);
    }

    [Fact]
    public void AnOpenDropdownThatIsHiddenOrDestroyedBlocksNothing()
    {
        (Dropdown dropdown, Toggle beside) = (Make<Dropdown>(), Make<Toggle>(x: 200));
        dropdown.AddOption("Only");
        List<bool> heard = Record(beside.ValueChanged);

        dropdown.Open();
        dropdown.SceneObject.SetActive(false);
        dropdown.SceneObject.SetActive(true);
        Game.Click(CentreOf(beside));

        dropdown.ValueChanged.Add(_ => dropdown.SceneObject.DestroyNow());
        // A second option lets Down and Enter change the value from 0 to 1, which calls the
        // listener that destroys the dropdown while its list is open.
        dropdown.AddOption("Last");
        Array.ForEach([Key.Tab, Key.Enter, Key.Down, Key.Enter], Game.Tap);
        Assert.True(dropdown.IsDestroyed);
        Game.Click(CentreOf(beside));
        Assert.Equal([true, false], heard);
    }
}
