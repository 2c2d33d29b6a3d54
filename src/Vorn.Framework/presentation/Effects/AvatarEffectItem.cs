namespace Vorn.Framework;

/// <summary>An effect that hides a character, or dresses it in a material. The character is never the item's own.</summary>
public sealed class AvatarEffectItem : EffectItem
{
    private const string MaterialPool = "ObjectPool";

    private UObjectItem? heldMaterial;
    private bool isFetching;

    internal AvatarEffectItem(FxInfo info, SceneObject? character)
        : base(info, character) => Init(character);

    /// <summary>Null once the effect has stopped, which is also what keeps a late material off the character.</summary>
    private Avatar? avatar { get => field.OrNull(); set; }

    /// <summary>Finds the character's <see cref="Avatar"/>, and applies the material as soon as that is there.</summary>
    public override void Init(SceneObject? go)
    {
        avatar = go?.GetComponentInChildren<Avatar>();
        if (info is not { HidesBody: false, resID: { Length: > 0 } path } || isFetching)
            return;

        if (heldMaterial is null)
            Fetch(path);
        else
            avatar?.SetEffectMaterial(heldMaterial.uobject.OrNull());
    }

    /// <summary>Turns the item on its next character.</summary>
    public void SetAvatar(SceneObject? go)
    {
        (gameObject, transform) = (go, go?.Transform);
        Init(go);
    }

    public override void Play()
    {
        if (info is { HidesBody: true })
            avatar?.SetVisible(false);

        StartClock();
    }

    public override void StopEffect()
    {
        if (!string.IsNullOrEmpty(info?.resID))
            avatar?.ResetEffectMaterials();
        if (info is { HidesBody: true })
            avatar?.SetVisible(true);

        ForgetCharacter();
    }

    public override void Close()
    {
        if (effectStatus == ENEffectStatus.EffectState_NULL)
            return;

        Reset();
        effectStatus = ENEffectStatus.EffectState_NULL;
    }

    public override void Dispose()
    {
        base.Dispose();
        ForgetCharacter();
        GiveBack(heldMaterial);
        (heldMaterial, info) = (null, null);
    }

    /// <summary>The character stays where it is.</summary>
    internal override void MoveUnderRoot()
    {
    }

    private static void GiveBack(UObjectItem? asset)
    {
        if (asset is not null)
            UObjectPoolManager.Existing?.ReturnObjectToPool(asset);
    }

    private void Fetch(string path)
    {
        isFetching = true;
        UObjectPoolManager.Instance.GetObjectFromPool(MaterialPool, path, asset => OnFetched(path, asset), async: true);
    }

    private void OnFetched(string path, UObjectItem? asset)
    {
        isFetching = false;
        if (asset?.uobject is not { } loaded)
            Log.Error($"无法加载 {path}");
        else if (loaded is not Material)
            Log.Error($"无法加载 资源名:{path} 的材质");

        if (destroyed || asset?.uobject is not Material material)
        {
            GiveBack(asset);
            return;
        }

        heldMaterial = asset;
        avatar?.SetEffectMaterial(material);
    }

    private void ForgetCharacter() => (avatar, gameObject, transform) = (null, null, null);
}
