namespace Vorn.Framework;

/// <summary>
/// Mirrors the team slots of battle layouts onto their boss slots, across the plane through a camera that is normal to the
/// camera's right: what stands left of the camera on one side stands as far right on the other.
/// </summary>
public sealed class BattlePosRefresh : Behaviour
{
    private const string BossSlots = "BossSlotPos";
    private const string TeamSlots = "TeamSlotPos";

    /// <summary>The camera that the layouts are seen through.</summary>
    public SceneObject? cameraGo;

    /// <summary>The layouts that the last <see cref="Fix"/> found below this object.</summary>
    [NotSerialised]
    public List<Transform> refeshRoots = [];

    /// <summary>Moves each boss slot to the mirror image of the team slot of the same name.</summary>
    public void Fix()
    {
        if (cameraGo.OrNull() is not { } cameraObject)
            return;

        refeshRoots.Clear();
        Collect(Transform);
        Transform camera = cameraObject.Transform;
        Vector3 normal = Vector3.Normalize(camera.Right);
        foreach (Transform root in refeshRoots)
        {
            Log.Info(root.Name);
            Transform bosses = root.GetChild(0), team = root.GetChild(1);
            for (int i = 0; i < team.ChildCount; i++)
            {
                Transform member = team.GetChild(i);
                if (ChildNamed(bosses, member.Name) is not { } boss)
                {
                    Log.Error("镜像坐标时 发现 坐标对象不对称，缺少孩子节点:" + member.Name);
                    continue;
                }

                boss.Position = Mirror(member.Position, camera.Position, normal);
            }
        }
    }

    /// <summary>A point's image across the plane through a point with the unit normal.</summary>
    internal static Vector3 Mirror(Vector3 point, Vector3 onPlane, Vector3 normal) =>
        point - 2 * Vector3.Dot(point - onPlane, normal) * normal;

    private static Transform? ChildNamed(Transform parent, string name)
    {
        foreach (Transform child in parent.Children)
        {
            if (child.Name == name)
                return child;
        }

        return null;
    }

    private void Collect(Transform node)
    {
        if (node.ChildCount == 2 && node.GetChild(0).Name == BossSlots && node.GetChild(1).Name == TeamSlots)
        {
            refeshRoots.Add(node);
            return;
        }

        for (int i = 0; i < node.ChildCount; i++)
            Collect(node.GetChild(i));
    }
}
