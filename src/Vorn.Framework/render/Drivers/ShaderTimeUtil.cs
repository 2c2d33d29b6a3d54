namespace Vorn.Framework;

/// <summary>Gives its renderer's material a clock that runs on in a pause: (t / 20, t, 2t, 3t) in "_TimerVal".</summary>
public sealed class ShaderTimeUtil : Behaviour
{
    private static readonly PropertyId timerId = "_TimerVal";

    private Renderer? m_Renderer;
    private float unscaled;

    protected override void OnBegin() => m_Renderer = GetComponent<Renderer>();

    protected override void OnTick()
    {
        if (m_Renderer.OrNull()?.OwnMaterial is not { } material)
            return;

        unscaled = Time.Scale != 0 ? Time.SinceSceneLoad / Time.Scale : unscaled + Time.UnscaledDelta;
        material.SetVector(timerId, new Vector4(unscaled / 20, unscaled, unscaled * 2, unscaled * 3));
    }
}
