using Vorn.Benchmarks;

Dictionary<string, Benchmark> benchmarks = Discovery.All<Benchmark>().ToDictionary(benchmark => benchmark.Name);
if (args.FirstOrDefault(name => !benchmarks.ContainsKey(name)) is { } unknown)
{
    Console.WriteLine($"error: there is no benchmark '{unknown}': expected one of {string.Join(", ", benchmarks.Keys)}");
    return 2;
}

// A figure that misses its goal is marked but is still a result; only a benchmark that breaks fails the run.
int status = 0;
foreach (string name in args.Length > 0 ? args : [.. benchmarks.Keys])
{
    try
    {
        Console.WriteLine($"{name}: {benchmarks[name].Run()}");
    }
    catch (Exception e)
    {
        Console.WriteLine($"error: {name} broke: {e}");
        status = 1;
    }
}

return status;
