/*
 * Checks the editor's battle scene preview and the sample workbooks that it can start from. Both
 * tests go through LevelEditorStage: one gives the battle camera a PostProcessManager, the other
 * leaves out the workbooks so that the scene makes them.
 */
namespace Vorn.Framework.Tests;

public sealed class LevelPreviewTests
{
    [Fact]
    public void The_preview_camera_loses_its_post_processing_half_a_second_after_the_scene_loads()
    {
        using var stage = new LevelEditorStage(display: true, battleCamera: """{ "Camera": {}, "PostProcessManager": {} }""");
        stage.Start();
        stage.Open("1001");
        PostProcessManager post = Scenes.Find("HomeMainCamera")!.GetComponent<PostProcessManager>()!;

        // The two runs add up to 0.52 seconds and so enclose the half second: still on at 0.46,
        // off at 0.52.
        stage.World.Run(0.46);
        Assert.True(post.Enabled);
        stage.World.Run(0.06);
        Assert.False(post.Enabled);

        // The next round's scene is loaded only because it is another.
        stage.Rounds.Value = 1;
        Assert.Equal("Scene02", Scenes.Active.Name);
        // The field now claims that Scene01 is loaded, so returning to round 1 loads nothing and
        // Scene02 stays active. The editor compares with this field, not with the active scene.
        stage.Editor.currentSceneID = "Scene01";
        stage.Rounds.Value = 0;
        Assert.Equal("Scene02", Scenes.Active.Name);
    }

    [Fact]
    public void The_sample_workbooks_are_made_once_and_open_in_the_tool_scene()
    {
        using var stage = new LevelEditorStage(workbooks: false);
        stage.Start();
        Assert.Equal(2, stage.World.Console.Count(line => line.StartsWith("made the sample workbook")));
        Assert.Equal(10, stage.Editor.MonsterRows!.Count);

        stage.Open("1002");
        Assert.Equal(("20101/6 - - 20101/6 20102/7 - - 20102/7", "2;7"), (stage.Slots, stage.Extra("Pos").Text));
        stage.Rounds.Value = 2;
        Assert.Equal(("- 20302/15 20101/10 - - - 20101/10 -", 2, "1;8"), (stage.Slots, stage.BossSlot, stage.Extra("Pos").Text));

        // The formulas of the sample survive a save.
        stage.Save();
        Assert.Equal("LEN(I10)-LEN(SUBSTITUTE(I10,\";\",\"\"))+1", StagesBook.Cell(stage.Book, "M10").Formula);
        // The slots in use, 2, 3 and 7, come first, then the extra positions "1;8".
        Assert.Equal("2;3;7;1;8", StagesBook.Cell(stage.Book, "G10").Text);

        // Another start leaves the saved workbook as it is.
        byte[] saved = File.ReadAllBytes(stage.Book);
        var again = new SceneObject();
        // Switched off first, so that the folder and workbooks are set before the component
        // starts.
        again.SetActive(false);
        SampleWorkbooks seed = again.AddComponent<SampleWorkbooks>();
        (seed.folder, seed.workbooks) = ("MonsterLevelExel", new() { ["Dungeon.xlsx"] = Resources.Load<TextAsset>("LevelEditor/Dungeon") });
        again.SetActive(true);
        Assert.Equal(2, stage.World.Console.Count(line => line.StartsWith("made the sample workbook")));
        Assert.Equal(saved, File.ReadAllBytes(stage.Book));
    }
}
