namespace Vorn.Engine;

/// <summary>The objects that a file can refer to as "#id" or "#id/Child/Grandchild".</summary>
internal sealed class LocalIds
{
    private readonly Dictionary<string, SceneObject> ids = [];
    private readonly List<SceneObject> objects = [];

    /// <summary>Notes an object that the file mentions. If it has no id, its name serves.</summary>
    public void Add(SceneObject item, ContentNode? id)
    {
        if (id is null)
            objects.Add(item);
        else if (!ids.TryAdd(id.AsString(), item))
            throw id.Error($"another object has the id \"{id.AsString()}\"");
    }

    /// <summary>The object meant, or its component of the type wanted.</summary>
    public EngineObject Resolve(ContentNode reference, Type type)
    {
        string[] parts = reference.AsString()[1..].Split('/', 2);
        SceneObject target = Find(parts[0], reference);
        if (parts.Length > 1)
        {
            target = target.Transform.Find(parts[1])?.SceneObject
                ?? throw reference.Error($"\"{parts[0]}\" has no child \"{parts[1]}\"");
        }

        if (type.IsInstanceOfType(target))
            return target;
        return target.GetComponent(type) ?? throw reference.Error($"\"{target.Name}\" has no {type.Name}");
    }

    private SceneObject Find(string id, ContentNode reference)
    {
        if (ids.TryGetValue(id, out SceneObject? identified))
            return identified;

        return objects.FindAll(item => item.Name == id) switch
        {
            [SceneObject only] => only,
            [] => throw reference.Error($"no object in this file has the id or name \"{id}\""),
            _ => throw reference.Error($"several objects are named \"{id}\"; give the one you mean an \"id\""),
        };
    }
}
