using System.Runtime.CompilerServices;

namespace Vorn.Scripting;

public readonly partial struct LuaState
{
    /// <summary>Pushes any value by its static type, without boxing. Null and destroyed objects become nil.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void Push<T>(T value) => Converter<T>.Instance.Push(this, value);

    /// <summary>Pushes any value by its run-time type. Null and destroyed objects become nil.</summary>
    public void PushObject(object? value)
    {
        if (value is null)
            PushNil();
        else
            Converter.For(value.GetType()).PushBoxed(this, value);
    }

    /// <summary>Reads an argument of the running native function. Nil gives null where the type has one.</summary>
    /// <exception cref="LuaException">It does not convert or is destroyed. Names the function and the argument.</exception>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public T Read<T>(int index) =>
        Converter<T>.Instance.TryRead(this, index, out T value) ? value : throw Unreadable(this, Converter<T>.Instance, index);

    /// <summary>Reads the arguments from <paramref name="first"/> on as a <c>params</c> array, or the array itself.</summary>
    public T[] ReadRest<T>(int first)
    {
        int count = Math.Max(0, GetTop() - first + 1);
        if (count == 1 && Converter<T>.Instance.Cost(this, first) == Fit.None && !IsNoneOrNil(first))
            return Read<T[]>(first);

        T[] values = count == 0 ? [] : new T[count];
        for (int i = 0; i < count; i++)
            values[i] = Read<T>(first + i);

        return values;
    }

    /// <summary>Converts a slot that is not an argument. Nil and destroyed objects give the type's default.</summary>
    /// <exception cref="LuaException">It holds something else that does not convert.</exception>
    public T? To<T>(int index)
    {
        if (TryTo(index, out T? value))
            return value;

        return IsNoneOrNil(index) || Env.Translator.HoldsDestroyed(this, index)
            ? default
            : throw new LuaException(Converter<T>.Instance.Explain(this, AbsIndex(index)));
    }

    public bool TryTo<T>(int index, out T? value) => Converter<T>.Instance.TryRead(this, AbsIndex(index), out value);

    /// <summary>
    /// The slot's natural managed value: bool, long, double, string, a new <see cref="LuaTable"/> or
    /// <see cref="LuaFunction"/>, the native object (even a destroyed one), a plain handle for the rest, null for nil.
    /// </summary>
    public object? ToObject(int index) => TypeOf(index) switch
    {
        LuaType.None or LuaType.Nil => null,
        LuaType.Boolean => ToBoolean(index),
        LuaType.Number => IsInteger(index) ? ToInteger(index) : (object)ToNumber(index),
        LuaType.String => ToText(index),
        LuaType.Table => new LuaTable(this, index),
        LuaType.Function => new LuaFunction(this, index),
        _ => Env.Translator.GetObject(this, index) ?? new LuaHandle(this, index),
    };

    /// <summary>Writes a changed struct back into the userdata that it was read from.</summary>
    public void Update<T>(int index, T value)
        where T : struct => Env.Translator.Update(this, index, value);

    /// <summary>Pops everything above <paramref name="top"/>, as natural managed values.</summary>
    internal object?[] PopResults(int top)
    {
        var results = new object?[GetTop() - top];
        for (int i = 0; i < results.Length; i++)
            results[i] = ToObject(top + 1 + i);

        SetTop(top);
        return results;
    }

    // Static: an instance call takes the state's address, which would keep it out of registers in every wrapper.
    private static LuaException Unreadable(LuaState state, Converter converter, int index) =>
        state.ArgumentError(index, converter.Explain(state, index));
}
