namespace Vorn.Framework;

public partial class HVDebugHandle
{
    /// <summary>
    /// Every object of every loaded scene, and last those of the server's own scene, kept across loads. It also refills
    /// <see cref="currentList"/>, less the server's own object.
    /// </summary>
    public SCList GetObjectList()
    {
        currentList.Clear();
        var list = new SCList();
        foreach (Scene scene in Scenes.Loaded)
            list.List.Add(GetScene(scene));
        if (SceneObject.Scene is { } own && !Scenes.Loaded.Contains(own))
            list.List.Add(GetScene(own));

        currentList.Remove(instanceID);
        return list;
    }

    /// <summary>The scene's objects, tree by tree, parents before children.</summary>
    public SC GetScene(Scene scene)
    {
        var sc = new SC { N = scene.Name };
        foreach (SceneObject root in scene.GetRootObjects())
            GetOIList(sc.OList, sc.PList, root.Transform, 0);
        return sc;
    }

    /// <summary>Adds the node and then its subtree to the objects, and the post-processing of any camera among them.</summary>
    /// <param name="parent">The instance id of the node's parent; 0 for a root.</param>
    public void GetOIList(List<OI> objects, List<PP> cameras, Transform node, int parent)
    {
        SceneObject target = node.SceneObject;
        Mesh? mesh = target.GetComponent<MeshRenderer>()?.Mesh;
        bool hasMesh = mesh.IsAlive();
        var item = new OI
        {
            ID = target.InstanceId,
            PID = parent,
            N = target.Name,
            E = target.ActiveSelf ? 1 : 0,
            R = hasMesh ? 1 : 0,
            Po = node.LocalPosition,
            Ro = node.LocalEulerAngles,
            Sc = node.LocalScale,
            Si = hasMesh ? mesh!.Bounds.Size : Vector3.Zero,
        };

        if (target.GetComponent<PostProcessManager>() is { } manager)
            cameras.Add(Describe(target, manager));
        objects.Add(item);
        currentList[item.ID] = target;

        foreach (Transform child in node.Children)
            GetOIList(objects, cameras, child, item.ID);
    }

    private static PP Describe(SceneObject camera, PostProcessManager manager)
    {
        return new PP
        {
            ID = camera.InstanceId,
            Enable = manager.Enabled,
            HVBloom = Wanted<HVBloom>(),
            HVFXAA3 = Wanted<HVFXAA3>(),
            HVDepthOfField = Wanted<HVDepthOfField>(),
            HVDistortion = Wanted<HVDistortion>(),
            HVToneMapping = Wanted<HVToneMapping>(),
            HVColorGrading = Wanted<HVColorGrading>(),
            HVRadialBlur = Wanted<HVRadialBlur>(),
            HVFinal = Wanted<HVFinal>(),
        };

        bool Wanted<T>() where T : IPostProcess => manager.GetEffectListPost<T>() is { Enable: true };
    }
}
