namespace Vorn.Framework;

/// <summary>
/// Blurs the last finished frame on request and shows it in a raw image, as a panel's backdrop. An element that cannot be
/// given a picture is hidden.
/// </summary>
public sealed class UIGaussianBlurLayer : Behaviour
{
    private const string m_shr_name = "UI/UIGaussianBlurLayer";
    private const int m_MaxRTNum = 4;
    private const int ShrinkPass = 0;
    private const int VerticalPass = 1;
    private const int HorizontalPass = 2;

    private static readonly PropertyId spreadId = "_DownSampleValue";

    /// <summary>How many times the frame's size is halved.</summary>
    public int DownSampleNum = 2;

    public float BlurSpreadSize = 3;
    public int BlurIterations = 2;

    /// <summary>Has no effect: tint the raw image instead.</summary>
    public Colour m_color;

    private readonly Dictionary<int, RenderTarget> m_rtDic = new(m_MaxRTNum);
    private RenderTarget? m_rt1;
    private Shader? m_shr;
    private Material? m_mat;

    // Found on first use, since a script may ask for a blur in the frame in which it adds the component.
    private Material? material => m_mat ??= PostDevice.CreateMaterial(m_shr ??= Resources.Load<Shader>(m_shr_name));

    /// <summary>
    /// Shows the shared picture, blurred anew unless <paramref name="useLastBlurRT"/>, then calls back in any case.
    /// </summary>
    public void InternalDrawRawImage([DestroyedAsNil] Transform? trans, bool useLastBlurRT, Action? onBack = null)
    {
        if (trans.IsAlive())
            ShowShared(trans, useLastBlurRT);
        onBack?.Invoke();
    }

    /// <summary>Shows a new picture, which is kept under an index until <see cref="ClearRawImage"/>.</summary>
    public void DrawRawImage([DestroyedAsNil] Transform? trans, int idx)
    {
        if (!trans.IsAlive())
            return;

        if (!Enabled || trans.GetComponent<RawImage>() is not { } image || BlurLastFrame() is not { } blurred)
        {
            trans.SetVisible(false);
            return;
        }

        ClearRawImage(idx);
        image.Texture = m_rtDic[idx] = blurred;
        trans.SetVisible(true);
    }

    public void ClearRawImage(int idx)
    {
        if (m_rtDic.Remove(idx, out var kept))
            RenderTarget.Return(kept);
    }

    /// <summary>Gives up the shared picture, if <paramref name="layer"/> is true.</summary>
    public void ReleaseRT(bool layer)
    {
        if (!layer)
            return;

        RenderTarget.Return(m_rt1);
        m_rt1 = null;
    }

    protected override void OnBegin()
    {
        if (!PostDevice.SupportsImageEffects)
            Enabled = false;
    }

    protected override void OnEnable() => ReleaseRT(true);

    protected override void OnDestroy()
    {
        ReleaseRT(true);
        m_mat?.DestroyNow();
    }

    /// <summary>Draws a borrowed target into another like it, and gives the first back.</summary>
    private static RenderTarget PassOn(RenderTarget from, Material blur, int pass)
    {
        var to = RenderTarget.Borrow(from.Description);
        Drawing.Blit(from, to, blur, pass);
        RenderTarget.Return(from);
        return to;
    }

    private void ShowShared(Transform trans, bool useLast)
    {
        if (!Enabled || trans.GetComponent<RawImage>() is not { } image)
        {
            trans.SetVisible(Enabled);
            return;
        }

        // Shown first: if this component is on the same object, being enabled would release a picture made before.
        trans.SetVisible(true);
        if (!useLast)
        {
            ReleaseRT(true);
            m_rt1 = BlurLastFrame();
        }

        if (m_rt1.IsAlive())
            image.Texture = m_rt1;
        else
            trans.SetVisible(false);
    }

    private RenderTarget? BlurLastFrame()
    {
        if (HVFinalRT.instance.finalRT.OrNull() is not { } frame || material is not { } blur)
            return null;

        int width = PostDevice.Halve(frame.Width, DownSampleNum), height = PostDevice.Halve(frame.Height, DownSampleNum);
        var blurred = RenderTarget.Borrow(new TargetDescription(width, height, 0, TargetFormat.Rgb111110Float));

        float spread = BlurSpreadSize / MathF.Pow(2, DownSampleNum);
        blur.SetFloat(spreadId, spread);
        Drawing.Blit(frame, blurred, blur, ShrinkPass);
        for (int i = 0; i < BlurIterations; i++)
        {
            blur.SetFloat(spreadId, spread + i);
            blurred = PassOn(PassOn(blurred, blur, VerticalPass), blur, HorizontalPass);
        }

        return blurred;
    }
}
