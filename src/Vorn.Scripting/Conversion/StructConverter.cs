/*
 * Carries structs to and from Lua in one of two forms, chosen by IsInline. Structs without
 * references live as raw bytes in the userdata, marked with this converter's Id; others are boxed
 * and go through the ObjectTranslator. Reading tries the struct itself first, then falls back on
 * its implicit conversions.
 */
using System.Runtime.CompilerServices;

namespace Vorn.Scripting;

/// <summary>Each push makes a copy: inside the userdata itself unless the struct holds references.</summary>
internal sealed unsafe class StructConverter<T> : Converter<T>
    where T : struct
{
    private readonly ImplicitConversion<T>[] conversions = ImplicitConversion<T>.FindAll();

    public override bool IsInline => !RuntimeHelpers.IsReferenceOrContainsReferences<T>();

    public override int Cost(LuaState state, int index) =>
        TryReadDirect(state, index, out _) ? Fit.Exact : ConversionFor(state, index) is null ? Fit.None : 2 * Fit.Converted;

    /// <summary>
    /// Counts only a userdata that already holds a T, where Cost would also accept a value that an
    /// implicit conversion can turn into one.
    /// </summary>
    public override int DirectCost(LuaState state, int index) => TryReadDirect(state, index, out _) ? Fit.Exact : Fit.None;

    public override bool TryRead(LuaState state, int index, out T value)
    {
        if (TryReadDirect(state, index, out value))
            return true;

        if (ConversionFor(state, index) is not { } conversion)
            return false;

        value = conversion.Read(state, index);
        return true;
    }

    public override void Push(LuaState state, T value)
    {
        if (!IsInline)
        {
            state.Env.Translator.PushReference(state, value);
            return;
        }

        // The payload starts right after the block's header, which need not suit T's alignment,
        // hence the unaligned write.
        Unsafe.WriteUnaligned(UserData.Push(state, Id, Unsafe.SizeOf<T>()), value);
        state.PushRef(state.Env.Metatables.OfInstances(state, typeof(T), inline: true).Metatable);
        state.SetMetatable(-2);
    }

    private bool TryReadDirect(LuaState state, int index, out T value)
    {
        if (!IsInline)
        {
            object? box = state.Env.Translator.GetReference(state, index);
            value = box is T boxed ? boxed : default;
            return box is T;
        }

        UserData* block = UserData.At(state, index);
        // The kind must match before the bytes are read, or another struct's bytes would be taken
        // for a T.
        bool matches = block != null && block->Kind == Id;
        value = matches ? Unsafe.ReadUnaligned<T>(UserData.Payload(block)) : default;
        return matches;
    }

    private ImplicitConversion<T>? ConversionFor(LuaState state, int index)
    {
        // The first conversion that accepts the value wins, so Cost and TryRead agree on which one
        // applies.
        foreach (ImplicitConversion<T> conversion in conversions)
        {
            if (conversion.Accepts(state, index))
                return conversion;
        }

        return null;
    }
}
