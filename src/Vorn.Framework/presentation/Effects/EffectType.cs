namespace Vorn.Framework;

/// <summary>
/// The kind of an effect request. As a request's own "EffectType", <see cref="HideBody"/> makes a character item hide the
/// character instead of changing its material.
/// </summary>
public enum EffectType
{
    AttachBody,
    HitEffect,
    HideBody,
    GhostShadow,
}
