/*
 * Checks that BattlePosRefresh.Fix puts each layout's boss slots at the mirror image of its team
 * slots. The mirror is the plane through the camera whose normal is the camera's right. Each case
 * fills the placeholders in the Layouts scene text, loads it, runs Fix, and reads the slots back
 * as world positions.
 */
namespace Vorn.Framework.Tests;

public sealed class BattlePosRefreshTests
{
    // Two layouts, one of them turned and moved inside a parent; a look-alike with its halves in the wrong order; a boss
    // side that lacks a member.
    private const string Layouts = """
        { "objects": [
          { "name": "Eye", "position": [CAMERA], "rotation": [0, YAW, 0], "components": { "Camera": {} } },
          { "name": "Battle", "components": { "BattlePosRefresh": { "cameraGo": "#Eye" }, "BattleDrawGizmos": {} }, "children": [
            { "name": "Near", "children": [
              { "name": "BossSlotPos", "children": [{ "name": "1" }, { "name": "2" }] },
              { "name": "TeamSlotPos", "children": [{ "name": "1", "position": [POINT] }, { "name": "2", "position": [ONPLANE] }] } ] },
            { "name": "Holder", "position": [0, 0, 3], "rotation": [0, 45, 0], "children": [
              { "name": "Far", "children": [
                { "name": "BossSlotPos", "children": [{ "name": "1" }] },
                { "name": "TeamSlotPos", "children": [{ "name": "1", "position": [1, 0, 0] }, { "name": "9" }] } ] } ] },
            { "name": "Swapped", "children": [
              { "name": "TeamSlotPos", "children": [{ "name": "1", "position": [4, 0, 4] }] },
              { "name": "BossSlotPos", "children": [{ "name": "1", "position": [7, 7, 7] }] } ] } ] }
        ] }
        """;

    /// <summary>
    /// Each case follows p - 2((p - camera)·right)right. With the camera at (2, 1, 0) and yaw 90,
    /// right is (0, 0, -1); the point (3, 0, 4) is at distance -4, so it moves by 8 along right to
    /// (3, 0, -4). The camera's height does not matter, as right is level.
    /// </summary>
    [Theory]
    [InlineData("0, 0, 0", 0, "2, 0, 5", "-2, 0, 5", "0, 3, 7")]    // plane x = 0
    [InlineData("1, 5, 0", 0, "2, 0, 5", "0, 0, 5", "1, -2, 9")]     // plane x = 1
    [InlineData("2, 1, 0", 90, "3, 0, 4", "3, 0, -4", "6, 2, 0")]    // the right is -Z: plane z = 0
    [InlineData("0, 0, 0", 45, "1, 2, 1", "1, 2, 1", "1, 0, 1")]     // a point on the turned plane stays
    [InlineData("0, 0, 0", 45, "2, 0, 0", "0, 0, 2", "-1, 0, -1")]   // right is (0.71, 0, -0.71): x and z swap
    public void Boss_slots_are_the_team_slots_mirrored_across_the_cameras_plane(
        string camera, float yaw, string point, string mirrored, string onPlane)
    {
        using var world = new TestWorld();
        // Replace matches case, so CAMERA is filled in while the component name "Camera" stays.
        world.WriteResource("Layouts.scene", Layouts
            .Replace("CAMERA", camera).Replace("YAW", $"{yaw}").Replace("POINT", point).Replace("ONPLANE", onPlane));
        SceneLoader.Load("Layouts");
        var refresh = Scenes.FindComponent<BattlePosRefresh>()!;

        refresh.Fix();

        // "Swapped" is not a root because its team half comes first, and so its boss slot is still
        // at (7, 7, 7) below.
        Assert.Equal(["Near", "Far"], refresh.refeshRoots.Select(root => root.Name));
        AssertNear(Vector(mirrored), Slot("Near/BossSlotPos/1"));
        AssertNear(Vector(onPlane), Slot("Near/BossSlotPos/2"));
        // Far sits in a parent that is moved and turned by 45 degrees, so its expected place is
        // worked out from the world position. The literal values above are what check the formula
        // itself.
        Transform far = Scenes.Find("Far/TeamSlotPos/1")!.Transform;
        AssertNear(BattlePosRefresh.Mirror(far.Position, Vector(camera), Vector3.Normalize(Scenes.Find("Eye")!.Transform.Right)),
            Slot("Far/BossSlotPos/1"));
        Assert.Equal(new Vector3(7, 7, 7), Slot("Swapped/BossSlotPos/1"));
        // Team slot 9 has no boss slot to match. That costs one error line, while slot 1 beside it
        // is still mirrored.
        Assert.Equal(["镜像坐标时 发现 坐标对象不对称，缺少孩子节点:9"], world.TakeErrors());
        Assert.Contains("Near", world.Console);
    }

    [Fact]
    public void Without_a_camera_nothing_moves()
    {
        using var world = new TestWorld();
        // Replacing "#Eye" together with its quotes makes cameraGo a JSON null. With a camera, the
        // point (2, 0, 5) would have sent the boss slot to (-2, 0, 5), so zero shows that nothing
        // moved.
        world.WriteResource("Layouts.scene", Layouts.Replace("CAMERA", "0, 0, 0").Replace("YAW", "0")
            .Replace("POINT", "2, 0, 5").Replace("ONPLANE", "0, 0, 0").Replace("\"#Eye\"", "null"));
        SceneLoader.Load("Layouts");

        Scenes.FindComponent<BattlePosRefresh>()!.Fix();

        Assert.Equal(Vector3.Zero, Slot("Near/BossSlotPos/1"));
        Assert.Empty(Scenes.FindComponent<BattlePosRefresh>()!.refeshRoots);
    }

    private static Vector3 Slot(string path) => Scenes.Find(path)!.Transform.Position;

    private static Vector3 Vector(string text) =>
        text.Split(',').Select(float.Parse).ToArray() is [var x, var y, var z] ? new Vector3(x, y, z) : throw new FormatException(text);

    /// <summary>
    /// The turned cases go through sines and cosines in single precision, so exact equality would
    /// be too strict.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, found {actual}");
}
