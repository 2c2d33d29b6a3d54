namespace Vorn.Framework;

/// <summary>What one call of <see cref="EffectManager.CreateFx"/> asks for, apart from its table.</summary>
internal readonly record struct FxRequest(
    string Path,
    EffectType Kind,
    SceneObject? Character,
    Vector3 Position,
    Quaternion Rotation,
    bool Flip,
    Action<EffectItem>? Callback);
