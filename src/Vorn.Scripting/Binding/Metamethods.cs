/*
 * Supplies the metamethods of native values and classes. OfClass and OfInstances yield pairs of
 * key and callable, chosen by what the type offers: operators found through MemberFinder, being
 * enumerable or being a delegate. The private methods run later, when Lua evaluates an expression;
 * they read their operands from stack index 1 up and return the number of results they leave on
 * top.
 */
using System.Collections;

namespace Vorn.Scripting;

/// <summary>What Lua's operators, <c>tostring</c>, <c>pairs</c> and calls mean for native values.</summary>
internal static class Metamethods
{
    /// <summary>
    /// Greater-than needs no entry, because Lua evaluates a &gt; b as b &lt; a, and a &gt;= b as b
    /// &lt;= a.
    /// </summary>
    private static readonly (string Key, string Method)[] BinaryOperators =
    [
        ("__add", "op_Addition"),
        ("__sub", "op_Subtraction"),
        ("__mul", "op_Multiply"),
        ("__div", "op_Division"),
        ("__mod", "op_Modulus"),
        ("__lt", "op_LessThan"),
        ("__le", "op_LessThanOrEqual"),
    ];

    public static IEnumerable<(string Key, Callable Method)> OfClass(MemberFinder members, Type type)
    {
        string name = TypeNames.Of(type);
        yield return ("__tostring", new NamedFunction(state => Return(state, name), name));

        // Looked up on the first call: most classes are never constructed.
        var constructors = new Lazy<MethodGroup?>(() => members.FindConstructors(type));
        yield return ("__call", new NamedFunction(Construct, name));

        // The group strips the class that Lua passes first: Native.Vector3(1, 2, 3) arrives as
        // four values and reaches the constructor as three.
        int Construct(LuaState state) =>
            (constructors.Value ?? throw new LuaException($"{name} has no constructor for scripts")).Invoke(state);
    }

    public static IEnumerable<(string Key, Callable Method)> OfInstances(MemberFinder members, Type type)
    {
        string name = TypeNames.Of(type);
        yield return ("__tostring", new NamedFunction(ToText, name + ".ToString"));

        foreach ((string key, string method) in BinaryOperators)
        {
            if (members.FindMethods(type, method, isStatic: true) is { } operation)
                yield return (key, operation);
        }

        if (members.FindMethods(type, "op_UnaryNegation", isStatic: true) is { } negation)
            yield return ("__unm", new NamedFunction(state => Negate(state, negation), negation.Name));

        MethodGroup? equality = members.FindMethods(type, "op_Equality", isStatic: true);
        // Without __eq Lua compares userdata by identity, which would tell two equal structs
        // apart; a class without the operator keeps that identity.
        if (equality is not null || type.IsValueType)
            yield return ("__eq", new NamedFunction(state => AreEqual(state, equality), name + ".Equals"));

        if (type.IsAssignableTo(typeof(IEnumerable)))
        {
            yield return ("__len", new NamedFunction(Count, name + ".Count"));
            yield return ("__pairs", new NamedFunction(Pairs, "pairs"));
        }

        // Lua passes the delegate first, which is the self that Invoke expects, so nothing is
        // dropped here.
        if (type.IsSubclassOf(typeof(Delegate)) && members.Group([type.GetMethod(nameof(Action.Invoke))]) is { } invoke)
            yield return ("__call", invoke);
    }

    private static int Return<T>(LuaState state, T value)
    {
        state.Push(value);
        return 1;
    }

    // Logging a destroyed object must not be an error of its own.
    private static int ToText(LuaState state) => Return(state, state.Env.Translator.HoldsDestroyed(state, 1)
        ? state.Describe(1)
        : state.Env.Translator.GetObject(state, 1)?.ToString() ?? state.Describe(1));

    // Lua passes the operand twice.
    private static int Negate(LuaState state, MethodGroup negation)
    {
        state.SetTop(1);
        return negation.Invoke(state);
    }

    /// <summary>
    /// When no operator takes both operands, as with a Vector3 and a Quaternion, Equals decides,
    /// and a null first operand gives false.
    /// </summary>
    private static int AreEqual(LuaState state, MethodGroup? equality)
    {
        ObjectTranslator translator = state.Env.Translator;
        return equality?.BestFit(state, 2)?.Invoke(state, 2)
            ?? Return(state, translator.GetObject(state, 1)?.Equals(translator.GetObject(state, 2)) == true);
    }

    /// <summary>
    /// Arrays and lists answer as ICollection. A HashSet implements only the generic interface, so
    /// its Count member is read as a script would read it; a sequence without a numeric Count is an
    /// error.
    /// </summary>
    private static int Count(LuaState state)
    {
        if (state.Read<IEnumerable>(1) is ICollection collection)
            return Return(state, collection.Count);

        return state.GetField(1, "Count") == LuaType.Number ? 1 : throw state.TypeError(1, "collection with a Count");
    }

    /// <summary>A dictionary gives its keys and values, anything else its positions from 0 and its items.</summary>
    private static int Pairs(LuaState state)
    {
        IEnumerable source = state.Read<IEnumerable>(1);
        // The non-generic IDictionary decides: a list of "a" and "b" gives 0, "a" and then 1, "b".
        IDictionaryEnumerator? entries = (source as IDictionary)?.GetEnumerator();
        IEnumerator items = entries ?? source.GetEnumerator();
        long position = 0;

        // Lua hands the two nils to Step, which ignores them: progress lives in the captured
        // enumerator, so each call of pairs has its own.
        state.PushFunction(Step, "pairs");
        state.PushNil();
        state.PushNil();
        return 3;

        int Step(LuaState loop)
        {
            while (items.MoveNext())
            {
                loop.PushObject(entries is null ? position++ : entries.Key);

                // A destroyed key would be nil, and end the loop early.
                if (loop.IsNoneOrNil(-1))
                    continue;

                loop.PushObject(entries is null ? items.Current : entries.Value);
                return 2;
            }

            (items as IDisposable)?.Dispose();
            // No result reads as a nil key, which ends the for loop.
            return 0;
        }
    }
}
