using System.Diagnostics;

namespace Vorn.Framework;

/// <summary>The utilities that scripts call without a target object.</summary>
public static partial class LuaCallCSUtil
{
    /// <summary>The code timer; null until <see cref="GetCodeWatch"/> is called.</summary>
    public static Stopwatch? watch;

    /// <summary>Whether the object is absent or destroyed.</summary>
    public static bool IsNil([DestroyedAsNil] EngineObject? target) => target.IsNull();

    /// <summary>The first root object of the active scene with that name, active or not.</summary>
    public static SceneObject? GetTopObject(string name) => Array.Find(Scenes.Active.GetRootObjects(), root => root.Name == name);

    /// <summary>Keeps the whole tree to which a scene object or component belongs across scene loads.</summary>
    public static void DontDestroyChildOnLoad(EngineObject child) => HelperArguments.ObjectOf(child).KeepAcrossLoads();

    /// <summary>Collects the garbage of the main Lua environment.</summary>
    public static void GC() => LuaManager.Instance.GC();

    public static T[] GetArray<T>(int length) => new T[length];

    /// <summary>The form for scripts, which cannot call a generic method.</summary>
    public static Array GetArray(Type elementType, int length) => Array.CreateInstance(elementType, length);

    /// <summary>The one code timer. It is for the caller to start and reset it.</summary>
    public static Stopwatch GetCodeWatch() => watch ??= new Stopwatch();

    /// <summary>Logs the timer's reading, as an error so that it stands out. Without a timer, does nothing.</summary>
    public static void PrintCodeTime(string? sign)
    {
        if (watch is not null)
            Log.Error($"In milliseconds: {sign}|{watch.ElapsedMilliseconds}");
    }

    internal static void Reset() => (m_ray, m_hit, m_hitGo, watch) = (default, null, null, null);
}
