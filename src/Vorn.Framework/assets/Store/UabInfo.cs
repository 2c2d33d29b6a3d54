namespace Vorn.Framework;

/// <summary>The file "info": the catalogue of a store's bundles. Changes go to <see cref="items"/> until it is saved.</summary>
public sealed class UabInfo
{
    public List<UabInfoItem> G = [];

    /// <summary>The items by bundle name, once <see cref="Init"/> has run.</summary>
    [NotSerialised]
    public Dictionary<string, UabInfoItem> items = [];

    /// <exception cref="ArgumentException">A name is missing or repeated.</exception>
    public void Init() => items = G.ToDictionary(item => item.N);

    /// <summary>The remote items that are missing here or have another digest. Versions take no part.</summary>
    public List<UabInfoItem> DiffToDownload(UabInfo remoteinfo) =>
        remoteinfo.G.FindAll(remote => !items.TryGetValue(remote.N, out UabInfoItem? local) || local.H != remote.H);

    /// <summary>The local items that the remote catalogue lacks.</summary>
    public List<UabInfoItem> DiffToRemove(UabInfo remoteinfo) => G.FindAll(local => !remoteinfo.items.ContainsKey(local.N));

    /// <summary>Takes in the item of a bundle that has been downloaded, and marks it so.</summary>
    public void Update(UabInfoItem remote)
    {
        remote.R = true;
        items[remote.N] = remote;
    }

    public void Remove(UabInfoItem rm) => items.Remove(rm.N);

    /// <summary>Replaces the file whole or not at all.</summary>
    public void Save(string path)
    {
        G = [.. items.Values];
        AtomicFile.WriteAllText(path, RecordJson.Write(this, indented: true));
    }
}
