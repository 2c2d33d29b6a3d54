/*
 * Runs a repeating snow cycle in shares of lifetime: build-up until 0.3, settling until 0.5, a
 * hold until 0.7, then clearing. update picks the stage from the elapsed share, and each stage but
 * the hold advances its own timer and turns it into progress. The fall ends up in Size and ySpeed,
 * the ground cover in global shader values, and the later stages also drive the hero light. With a
 * lifetime of 48 seconds the stages change at 14.4, 24 and 33.6 seconds.
 */
namespace Vorn.Framework;

public partial class WeatherBase
{
    /// <summary>
    /// The shader value "_SnowLevel" runs downwards: from 1 at the start of the cycle to this at
    /// the end of the build-up, then back to 1 while clearing.
    /// </summary>
    private const float FullSnowLevel = 0.6f;

    private static readonly PropertyId snowLevelId = "_SnowLevel";
    private static readonly PropertyId globalBlenderId = "_GlobalBlender";
    private static readonly PropertyId snowMulId = "_SnowMul";

    /// <summary>The seconds that one cycle takes.</summary>
    public float lifetime;

    /// <summary>The seconds since the cycle began.</summary>
    public float lifetimetick;

    /// <summary>The hero light's intensity on bare ground.</summary>
    public float lightmin = 3.45f;

    /// <summary>The hero light's intensity under full cover.</summary>
    public float lightmax = 6.88f;

    private Light? heroLight;
    private float snowLevel = FullSnowLevel;
    private float percent;

    // Progress and timers: 1 for building up (11 for its last third), 3 for settling, 2 for clearing.
    private float percent1, lifetick1, lifetick11;
    private float percent2, lifetick2;
    private float percent3, lifetick3;

    /// <summary>Moves the cycle on by the frame's time.</summary>
    public virtual void update()
    {
        float delta = Time.Delta;
        lifetimetick += delta;
        if (lifetimetick >= lifetime)
            RestartCycle();

        percent = lifetimetick / lifetime;
        if (percent < 0.3f)
            BuildUp(delta);
        else if (percent < 0.5f)
            Settle(delta);
        else if (percent < 0.7f)
            Hold();
        else
            Clear(delta);
    }

    /// <summary>1 is bare ground and 0 full cover.</summary>
    private static void SetBareness(float bareness)
    {
        Shader.Globals.SetFloat(globalBlenderId, bareness);
        Shader.Globals.SetFloat(snowMulId, bareness);
    }

    /// <summary>
    /// The stage timers must go back with the clock, or each stage of the next cycle would start
    /// from its old end.
    /// </summary>
    private void RestartCycle() => lifetimetick = lifetick1 = lifetick11 = lifetick2 = lifetick3 = 0;

    private void BuildUp(float delta)
    {
        percent1 = Advance(ref lifetick1, delta, shareOfCycle: 0.3f);
        SetFall(percent1);
        snowLevel = Maths.Lerp(1, FullSnowLevel, percent1);
        Shader.Globals.SetFloat(snowLevelId, snowLevel);

        if (percent < 0.2f)
        {
            SetBareness(1);
            return;
        }

        // At 12 of 48 seconds the fall stands at 12 / 14.4 = 0.83, while this timer, begun at 9.6,
        // gives 2.4 / 4.8 = 0.5 and so a bareness of 0.75.
        percent1 = Advance(ref lifetick11, delta, shareOfCycle: 0.1f);
        SetBareness(snowLevel = Maths.Lerp(1, 0.5f, percent1));
    }

    private void Settle(float delta)
    {
        percent3 = Advance(ref lifetick3, delta, shareOfCycle: 0.2f);
        SetFall(1);
        Shader.Globals.SetFloat(snowLevelId, FullSnowLevel);
        SetBareness(snowLevel = Maths.Lerp(0.5f, 0, percent3));
        SetHeroLight(percent3);
    }

    private void Hold()
    {
        // The fall and "_SnowLevel" are not set here; they keep what Settle wrote.
        SetBareness(0);
        SetHeroLight(1);
    }

    private void Clear(float delta)
    {
        percent2 = Advance(ref lifetick2, delta, shareOfCycle: 0.3f);
        SetFall(1 - percent2);
        Shader.Globals.SetFloat(snowLevelId, Maths.Lerp(FullSnowLevel, 1, percent2));
        // Progress can end slightly above 1, because a stage's first frame adds its whole delta,
        // including time that belonged to the stage before.
        SetBareness(snowLevel = Maths.Clamp01(percent2));
        SetHeroLight(1 - percent2);
    }

    private float Advance(ref float timer, float delta, float shareOfCycle)
    {
        timer += delta;
        return timer / (shareOfCycle * lifetime);
    }

    private void SetFall(float strength)
    {
        Size = Maths.Lerp(0, DefaultSize, strength);
        ySpeed = Maths.Lerp(0, DefaultYSpeed, strength);
    }

    private void SetHeroLight(float strength)
    {
        if (heroLight.IsAlive())
            heroLight.Intensity = Maths.Lerp(lightmin, lightmax, strength);
    }
}
