/*
 * Spawns the object hidden in OnPrepare, shows it from the first processed frame and removes it in
 * OnDestroy, which also readies the behaviour for another play.
 */
namespace Vorn.Framework;

/// <summary>Spawns its object when the play reaches the clip, and destroys it when the play ends.</summary>
public sealed class SkillObjBehavior : ClipBehaviour
{
    public ObjectTemplate? fxObj;
    public Transform? anchor;
    public bool followHost;
    public int bindType;

    private bool m_isPlayed;
    private SceneObject? m_fxObj;

    protected override void OnPrepare()
    {
        if (m_isPlayed)
            return;

        // Set before the template is checked, so that repeated preparation neither spawns twice
        // nor repeats the error.
        m_isPlayed = true;
        if (!fxObj.IsAlive())
        {
            SkillSys.LogError("A skill object clip spawns nothing: its fxObj must be a loaded template.");
            return;
        }

        m_fxObj = fxObj.Instantiate();
        m_fxObj.SetActive(false);
        if (anchor.IsAlive())
            Place(m_fxObj.Transform, anchor);
    }

    protected override void OnProcess(ClipFrame frame) => m_fxObj.OrNull()?.SetActive(true);

    protected override void OnDestroy()
    {
        m_fxObj?.DestroyNow();
        (m_fxObj, m_isPlayed) = (null, false);
    }

    private void Place(Transform spawned, Transform at)
    {
        // Attaching comes first because the zero pose set next is relative to the parent, and so
        // means the anchor's own pose. Without followHost the anchor serves only for this
        // placement.
        spawned.SetParent(at);
        (spawned.LocalPosition, spawned.LocalRotation, spawned.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        if (!followHost)
            spawned.SetParent(null);
    }
}
