/*
 * Builds a mixer from the nested groups of a JSON file. ReadGroups walks them depth first, so each
 * group comes just before those below it, the order that FindGroups keeps.
 */
namespace Vorn.Engine;

internal sealed class SoundMixerImporter : AssetImporter
{
    public override string[] Extensions => [".mixer"];

    public override Type AssetType => typeof(SoundMixer);

    public override EngineObject Import(ImportContext context)
    {
        ContentNode root = context.ReadJson();
        root.AllowOnly("groups");
        // The spread runs the lazy iterator to its end, so every sub-asset is added before Import
        // returns.
        return new SoundMixer([.. ReadGroups(context, root, parent: null)]);
    }

    private static IEnumerable<MixerGroup> ReadGroups(ImportContext context, ContentNode owner, MixerGroup? parent)
    {
        foreach (ContentNode node in owner.Find("groups")?.Items ?? [])
        {
            node.AllowOnly("name", "volume", "groups");
            MixerGroup group = context.AddSubAsset(new MixerGroup(node["name"].AsString(), parent));
            group.Volume = node.Get("volume", 1f);
            yield return group;

            foreach (MixerGroup below in ReadGroups(context, node, group))
                yield return below;
        }
    }
}
