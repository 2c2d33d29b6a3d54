using System.Text.Json;
using Vorn.Scripting;

namespace Vorn.Benchmarks;

/// <summary>The time to decode a megabyte of game data with "rapidjson", over the time that lua-cjson takes.</summary>
internal sealed class JsonVsCjson : Benchmark
{
    private const int DocumentBytes = 1 << 20;

    // Several to a sample, so that each side pays for collecting its own garbage.
    private const int DecodesPerSample = 5;

    public override string Name => "json-vs-cjson";

    public override Figure Run()
    {
        using var env = new LuaEnv();
        env.AddBuiltInModule("rapidjson", RapidJson.Open);
        env.AddBuiltInModule("lpeg", Lpeg.Open);
        env.Global.Set("text", Document());

        // The peer runs in the same interpreter. Opening lpeg shares Lua's symbols with C libraries, as it needs too.
        env.DoString("require 'lpeg'; cjson = assert(package.loadlib('liblua5.4-cjson.so.0', 'luaopen_cjson'))()");

        (double ours, double peer) = Measure.Milliseconds(Decoding(env, "require 'rapidjson'"), Decoding(env, "cjson"));
        string comparison = $"1 MB in {ours / DecodesPerSample:0.0} ms, lua-cjson {peer / DecodesPerSample:0.0} ms";
        return new Figure(ours / peer, comparison) { AtMost = 1.2 };
    }

    private static Action Decoding(LuaEnv env, string module)
    {
        env.DoString($$"""
            local decode = ({{module}}).decode
            function sample()
                for _ = 1, {{DecodesPerSample}} do assert(decode(text)[2].id == 1) end
            end
            """);
        return env.Global.Get<Action>("sample")!;
    }

    private static string Document()
    {
        var random = new Random(1);
        List<string> heroes = [];
        for (int size = 0; size < DocumentBytes; size += heroes[^1].Length + 1)
            heroes.Add(JsonSerializer.Serialize(Hero(heroes.Count, random)));

        return $"[{string.Join(',', heroes)}]";
    }

    private static object Hero(int id, Random random) => new
    {
        id,
        name = $"hero_{random.Next()}",
        title = id % 4 == 0 ? "the \"守护者\"" : "of the northern marches",
        unlocked = random.Next(2) == 0,
        position = new { x = Math.Round(random.NextDouble() * 500, 3), z = Math.Round(random.NextDouble() * 500, 3) },
        stats = Enumerable.Range(0, random.Next(2, 12)).Select(_ => random.Next(100_000)),
        items = Enumerable.Range(0, random.Next(5)).Select(slot => new { slot, item = random.Next(9000), bound = slot == 0 }),
    };
}
