/*
 * Calls the public static, non-generic methods of the helper classes from Lua, first with sound
 * arguments and then with one spoilt at a time. HelperStage supplies the world, HelperCall writes
 * the calls, and the Lua functions in Subjects supply the objects those calls name. A helper may
 * refuse an argument, but its error must name it and must not come from code that stumbled. Faults
 * are gathered in one list and asserted at the end, so a single run shows them together.
 */
using System.Reflection;
using System.Text.RegularExpressions;

namespace Vorn.Framework.Tests;

/// <summary>Finds the helpers by reflection, so that a new one is tried without anybody listing it.</summary>
public sealed partial class BadArgumentTests
{
    /// <summary>
    /// Needs make and root from HelperStage and the global kinds, so it is run after both exist.
    /// The child gives helpers that walk the hierarchy something to find. A destroyed object is
    /// still returned, because the dead reference is the argument to be tried; clear skips such
    /// objects.
    /// </summary>
    private const string Subjects = """
        local made = {}

        function subject()
            local t = make("Subject", root, table.unpack(kinds))
            make("Child", t)
            made[#made + 1] = t.SceneObject
            return t
        end

        function component(kind) return subject().SceneObject:NeedComponent(Native[kind]) end
        function destroyed(object) (object.SceneObject or object):DestroyNow() return object end

        function clear()
            for _, object in ipairs(made) do
                if not object:IsNull() then object:DestroyNow() end
            end
            made = {}
        end
        """;

    /// <summary>
    /// Methods are found by reflection, but a new class has to be added here.
    /// </summary>
    private static readonly Type[] HelperClasses =
        [typeof(ComponentExtension), typeof(LuaCallCSUtil), typeof(UIUtils), typeof(GoTools), typeof(LoopListView2Extension)];

    /// <summary>Each row is the components of every target, so that helpers are tried both with theirs and without.</summary>
    [Theory]
    [InlineData("")]
    [InlineData("Image CanvasGroup Button ToggleEx Slider Scrollbar ScrollView ListView UIImageBar ProgressBar")]
    [InlineData("Label Canvas Outline ContentFitter InputField Dropdown Toggle UIImageBar2 TextMove")]
    [InlineData("Camera Light TouchGestures TouchCamera TouchSelectable Animator ClipPlayer Director")]
    [InlineData("SpriteRenderer SkinnedRenderer RichWorldLabel ParticleEmitter ParticleRenderer Lightning BoxCollider")]
    public void EveryHelperSurvivesBadArgumentsOrRefusesThemByName(string kinds)
    {
        using TestWorld world = HelperStage.Create();
        // The assert stops the test on a misspelt component name, which would otherwise leave the
        // targets without that component unnoticed.
        world.Lua($"kinds = {{}} for kind in ('{kinds}'):gmatch('%S+') do kinds[#kinds + 1] = assert(Native[kind] and kind) end");
        world.Lua(Subjects);

        var faults = new List<string>();
        foreach (HelperCall helper in Helpers())
        {
            // A sound call may still be refused, for instance when the target lacks a component,
            // as long as the message contains "failed: " and shows no slip.
            if (Failure(world, helper.Sound) is { } refusal && (!refusal.Contains("failed: ") || Slip().IsMatch(refusal)))
                faults.Add($"{helper.Sound}: {refusal}");

            foreach ((string call, bool mustFail) in helper.Spoilt())
            {
                // Silence is a fault just where the call had to fail; an error is a fault if it
                // doesn't name the helper or if it matches Slip.
                string? error = Failure(world, call);
                if (error is null ? mustFail : !error.Contains(helper.Name) || Slip().IsMatch(error))
                    faults.Add($"{call}: {error ?? "no error"}");
            }

            // What a helper has accepted must not break the frames that follow.
            world.Step(2);
            // Cleared after the two frames, so that the objects live through them, and before the
            // next helper, which then starts with its own.
            world.Lua("clear()");
            faults.AddRange(
                world.TakeErrors().Where(line => line.Contains("Exception")).Select(line => $"{helper.Name}: {line}"));
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Select(fault => fault.Split('\n')[0])));
    }

    [Fact]
    public void EveryHelperClassHasGeneratedWrappers()
    {
        // Reads the fields of GenConfigs that hold type arrays; a helper class missing from them
        // is left over by Except and fails the test.
        var listed = typeof(GenConfigs).GetFields().Select(field => field.GetValue(null)).OfType<Type[]>();
        Assert.Empty(HelperClasses.Except(listed.SelectMany(types => types)));
    }

    private static IEnumerable<HelperCall> Helpers() => HelperClasses
        .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Static))
        .Where(method => !method.IsGenericMethod)
        .Select(method => new HelperCall(method));

    /// <summary>
    /// pcall turns a raised error into a value, so the result is null on success and the message on
    /// failure. What the helper itself returned is dropped.
    /// </summary>
    private static string? Failure(TestWorld world, string call) =>
        (string?)world.Lua($"local ok, problem = pcall(function() return {call} end) return not ok and problem or nil")[0];

    /// <summary>The exceptions of code that has stumbled rather than refused.</summary>
    [GeneratedRegex("(NullReference|IndexOutOfRange|InvalidCast|KeyNotFound|DivideByZero|Arithmetic)Exception")]
    private static partial Regex Slip();
}
