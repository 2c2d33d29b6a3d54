/*
 * Gives the binding tests static methods whose results reveal how the arguments were converted and
 * which overload was chosen. Together they cover default, params, ref, out and in parameters,
 * spans, collections, and delegates passed in both directions.
 */
namespace Vorn.Scripting.Tests;

/// <summary>
/// A Lua function used as a Splitter receives text and count, and returns the bool, head and the
/// new count in that order.
/// </summary>
public delegate bool Splitter(string text, out string head, ref int count);

public static class Toolbox
{
    public static string Which(int value) => "int";

    public static string Which(long value) => "long";

    public static string Which(float value) => "float";

    public static string Which(string value) => "string";

    public static string Which(bool value) => "bool";

    public static string Which(Node value) => "node";

    public static string Which(Vector3 value) => "vector";

    public static string Which(int[] value) => "ints";

    public static string Which(List<string> value) => "strings";

    public static string Which(Action value) => "action";

    public static string Which(Type value) => value.Name;

    /// <summary>
    /// The fallback: the tests expect it for nil, for a Tint and for {true}, which fits neither the
    /// int[] nor the List&lt;string&gt; overload.
    /// </summary>
    public static string Which(object? value) => "object";

    public static string Defaults(int a, string b = "b", Node.Layer c = Node.Layer.Overlay, Vector2 d = default, int? e = null) =>
        $"{a} {b} {c} {d.X} {e}";

    /// <summary>
    /// Scripts may pass the extra numbers one by one or as one table: Sum(1, {4, 5}) is 10.
    /// </summary>
    public static int Sum(int first, params int[] more) => first + more.Sum();

    /// <summary>
    /// A by of zero throws before calls is incremented, which the wrapper test uses to get a stack
    /// trace.
    /// </summary>
    public static bool Divide(int value, out int half, ref int calls, in int by)
    {
        half = value / by;
        calls++;
        return value % by == 0;
    }

    public static byte Narrow(byte value) => value;

    /// <summary>
    /// Lua integers are signed 64-bit, so -1 arrives as the largest ulong and returns as -1.
    /// </summary>
    public static ulong Unsigned(ulong value) => value;

    public static byte[] Reverse(byte[] bytes) => [.. Enumerable.Reverse(bytes)];

    public static string Before(string text, char separator) => text.Split(separator)[0];

    /// <summary>
    /// Needs at least one element; slicing an empty span from 1 throws.
    /// </summary>
    public static ReadOnlySpan<int> Tail(ReadOnlySpan<int> values) => values[1..];

    /// <summary>
    /// The span is only valid during the call to receive, so a Lua callback needs its own string
    /// made from it.
    /// </summary>
    public static void Trim(ReadOnlySpan<char> text, Action<ReadOnlySpan<char>> receive) => receive(text.Trim());

    public static object? Echo(object? value) => value;

    public static int Total(IReadOnlyDictionary<string, int> values) => values.Values.Sum();

    /// <summary>
    /// The key function's first result must be a string, which then selects the table entry.
    /// </summary>
    public static int Field(LuaTable table, LuaFunction key) => table.Get<int>((string)key.Call()[0]!);

    /// <summary>
    /// Evaluated lazily, one square for each step of the Lua loop; a count of 3 yields 1, 4 and 9.
    /// </summary>
    public static IEnumerable<int> Squares(int count) => Enumerable.Range(1, count).Select(value => value * value);

    public static Task Finished() => Task.CompletedTask;

    public static Func<int, int> Doubler() => value => value * 2;

    /// <summary>
    /// Returns a type from outside the bound assembly; scripts can hold the object but find no
    /// Delete on it. Creating a FileInfo does not need the file to exist.
    /// </summary>
    public static object Foreign() => new FileInfo("x");

    public static int Apply(Func<int, int> function, int value) => function(value);

    public static string Split(Splitter splitter)
    {
        int count = 1;
        return $"{splitter("a,b", out string head, ref count)} {head} {count}";
    }

    /// <summary>
    /// cleanUp runs even when body throws, so a Lua error in the first callback still lets the
    /// second one run.
    /// </summary>
    public static void Guarded(Action body, Action cleanUp)
    {
        try
        {
            body();
        }
        finally
        {
            cleanUp();
        }
    }

    public static void Fail() => throw new IOException("disk on fire");

    public static int Secret() => 1;

    /// <summary>
    /// Stays visible when the string overload is hidden, so HalfSecret('7') converts its argument
    /// to int and returns 1.
    /// </summary>
    public static int HalfSecret(int value) => 1;

    public static int HalfSecret(string value) => 2;
}
