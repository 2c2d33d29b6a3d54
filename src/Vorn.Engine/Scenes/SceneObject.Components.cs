using System.Reflection;

namespace Vorn.Engine;

public sealed partial class SceneObject
{
    // Replaced, never changed, so that a walk survives callbacks that add or remove components. The transform is first.
    private Component[] components;

    /// <summary>The components as they are now, in the order they were added.</summary>
    public ReadOnlySpan<Component> Components => components;

    /// <inheritdoc cref="AddComponent(Type)"/>
    public T AddComponent<T>() where T : Component => (T)AddComponent(typeof(T));

    /// <summary>Adds a component. On an active object it has woken and been enabled when this returns.</summary>
    public Component AddComponent(Type type)
    {
        RequireAlive();
        if (type.IsAssignableTo(typeof(Transform)) && type.IsInstanceOfType(Transform))
            return Transform;

        ComponentType kind = ComponentType.Of(type);
        foreach (Type needed in kind.Needs)
        {
            if (GetComponent(needed) is null)
                AddComponent(needed);
        }

        Component component = kind.Create();
        component.JoinOwner(this);
        if (component is Transform replacement)
            ReplaceTransform(replacement);
        else
            components = [.. components, component];

        component.Attached();
        return component;
    }

    public T GetOrAddComponent<T>() where T : Component => GetComponent<T>() ?? AddComponent<T>();

    public T? GetComponent<T>() where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (Component component in components)
        {
            if (type.IsInstanceOfType(component))
                return component;
        }

        return null;
    }

    /// <summary>The first component whose type, or one of whose base types, has that simple name.</summary>
    public Component? GetComponent(string typeName)
    {
        foreach (Component component in components)
        {
            for (Type? type = component.GetType(); type is not null; type = type.BaseType)
            {
                if (type.Name == typeName)
                    return component;
            }
        }

        return null;
    }

    public T[] GetComponents<T>() where T : class => [.. components.OfType<T>()];

    /// <summary>Appends the matching components to a list.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (Component component in components)
        {
            if (component is T match)
                results.Add(match);
        }
    }

    /// <summary>The first match on this object or, depth first, below it. Inactive descendants count only on request.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GetComponentInChildren(typeof(T), includeInactive) as T;

    /// <inheritdoc cref="GetComponentInChildren{T}"/>
    public Component? GetComponentInChildren(Type type, bool includeInactive = false)
    {
        if (GetComponent(type) is { } own)
            return own;

        foreach (Transform child in Transform.Children)
        {
            if ((includeInactive || child.SceneObject.ActiveSelf) && child.GetComponentInChildren(type, includeInactive) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Every match on this object and, depth first, below it. Inactive descendants count only on request.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        using var found = ScratchList<T>.Rent();
        GetComponentsInChildren(found.Items, includeInactive);
        return [.. found.Items];
    }

    /// <inheritdoc cref="GetComponentsInChildren{T}(bool)"/>
    public Component[] GetComponentsInChildren(Type type, bool includeInactive = false) =>
        Array.FindAll(GetComponentsInChildren<Component>(includeInactive), type.IsInstanceOfType);

    /// <summary>Appends the matches to a list, for callers that must not allocate.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        GetComponents(results);
        foreach (Transform child in Transform.Children)
        {
            if (includeInactive || child.SceneObject.ActiveSelf)
                child.SceneObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    /// <summary>The first match on this object or the nearest ancestor that has one, active or not.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (Transform? level = Transform; level is not null; level = level.Parent)
        {
            if (level.GetComponent<T>() is { } found)
                return found;
        }

        return null;
    }

    /// <summary>
    /// Calls the method of that name, public or not, on every component that has one, with the argument if it takes one.
    /// A receiver that throws is logged.
    /// </summary>
    /// <returns>Whether any component had the method.</returns>
    public bool Send(string method, object? argument = null)
    {
        bool received = false;
        foreach (Component component in components.AsSpan(1))
        {
            if (component.IsDestroyed || ComponentType.Of(component.GetType()).FindReceiver(method, argument) is not { } receiver)
                continue;

            received = true;
            try
            {
                object?[] arguments = receiver.GetParameters().Length == 0 ? [] : [argument];
                receiver.Invoke(component, BindingFlags.DoNotWrapExceptions, null, arguments, null);
            }
            catch (Exception error)
            {
                Log.Exception(error);
            }
        }

        return received;
    }

    internal void Detach(Component component)
    {
        int index = Array.IndexOf(components, component);
        if (index > 0)
            components = [.. components.AsSpan(0, index), .. components.AsSpan(index + 1)];
    }

    private void ReplaceTransform(Transform replacement)
    {
        Transform old = Transform;
        Transform = replacement;
        components = [replacement, .. components.AsSpan(1)];
        old.Transform = replacement;
        foreach (Component component in components)
            component.Transform = replacement;
        replacement.TakePlaceOf(old);
        old.End();
    }
}
