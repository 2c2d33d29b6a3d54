namespace Vorn.Engine;

/// <summary>The ears for positioned sounds. Of several, the one enabled last hears; with none, they are silent.</summary>
public sealed class SoundListener : Behaviour
{
    internal static SoundListener? Current => SoundSystem.Current.Listeners is [.., var newest] ? newest : null;

    protected override void OnEnable() => SoundSystem.Current.Listeners.Add(this);

    protected override void OnDisable() => SoundSystem.Current.Listeners.Remove(this);
}
