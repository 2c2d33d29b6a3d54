namespace Vorn.Player.Tests;

/// <summary>The sample's skill editor, opened with <c>--scene SkillEditor</c> and used through its panel.</summary>
public sealed class SkillEditorSceneTests : IDisposable
{
    private readonly SampleVisit editor = new("--scene", "SkillEditor");

    [Fact]
    public void AChosenSkillPlaysOnTheHeroAndItsEventsArrive()
    {
        editor.Hear("SkillEditor: stage SkillStage");

        // The arena's snowy floor, where nothing was drawn before the stage came.
        editor.See(200, 720, colour => colour is { B: > 150, G: > 120 });

        editor.Click(964, 177);
        editor.Click(1220, 131);
        editor.Hear("SkillEditor: playing 1001 Slash");
        editor.Hear("Msg is CastEvent1 duration=0.8 strParam=, intParam=0");
        editor.Hear("Msg is ATK duration=0 strParam=slash, intParam=1");
        editor.Leave();
    }

    public void Dispose() => editor.Dispose();
}
