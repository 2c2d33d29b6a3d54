using System.Collections;

namespace Vorn.Framework;

/// <summary>
/// Has its object's renderer drawn by <see cref="HVDistortion"/>, after the picture behind it has been grabbed.
/// </summary>
public sealed class DistortionItem : Behaviour
{
    /// <summary>
    /// Moves the object to layer 2, which the camera is expected to leave out, so that only the redraw shows it.
    /// </summary>
    public bool DistortionOnly = true;

    private HVDistortion? post;
    private Renderer? renderer;
    private Routine? enrolment;

    protected override void OnEnable() => enrolment = StartRoutine(EnrolAtEndOfFrame());

    protected override void OnDisable()
    {
        enrolment?.Stop();
        if (!post.IsAlive() || !renderer.IsAlive())
            return;

        SceneObject.Layer = Layers.Default;
        if (DistortionOnly)
            post.RemoveRenderer(renderer);
    }

    // By then a manager that was enabled in the same frame has its grab.
    private IEnumerator EnrolAtEndOfFrame()
    {
        yield return Wait.EndOfFrame;
        renderer = GetComponent<Renderer>();
        post = PostProcessManager.GetPostProcess<HVDistortion>();
        if (post is null || renderer is null)
            yield break;

        post.AddRenderer(renderer);
        if (DistortionOnly)
            SceneObject.Layer = Layers.IgnoreRaycast;
    }
}
