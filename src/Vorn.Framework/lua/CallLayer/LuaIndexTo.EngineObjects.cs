namespace Vorn.Framework;

public static partial class LuaIndexTo
{
    /// <summary>The live engine object that a userdata holds, a descriptor table describes or a scene path names.</summary>
    public static EngineObject? ToEngineObject(LuaState L, int index) => L.TypeOf(index) switch
    {
        LuaType.UserData => HeldEngineObject(L, index),
        LuaType.Table => L_ToEngineObject(L, index),
        LuaType.String => GoTools.Seek(L.ToText(index)!),
        _ => null,
    };

    /// <summary>
    /// Resolves a descriptor table. All its fields are optional: "root" is where to start, "path" a child's position or
    /// path from there (without a root, a scene path), and "com" the type or type name of the component to take.
    /// </summary>
    public static EngineObject? L_ToEngineObject(LuaState L, int index)
    {
        I2V.AbsIndex(L, ref index);
        using var scope = new StackScope(L);
        L.GetField(index, "root");
        L.GetField(index, "com");
        L.GetField(index, "path");
        (int root, int component, int path) = (scope.Top + 1, scope.Top + 2, scope.Top + 3);

        if (FollowPath(L, path, Object2GameObject(HeldEngineObject(L, root))) is not { } found)
            return null;

        if (L.Env.Translator.GetObject(L, component) is Type type)
            return found.GetComponent(type);

        return L.ToText(component) is { } name ? found.GetComponent(name) : found;
    }

    public static SceneObject? Object2GameObject(EngineObject? obj) => obj.OrNull() switch
    {
        SceneObject sceneObject => sceneObject,
        Component component => component.SceneObject,
        _ => null,
    };

    public static SceneObject? ToGameObject(LuaState L, int index) => Object2GameObject(ToEngineObject(L, index));

    /// <summary>The slot's engine object if it is of the type, else that component of its scene object.</summary>
    public static EngineObject? ToComponent(LuaState L, int index, Type type)
    {
        EngineObject? target = ToEngineObject(L, index);
        return type.IsInstanceOfType(target) ? target : Object2GameObject(target)?.GetComponent(type);
    }

    /// <inheritdoc cref="ToComponent(LuaState, int, Type)"/>
    public static T? ToComponent<T>(LuaState L, int index)
        where T : class => ToComponent(L, index, typeof(T)) as T;

    private static EngineObject? HeldEngineObject(LuaState L, int index) =>
        (L.Env.Translator.GetObject(L, index) as EngineObject).OrNull();

    private static SceneObject? FollowPath(LuaState L, int index, SceneObject? start)
    {
        if (L.TypeOf(index) == LuaType.Number)
        {
            double position = L.ToNumber(index);
            bool exists = start is not null && position >= 0 && position < start.Transform.ChildCount;
            return exists ? start!.Transform.GetChild((int)position).SceneObject : null;
        }

        if (L.ToText(index) is not { Length: > 0 } path)
            return start;

        return start is null ? GoTools.Seek(path) : start.Transform.Find(path)?.SceneObject;
    }
}
