namespace Vorn.Framework;

/// <summary>Makes a colour of its renderer's material follow the fog transitions that <see cref="SceneMgr"/> relays.</summary>
public sealed class FogMatSyncCom : Behaviour
{
    private const int Forwards = 1;
    private const int Backwards = -1;

    public string fogSyncColorName = "_FogSyncColor";

    /// <summary>From a forward transition's progress to the share of the target colour.</summary>
    public Curve lerpCurve = Curve.Linear(0, 0, 1, 1);

    private SceneMgr? sceneMgr;
    private Renderer? meshRenderer;
    private Material? mat;
    private Colour startColor = Colour.White;
    private Colour targetColor = Colour.White;
    private Colour currentColor;
    private int playDir;
    private float lerpT;

    /// <param name="playDir">1 leads to the target, -1 back to the colour that the material had when this was enabled.</param>
    public void LerpStart(Colour targetColor, int playDir)
    {
        if (mat.IsAlive())
            currentColor = mat.GetColour(fogSyncColorName);

        this.targetColor = targetColor;
        this.playDir = playDir;
        lerpT = 0;
    }

    public void LerpUpdate(float percent)
    {
        if (playDir is not (Forwards or Backwards) || !mat.IsAlive())
            return;

        lerpT = playDir == Forwards ? lerpCurve.Evaluate(percent) : percent;
        mat.SetColour(fogSyncColorName, Colour.Lerp(currentColor, playDir == Forwards ? targetColor : startColor, lerpT));
    }

    protected override void OnEnable()
    {
        meshRenderer = GetComponent<Renderer>();
        if (meshRenderer is null)
        {
            Enabled = false;
            Log.Info($"雾效同步没有发现渲染组件，name:{Name}");
            return;
        }

        mat = meshRenderer.OwnMaterial;
        startColor = currentColor = mat?.GetColour(fogSyncColorName) ?? Colour.White;

        sceneMgr = SceneMgr.Instance;
        sceneMgr.fogLerpStartHandle += LerpStart;
        sceneMgr.fogLerpUpdateHandle += LerpUpdate;
    }

    protected override void OnDisable()
    {
        if (!sceneMgr.IsAlive())
            return;

        sceneMgr.fogLerpStartHandle -= LerpStart;
        sceneMgr.fogLerpUpdateHandle -= LerpUpdate;
    }
}
