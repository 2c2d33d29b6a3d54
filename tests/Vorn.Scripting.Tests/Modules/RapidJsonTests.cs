/*
 * Checks the rapidjson module from the Lua side: what decode and encode return, and how they
 * refuse bad input. The constructor opens the module in a LuaEnv and stores it in the global json,
 * which the scripts rely on. xUnit builds a new instance for each case, so globals set by one do
 * not reach another. Text that cannot be decoded comes back as nil and a message, while a wrong
 * argument or an unencodable value raises a Lua error.
 */
using CsCheck;

namespace Vorn.Scripting.Tests;

public sealed class RapidJsonTests : IDisposable
{
    private readonly LuaEnv env = new();

    public RapidJsonTests()
    {
        env.AddBuiltInModule("rapidjson", RapidJson.Open);
        env.DoString("json = require 'rapidjson'");
    }

    public void Dispose() => env.Dispose();

    /// <summary>
    /// Lua's table order is unspecified, so the keys are sorted on encoding and the inputs list
    /// theirs in order. 9007199254740993 is 2^53 + 1, which would come back as 9007199254740992 had
    /// it passed through a double.
    /// </summary>
    [Theory]
    [InlineData("""{"a":[],"b":{},"c":[1,null,[true,false]],"d":null}""")]
    [InlineData("""[9223372036854775807,-9223372036854775808,9007199254740993,0.1,-2.5,100.0,1E+300]""")]
    [InlineData("""{"\"\n":"英雄 \\ \u0000 <b>"}""")]
    [InlineData("""[[1,2,3],[4],{"x":1,"y":2},{"z":3},[]]""")]
    [InlineData("\"\"")]
    public void TextSurvivesARoundTrip(string text)
    {
        env.Global.Set("text", text);
        Assert.Equal([text], env.DoString("return json.encode(json.decode(text), { sort_keys = true })"));
    }

    [Fact]
    public void DecodedValuesArePlainLua() => Assert.Equal(
        [7L, 7.0, 1e19, "😀é", true, 2L],
        env.DoString("""
            local t = json.decode '\xEF\xBB\xBF [7, 7.0, 10000000000000000000, "\\ud83d\\ude00\\u00e9", null, {"k": 1, "k": 2}] '
            return t[1], t[2], t[3], t[4], t[5] == json.null, t[6].k
            """));

    [Fact]
    public void EveryFiniteFloatSurvives()
    {
        env.DoString("function roundTrip(x) return json.decode(json.encode(x)) end");
        Func<double, double> roundTrip = env.Global.Get<Func<double, double>>("roundTrip")!;
        // One thread, because the delegate runs in a single Lua state, which cannot serve several
        // at once.
        Gen.Double.Where(double.IsFinite).Sample(number => roundTrip(number) == number, iter: 2000, threads: 1);
    }

    /// <summary>
    /// The arguments are pasted into the call, so a row can add options. A gap, as in { 'a', [3] =
    /// 'c' }, gives an object with the indexes as string keys. In the metatable row the metamethods
    /// are error itself, so calling one would fail the case.
    /// </summary>
    [Theory]
    [InlineData("{}", "{}")]
    [InlineData("nil", "null")]
    [InlineData("json.array()", "[]")]
    [InlineData("json.object { 'a' }", """{"1":"a"}""")]
    [InlineData("{ 'a', [3] = 'c' }, { sort_keys = true }", """{"1":"a","3":"c"}""")]
    [InlineData("{ 'a', nil, 'c', x = 1 }, { sort_keys = true }", """{"1":"a","3":"c","x":1}""")]
    [InlineData("setmetatable({ a = 1 }, { __index = error, __len = error, __pairs = error })", """{"a":1}""")]
    [InlineData("{ a = { 1.0 } }, { pretty = true }", "{\n    \"a\": [\n        1.0\n    ]\n}")]
    public void TheKeysOrAMarkDecideATablesShape(string arguments, string expected) =>
        Assert.Equal([expected], env.DoString($"return json.encode({arguments})"));

    [Theory]
    [InlineData("")]
    [InlineData("[1, 2")]
    [InlineData("{\"a\": 1,}")]
    [InlineData("{} x")]
    [InlineData("1e999")]
    [InlineData("\"\\ud800\"")]
    public void BadTextGivesNilAndAMessage(string text)
    {
        env.Global.Set("text", text);
        Assert.True(env.DoString("return json.decode(text)") is [null, string { Length: > 0 }]);
    }

    [Theory]
    [InlineData("('['):rep(201) .. (']'):rep(201)", "201 levels", "more than 200 levels deep")]
    [InlineData("('['):rep(1000000)", "a million levels", "more than 200 levels deep")]
    [InlineData("'[\"\\xED\\xA0\\x80\"]'", "a raw surrogate", "not UTF-8")]
    [InlineData("'{\"\\xFF\": 1}'", "a bad key", "not UTF-8")]
    [InlineData("'[\"\\\\n\\xC3\"]'", "a cut character after an escape", "")]
    public void TextThatCouldNotBeWrittenBackGivesNilAndAMessage(string text, string what, string message)
    {
        // Here text is a Lua expression, evaluated inside the call. The two locals fix the result
        // at exactly two values.
        object?[] results = env.DoString($"local v, err = json.decode({text}); return v, err");
        Assert.True(results is [null, string problem] && problem.Contains(message), what);
    }

    [Theory]
    [InlineData("json.decode(nil)", "#1 to 'rapidjson.decode' (string expected, got nil)")]
    [InlineData("local t = {}; t.t = t; json.encode(t, { sort_keys = true })", "#1 to 'rapidjson.encode' (at most 200 levels")]
    [InlineData("local t = {}; for i = 1, 100000 do t = { t } end; json.encode(t)", "at most 200 levels")]
    [InlineData("json.encode { print }", "got function")]
    [InlineData("json.encode { [true] = 1 }", "as a key, got boolean")]
    [InlineData("json.encode(0 / 0)", "finite number expected")]
    [InlineData("json.encode '\\xFF'", "UTF-8 text expected")]
    [InlineData("json.encode({}, true)", "#2 to 'rapidjson.encode' (table expected, got boolean)")]
    [InlineData("json.array(setmetatable({}, {}))", "without a metatable of its own")]
    public void AScriptsMistakeIsALuaError(string script, string expected) =>
        Assert.Contains(expected, Assert.Throws<LuaException>(() => env.DoString(script)).Message);

    /// <summary>
    /// Each repeat opens an object and an array, so 100 make 200 levels, the most that decode
    /// accepts.
    /// </summary>
    [Fact]
    public void TheDeepestTextAllowedFitsACoroutinesStack() => Assert.Equal([true], env.DoString("""
        local text = ('{"a":['):rep(100) .. (']}'):rep(100)
        return coroutine.wrap(function() return json.encode(json.decode(text)) == text end)()
        """));
}
