using System.Runtime;
using System.Runtime.InteropServices;
using Vorn.Framework;
using Vorn.Scripting;

namespace Vorn.Benchmarks;

/// <summary>What a soak watches for growth, taken after a full collection of both the runtime's heap and Lua's.</summary>
internal sealed partial record SoakReading(
    long PrivateBytes, long ResidentBytes, long AllocatedBytes, long ManagedBytes, long LuaBytes, int GlObjects, string[] Threads,
    string[] OpenFiles, IReadOnlyDictionary<string, int> BundleUses, int LuaEnvironments)
{
    public static SoakReading Take()
    {
        // Assets that nothing refers to would otherwise go within a minute, at a moment that differs from reading to reading.
        LuaManager.Instance.Lua_Env?.FullGC();
        Resources.ReleaseUnused();
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);

        // What is still open after this is still referred to: the environments that the collection found dead are closed.
        LuaEnv.ReclaimAbandoned();

        // In bytes, though the kernel says kB.
        Dictionary<string, long> status = File.ReadLines("/proc/self/status")
            .Select(line => line.Split(':', 2))
            .Where(pair => pair.Length == 2 && pair[1].EndsWith(" kB", StringComparison.Ordinal))
            .ToDictionary(pair => pair[0], pair => long.Parse(pair[1].Trim()[..^3]) * 1024);

        UabAssetHandler[] open = [.. (UabManager.uabConfig?.G ?? [])
            .SelectMany(group => UabManager.GetUabGroupHandler(group.name)?.GetAllUabHandler() ?? [])
            .OfType<UabAssetHandler>()
            .Where(handler => handler.loaded)];

        return new SoakReading(
            status["RssAnon"], status["VmRSS"], AllocatedNatively(), GC.GetTotalMemory(forceFullCollection: false),
            LuaManager.Instance.Lua_Env?.MemoryInBytes ?? 0, GraphicsDevice.Current.LiveObjectCount,
            [.. Directory.GetDirectories("/proc/self/task").Select(ThreadName).OfType<string>()],
            [.. Directory.GetFileSystemEntries("/proc/self/fd").Select(OpenedFile)],
            open.ToDictionary(handler => handler.uabname, handler => handler.useCount), LuaEnv.OpenCount);
    }

    /// <summary>
    /// The threads but for the runtime's passing ones: pool workers, which the pool starts as work queues up and retires after
    /// some seconds idle, and the one that recompiles hot code, which ends when it runs out of work.
    /// </summary>
    public string[] OwnThreads => [.. Threads.Where(name => name is not (".NET TP Worker" or ".NET Tiered Com"))];

    /// <summary>The counts of what must not grow, each with the names of what it counts, where they tell anything.</summary>
    public IEnumerable<(string Name, int Count, string[] Items)> Counts =>
    [
        ("GL objects", GlObjects, []),
        ("threads", OwnThreads.Length, OwnThreads),
        ("open files", OpenFiles.Length, OpenFiles),
        ("bundle uses", BundleUses.Values.Sum(), [.. BundleUses.SelectMany(use => Enumerable.Repeat(use.Key, use.Value))]),
        ("live Lua environments", LuaEnvironments, []),
    ];

    /// <summary>Each count that is higher now than it was at the earlier reading, by name, said with both values.</summary>
    public Dictionary<string, string> GrowthSince(SoakReading earlier, string when) =>
        Counts.Zip(earlier.Counts)
            .Where(pair => pair.First.Count > pair.Second.Count)
            .ToDictionary(pair => pair.First.Name, pair => $"{pair.First.Name} from {pair.Second.Count} {when} to {pair.First.Count}"
                + (pair.First.Items.Length > 0 ? $", with {Added(pair.First.Items, pair.Second.Items)}" : ""));

    public override string ToString() =>
        $"{PrivateBytes / 1e6:0.0} MB private resident ({ResidentBytes / 1e6:0.0} MB in all, "
        + $"{AllocatedBytes / 1e6:0.0} MB allocated natively, {ManagedBytes / 1e6:0.0} MB managed, {LuaBytes / 1e6:0.00} MB of Lua), "
        + $"{GlObjects} GL objects, {OwnThreads.Length} threads and {Threads.Length - OwnThreads.Length} of the runtime's pool, "
        + $"{OpenFiles.Length} open files, {BundleUses.Count} bundles open with {BundleUses.Values.Sum()} uses, "
        + $"{LuaEnvironments} live Lua environments";

    /// <summary>
    /// What the C heap has handed out and not had back, in all its arenas. Unlike what is resident, this leaves out the free
    /// space that the heap keeps between its blocks.
    /// </summary>
    private static long AllocatedNatively()
    {
        HeapInfo heap = TakeHeapInfo();
        return (long)(heap.InUse + heap.Mapped);
    }

    [LibraryImport("libc", EntryPoint = "mallinfo2")]
    private static partial HeapInfo TakeHeapInfo();

    /// <summary>The C library's own account of its heap; only two of the fields are read.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly struct HeapInfo
    {
        private readonly nuint arena, ordblks, smblks, hblks;
        public readonly nuint Mapped;
        private readonly nuint usmblks, fsmblks;
        public readonly nuint InUse;
        private readonly nuint fordblks, keepcost;
    }

    /// <summary>Null for a thread that has ended since the folder was listed.</summary>
    private static string? ThreadName(string task)
    {
        try
        {
            return File.ReadAllText(Path.Combine(task, "comm")).Trim();
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>What a descriptor stands for: a path, or the kind and number of a socket or pipe. Null once it has closed.</summary>
    private static string OpenedFile(string descriptor)
    {
        try
        {
            return new FileInfo(descriptor).LinkTarget ?? "?";
        }
        catch (IOException)
        {
            return "closed";
        }
    }

    private static string Added(string[] now, string[] before)
    {
        var left = before.ToList();
        return string.Join(", ", now.Where(name => !left.Remove(name)));
    }
}
