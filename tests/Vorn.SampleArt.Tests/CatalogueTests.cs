/*
 * Checks the generated artwork by making it and reading it back: two makings of a file must agree
 * byte for byte, and the characters must parse as GLB models with the named nodes and clips.
 */
using SharpGLTF.Schema2;

namespace Vorn.SampleArt.Tests;

public sealed class CatalogueTests
{
    /// <summary>Bundles are hashed, so a file that varied would look like an update at every launch.</summary>
    [Fact]
    public void EveryFileIsTheSameEachTime() => Assert.Empty(Catalogue.All.AsParallel()
        .Where(artwork => !artwork.Make().SequenceEqual(artwork.Make()))
        .Select(artwork => artwork.RelativePath));

    [Theory]
    [InlineData("knight")]
    [InlineData("mage")]
    [InlineData("imp")]
    public void ACharacterIsValidAndHasEverySlotAndClip(string name)
    {
        ModelRoot model = ModelRoot.ParseGLB(Catalogue.All.Single(art => art.RelativePath == $"models/{name}.glb").Make());

        string[] slots = ["Root", "Top", "Mid", "MidFront", "Weapon", "Special_0", "Special_1"];
        // Seven named slots and Slot_0 to Slot_9 make 17; each must occur exactly once, so a
        // duplicate fails as a missing one does.
        Assert.All(
            slots.Concat(Enumerable.Range(0, 10).Select(number => $"Slot_{number}")),
            slot => Assert.Single(model.LogicalNodes, node => node.Name == slot));
        // The clips' order counts as well as their names and lengths in seconds.
        Assert.Equal(
            [("idle", 2), ("run", 0.6f), ("attack", 0.8f), ("hit", 0.4f), ("die", 1)],
            model.LogicalAnimations.Select(clip => (clip.Name, clip.Duration)));
    }
}
