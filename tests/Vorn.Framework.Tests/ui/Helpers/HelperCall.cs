/*
 * Turns the signature of one helper into the text of Lua calls, without running them. Sample picks
 * an expression by parameter type, With puts the samples into a call and replaces one of them, and
 * Spoilt goes through the parameters and tells for each call whether it must fail. The texts name
 * globals such as subject, component, destroyed, V2 and Util, so they work only in a Lua state
 * where HelperStage and BadArgumentTests have defined these.
 */
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vorn.Framework.Tests;

/// <summary>Writes Lua calls of a helper from its signature alone: a sound one, and others with one argument spoilt.</summary>
internal sealed class HelperCall(MethodInfo method)
{
    /// <summary>
    /// A Lua thread, chosen because it converts to no parameter type but object.
    /// </summary>
    private const string NoSuchValue = "coroutine.create(print)";

    /// <summary>
    /// Out parameters are left out since a Lua call passes nothing for them; places are counted in
    /// this list.
    /// </summary>
    private readonly ParameterInfo[] inputs = [.. method.GetParameters().Where(parameter => !parameter.IsOut)];

    public string Name => method.Name;

    /// <summary>As a method of its target, if it has one.</summary>
    public string Sound => method.IsDefined(typeof(ExtensionAttribute))
        ? $"({Sample(inputs[0])}):{Name}({string.Join(", ", inputs.Skip(1).Select(Sample))})"
        : With(-1, "");

    /// <summary>
    /// MustFail set to false means that both outcomes are accepted, not that the call has to
    /// succeed.
    /// </summary>
    public IEnumerable<(string Call, bool MustFail)> Spoilt()
    {
        for (int i = 0; i < inputs.Length; i++)
        {
            Type type = TypeOf(inputs[i]);
            // Lua picks among overloads by the arguments, so nil has to fail only if no helper of
            // this name takes it in this place.
            yield return (With(i, "nil"), !Overloads(i).Any(TakesNil));
            yield return (With(i, NoSuchValue), type != typeof(object));

            // There is only the one font, and the other helpers still need it.
            if (type.IsAssignableTo(typeof(EngineObject)) && type != typeof(Font))
                yield return (With(i, $"destroyed({Sample(inputs[i])})"), !inputs[i].IsDefined(typeof(DestroyedAsNilAttribute)));

            // These values fit the type, so a helper may accept them; if it refuses, the wording
            // of its error is still checked.
            foreach (string extreme in Extremes(type))
                yield return (With(i, extreme), false);

            // 1 << 40 is 1,099,511,627,776, beyond both byte and int. An overload with another
            // type in this place, such as double, could take it, so failure is demanded only if
            // the overloads agree.
            if (type == typeof(byte) || type == typeof(int))
                yield return (With(i, "1 << 40"), Overloads(i).All(other => other.ParameterType == type));
        }
    }

    /// <summary>
    /// A ref int has the type int&amp;, which would match none of the comparisons with typeof(int).
    /// </summary>
    private static Type TypeOf(ParameterInfo parameter) =>
        parameter.ParameterType.IsByRef ? parameter.ParameterType.GetElementType()! : parameter.ParameterType;

    /// <summary>
    /// A bool takes nil because Lua treats nil as false. For the rest, the nullable annotation read
    /// through WriteState says what a caller may pass.
    /// </summary>
    private static bool TakesNil(ParameterInfo parameter) =>
        parameter.HasDefaultValue
        || parameter.ParameterType == typeof(bool)
        || parameter.IsDefined(typeof(ParamArrayAttribute))
        || new NullabilityInfoContext().Create(parameter).WriteState == NullabilityState.Nullable;

    /// <summary>
    /// In Lua, -1/0 is negative infinity and 0/0 is NaN. The second string joins a parent path, a
    /// zero byte, a byte that is not valid UTF-8 and an unclosed brace. byte[] is matched before
    /// the general array arm, since it is written as a string.
    /// </summary>
    private static string[] Extremes(Type type) => type switch
    {
        _ when type == typeof(int) || type.IsEnum => ["-1", "0", "0x7fffffff", "-0x80000000"],
        _ when type == typeof(float) || type == typeof(double) => ["-1", "0", "1e30", "-1/0", "0/0"],
        _ when type == typeof(string) || type == typeof(byte[]) => ["''", @"'../\0\255{'"],
        _ when type == typeof(Vector2) => ["V2(0/0, 1/0)"],
        _ when type == typeof(Vector3) => ["V3(0, 0, 0)", "V3(0/0, 1/0, 1e30)"],
        _ when type.IsArray => ["{}"],
        _ => [],
    };

    /// <summary>
    /// The order of the arms matters: exact base types come before the arm for components, and bool
    /// before the other primitives. The nil arm stands near the end, so a nullable parameter of a
    /// known type still gets a real value. An unknown type throws, which makes a new kind of
    /// parameter show up as a failure instead of going untested.
    /// </summary>
    private static string Sample(ParameterInfo parameter) => TypeOf(parameter) switch
    {
        var type when type == typeof(Transform) || type == typeof(Component) || type == typeof(EngineObject) => "subject()",
        var type when type == typeof(SceneObject) => "subject().SceneObject",
        var type when type.IsAssignableTo(typeof(Component)) => $"component('{type.Name}')",
        var type when type.IsAssignableTo(typeof(Texture)) && type != typeof(RenderTarget) => "Native.ImageTexture(2, 2)",
        var type when type == typeof(RenderTarget) => "Native.RenderTarget(2, 2)",
        var type when type == typeof(Sprite) => "Native.Sprite(Native.ImageTexture(2, 2))",
        var type when type == typeof(Font) => "Native.Font.Default",
        var type when type == typeof(Tween) => "subject():DOScale(1, 1, 1, 1)",
        var type when type == typeof(Type) => "Native.Light",
        var type when type == typeof(bool) => "true",
        var type when type.IsPrimitive || type.IsEnum => "1",
        var type when type == typeof(string) || type == typeof(object) => "'UI'",
        var type when type == typeof(byte[]) => "Util.Compress('bytes')",
        var type when type == typeof(string[]) => "{ 'Child' }",
        var type when type == typeof(Vector2) => "V2(1, 1)",
        var type when type == typeof(Vector3) => "V3(1, 1, 1)",
        var type when type == typeof(Colour) => "Native.Colour.Red",
        var type when type.IsAssignableTo(typeof(Delegate)) => "function() end",
        _ when TakesNil(parameter) => "nil",
        var type => throw new NotSupportedException($"Add a sample of {type.Name}, for {parameter.Member.Name}."),
    };

    /// <summary>The parameter in that place, in each helper of the same name.</summary>
    private IEnumerable<ParameterInfo> Overloads(int place) => method.DeclaringType!.GetMethods()
        .Where(other => other.Name == Name)
        .SelectMany(other => other.GetParameters().Skip(place).Take(1));

    /// <summary>
    /// Writes the static form, in which the target is argument 0 and can be spoilt like the others.
    /// Place -1 matches no index and so leaves the samples untouched.
    /// </summary>
    private string With(int place, string value) => $"Native.{method.DeclaringType!.Name}.{Name}"
        + $"({string.Join(", ", inputs.Select((input, i) => i == place ? value : Sample(input)))})";
}
