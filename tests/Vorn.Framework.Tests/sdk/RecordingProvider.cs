namespace Vorn.Framework.Tests;

/// <summary>A publisher's side that only notes its calls, and leaves the answers to the test.</summary>
internal sealed class RecordingProvider : ISdkProvider
{
    private readonly List<string> calls = [];

    public string? MissingClass { get; init; }

    public bool HasClass(string className) => className != MissingClass;

    public object? Call(string className, string method, object?[] arguments)
    {
        string shown = string.Join(", ", arguments.Select(value => value is string ? $"'{value}'" : value));
        calls.Add($"{className}.{method}({shown})");
        return method switch
        {
            "isUserLoggedIn" => true,
            "isSdkInstalled" => false,
            _ => null,
        };
    }

    /// <summary>The calls since the last time that this was asked.</summary>
    public string[] TakeCalls()
    {
        string[] taken = [.. calls];
        calls.Clear();
        return taken;
    }
}
