using System.Runtime.CompilerServices;

namespace Vorn.Scripting;

/// <summary>
/// Pairs native values with userdata in one environment. An object has one userdata and is held until Lua collects
/// that. A struct without references is copied into its userdata; any other struct is boxed.
/// </summary>
public sealed unsafe class ObjectTranslator
{
    private const int SmallestWorthShrinking = 1024;
    private const int RecentCount = 4096;
    private const int ObjectsPerCharge = 64;
    private const int KilobytesPerCharge = 32;

    // Ids are never reused, so a userdata that outlives its finaliser cannot come to mean another object.
    private readonly Dictionary<long, object> objects = [];
    private readonly Dictionary<object, long> ids = new(ReferenceEqualityComparer.Instance);

    // In front of the dictionary, by the low bits of the id: a frame mostly calls on the objects that the last one did,
    // which for a busy screen are a few thousand, made one after the other.
    private readonly (long Id, object? Target)[] recent = new (long, object?)[RecentCount];
    private readonly Func<object, bool>? isDestroyed;
    private readonly int userDataById;
    private long lastId;

    internal ObjectTranslator(LuaState state)
    {
        isDestroyed = state.Env.Bindings.IsDestroyed;
        state.CallHelper(Helper.NewWeakTable, 0, 1);
        userDataById = state.Ref();
    }

    /// <summary>How many managed objects Lua holds.</summary>
    public int Count => objects.Count;

    /// <summary>The native object or a boxed copy of the struct in a slot, destroyed or not; null for anything else.</summary>
    public object? GetObject(LuaState state, int index)
    {
        UserData* block = UserData.At(state, index);
        if (block == null)
            return null;

        return block->Kind == UserData.Reference ? Find(block) : Converter.WithId(block->Kind).Box(UserData.Payload(block));
    }

    /// <summary>Writes a changed copy of a struct back into the userdata in a slot.</summary>
    /// <exception cref="LuaException">The slot holds no struct of that type.</exception>
    public void Update(LuaState state, int index, object value) =>
        Converter.For(value.GetType()).UpdateBoxed(state, index, value);

    internal void Update<T>(LuaState state, int index, T value)
    {
        UserData* block = UserData.At(state, index);
        if (block != null && block->Kind == Converter<T>.Instance.Id)
            Unsafe.WriteUnaligned(UserData.Payload(block), value);
        else if (GetReference(state, index) is T and ValueType)
            ReplaceBox(*(long*)UserData.Payload(block), value!);
        else
            throw new LuaException($"{TypeNames.Of(typeof(T))} expected, got {state.Describe(index)}");
    }

    /// <summary>The managed object behind a slot; null for inline structs and anything else.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object? GetReference(LuaState state, int index) => GetReference(UserData.At(state, index));

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal object? GetReference(UserData* block) => block != null && block->Kind == UserData.Reference ? Find(block) : null;

    internal bool IsDestroyed(object target) => isDestroyed is not null && isDestroyed(target);

    internal bool HoldsDestroyed(LuaState state, int index) => GetReference(state, index) is { } target && IsDestroyed(target);

    internal string? Describe(LuaState state, int index) => GetObject(state, index) switch
    {
        null => null,
        Type type => $"the type {TypeNames.Of(type)}",
        var target => (IsDestroyed(target) ? "destroyed " : "") + TypeNames.Of(target.GetType()),
    };

    internal void PushReference(LuaState state, object target)
    {
        if (IsDestroyed(target))
        {
            state.PushNil();
            return;
        }

        if (ids.TryGetValue(target, out long known) && TryPushExisting(state, known))
            return;

        // Anything that allocates in Lua can run finalisers, which come back here: so the tables change last.
        TypeMetatable metatable = target is Type type
            ? state.Env.Metatables.OfClass(state, type)
            : state.Env.Metatables.OfInstances(state, target.GetType(), inline: false);

        long id = ++lastId;
        *(long*)UserData.Push(state, UserData.Reference, sizeof(long)) = id;
        state.PushRef(metatable.Metatable);
        state.SetMetatable(-2);

        state.PushRef(userDataById);
        state.PushValue(-2);
        state.RawSetIndex(-2, id);
        state.Pop();
        objects[id] = target;
        ids[target] = id;

        // Lua paces its collector by the few bytes that it sees, and counts those awaiting a finaliser as live: left to
        // itself it falls ever further behind a script that churns objects. So it is told of their managed weight too.
        if (id % ObjectsPerCharge == 0 && state.GC(LuaGCOption.IsRunning) == 1)
            state.GC(LuaGCOption.Step, KilobytesPerCharge);
    }

    /// <summary>The <c>__gc</c> of every userdata that stands for an object.</summary>
    internal int Release(LuaState state)
    {
        UserData* block = UserData.At(state, 1);
        if (block == null || block->Kind != UserData.Reference)
            return 0;

        // Between a userdata's death and its finaliser the object may have been pushed again, under a new id.
        long id = *(long*)UserData.Payload(block);
        Recent(id) = default;
        if (objects.Remove(id, out object? target) && ids.GetValueOrDefault(target) == id)
            ids.Remove(target);

        return 0;
    }

    /// <summary>Gives back the room that a burst of objects took, which neither side's tables do by themselves.</summary>
    internal void Shrink(LuaState state)
    {
        if (objects.Capacity < SmallestWorthShrinking || objects.Count > objects.Capacity / 8)
            return;

        objects.TrimExcess();
        ids.TrimExcess();

        state.CallHelper(Helper.NewWeakTable, 0, 1);
        state.PushRef(userDataById);
        state.PushNil();
        while (state.Next(-2))
            state.RawSetIndex(-4, state.ToInteger(-2));

        state.Pop();
        state.RawSetIndex(LuaState.RegistryIndex, userDataById);
    }

    internal void Clear()
    {
        objects.Clear();
        ids.Clear();
        Array.Clear(recent);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private object? Find(UserData* block)
    {
        long id = *(long*)UserData.Payload(block);
        ref (long Id, object? Target) entry = ref Recent(id);
        if (entry.Id != id)
            entry = (id, objects.GetValueOrDefault(id));

        return entry.Target;
    }

    private ref (long Id, object? Target) Recent(long id) => ref recent[id & (RecentCount - 1)];

    private bool TryPushExisting(LuaState state, long id)
    {
        state.PushRef(userDataById);
        if (state.RawGetIndex(-1, id) == LuaType.UserData)
        {
            state.Replace(-2);
            return true;
        }

        state.Pop(2);
        return false;
    }

    private void ReplaceBox(long id, object box)
    {
        ids.Remove(objects[id]);
        objects[id] = box;
        Recent(id) = default;
    }
}
