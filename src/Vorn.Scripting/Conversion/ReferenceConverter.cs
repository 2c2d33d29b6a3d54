using System.Runtime.CompilerServices;

namespace Vorn.Scripting;

/// <summary>Classes and interfaces: the object behind a userdata, unless it is destroyed; null for nil.</summary>
internal class ReferenceConverter<T> : Converter<T?>
    where T : class
{
    private readonly Type type = typeof(T);

    public override int Cost(LuaState state, int index)
    {
        if (!TryReadObject(state, index, out T? value))
            return Fit.None;

        if (value is null || type.IsInterface)
            return Fit.Converted / 2;

        int cost = Fit.Exact;
        for (Type? step = value.GetType(); step is not null && step != type; step = step.BaseType)
            cost += Fit.Close;

        return cost;
    }

    public override bool TryRead(LuaState state, int index, out T? value) => TryReadObject(state, index, out value);

    // By the run-time type: an IEnumerable<char> may well be a string.
    public sealed override void Push(LuaState state, T? value) => state.PushObject(value);

    public override void PushBoxed(LuaState state, object value) => state.Env.Translator.PushReference(state, value);

    private static bool TryReadObject(LuaState state, int index, out T? value)
    {
        ObjectTranslator translator = state.Env.Translator;
        object? found = translator.GetObject(state, index);

        // Mostly it is of that very type, which takes one comparison where a cast takes a call.
        value = found is not null && found.GetType() == typeof(T) ? Unsafe.As<T>(found) : found as T;
        return value is null ? state.IsNoneOrNil(index) : !translator.IsDestroyed(value);
    }
}
