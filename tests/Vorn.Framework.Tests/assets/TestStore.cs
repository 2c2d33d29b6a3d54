/*
 * Builds the folder layout that a bundle store has on disk, so that tests can choose its groups,
 * bundles and faults freely. Group and the methods that add bundles fill Config, Info and the
 * bundle bytes in memory and return the store for chaining; nothing reaches the disk until
 * WriteTo. Assets and Zip pack their texts through Archive and, like Text, end in Bytes, which
 * keeps the catalogue entry in step with the content. Names, groups and dependencies are not
 * checked against each other, which is what lets a test leave one out.
 */
using System.Security.Cryptography;
using System.Text;

namespace Vorn.Framework.Tests;

/// <summary>A store put together by hand, which unlike the packer's may have faults.</summary>
internal sealed class TestStore
{
    private readonly Dictionary<string, byte[]> bundles = [];

    public UabConfig Config { get; } = new();

    public UabInfo Info { get; } = new();

    /// <summary>
    /// Groups keep the order of the calls, which matters where two share a prefix. An empty
    /// loadpath stays empty; just null falls back on the name.
    /// </summary>
    public TestStore Group(string name, string? loadpath = null, int uabcount = 1, bool isasset = true, bool usetmp = false)
    {
        Config.G.Add(new UabConfigGroup
        {
            name = name,
            loadpath = loadpath ?? name,
            uabcount = uabcount,
            isasset = isasset,
            isbinary = !isasset,
            usetmp = usetmp,
        });
        return this;
    }

    /// <summary>Adds a bundle with these bytes, in place of any of that name.</summary>
    public TestStore Bytes(string name, byte[] bytes, params string[] dependencies)
    {
        bundles[name] = bytes;
        // The old entry goes and the new one is added at the end, so replacing a bundle also moves
        // it to the last place in the catalogue.
        Info.G.RemoveAll(item => item.N == name);
        // Size and digest are taken from the bytes as they will be stored, so the entry fits even
        // when the content is junk.
        Info.G.Add(new UabInfoItem { N = name, S = bytes.Length, H = UabFileUtil.CalcDataMD5(bytes), D = [.. dependencies] });
        return this;
    }

    public TestStore Text(string name, string text) => Bytes(name, Encoding.UTF8.GetBytes(text));

    /// <summary>Adds an asset bundle of one file.</summary>
    public TestStore Assets(string name, string file, string text, params string[] dependencies) =>
        Bytes(name, Archive([(file, text)], (writer, output) => writer.WriteBundle(output)), dependencies);

    public TestStore Zip(string name, params (string File, string Text)[] files)
    {
        byte[] zip = Archive(files, (writer, output) => writer.WritePlainZip(output));
        // Encrypts the array in place, and has to come before Bytes so that the digest covers the
        // encrypted form.
        UabEncrypt.EncryptBytes(zip);
        return Bytes(name, zip);
    }

    /// <param name="signingKey">With a key, the store is signed as the packer signs a server's.</param>
    public TestStore WriteTo(string folder, string version = "1", ECDsa? signingKey = null)
    {
        // Files already in the folder are overwritten by name but not cleared, so bundles of an
        // earlier store can remain.
        Directory.CreateDirectory($"{folder}/bundles");
        byte[] versionBytes = Encoding.UTF8.GetBytes(version);
        byte[] config = Encoding.UTF8.GetBytes(RecordJson.Write(Config)), info = Encoding.UTF8.GetBytes(RecordJson.Write(Info));
        File.WriteAllBytes($"{folder}/v", versionBytes);
        File.WriteAllBytes($"{folder}/cfg", config);
        File.WriteAllBytes($"{folder}/info", info);
        // Signs the very arrays written above, in the order version, config, info. Without a key
        // no sig is written.
        if (signingKey is not null)
            File.WriteAllBytes($"{folder}/sig", TreeSignature.Sign(signingKey, versionBytes, config, info));
        foreach ((string name, byte[] bytes) in bundles)
            File.WriteAllBytes($"{folder}/bundles/{name}", bytes);
        return this;
    }

    private static byte[] Archive((string File, string Text)[] files, Action<BundleWriter, Stream> write)
    {
        using var output = new MemoryStream();
        // Two files of the same name make ToDictionary throw.
        write(new BundleWriter(new TextFiles(files.ToDictionary())), output);
        return output.ToArray();
    }

    private sealed class TextFiles(Dictionary<string, string> texts) : ListedFiles(texts.Keys)
    {
        /// <summary>
        /// Each call gives a new stream at position 0, encoded without a byte order mark.
        /// </summary>
        public override Stream Open(string file) => new MemoryStream(Encoding.UTF8.GetBytes(texts[file]));
    }
}
