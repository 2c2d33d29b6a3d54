namespace Vorn.Framework;

/// <summary>Hides parts of an effect whenever it is enabled, and shows each of them once its delay has passed.</summary>
public sealed class DelayActive : Behaviour
{
    /// <summary>A factor of game time.</summary>
    public float speed = 1;

    /// <summary>The parts, each with its delay in seconds.</summary>
    public GameObjectFloatDictionary gameObjectFloatStore = GameObjectFloatDictionary.New<GameObjectFloatDictionary>();

    private readonly Dictionary<SceneObject, DelayItem> tick = [];

    public Dictionary<SceneObject, float> screenshots => gameObjectFloatStore.dictionary ??= [];

    protected override void OnEnable()
    {
        for (int i = 0; i < gameObjectFloatStore.KeylessCount; i++)
            WarnOfMissingPart();

        foreach (SceneObject part in screenshots.Keys)
        {
            if (!part.IsAlive())
            {
                WarnOfMissingPart();
                continue;
            }

            if (!tick.TryGetValue(part, out DelayItem? wait))
                tick[part] = wait = new DelayItem();

            wait.Reset();
            part.SetActive(false);
        }
    }

    protected override void OnTick()
    {
        foreach ((SceneObject part, DelayItem wait) in tick)
        {
            if (!part.IsAlive())
            {
                WarnOfMissingPart();
                continue;
            }

            wait.tick += Time.Delta * speed;
            if (!wait.active && wait.tick >= screenshots.GetValueOrDefault(part))
            {
                wait.active = true;
                part.SetActive(true);
            }
        }
    }

    private void WarnOfMissingPart() => Log.Warning("一个特效delay active 没有选择对象应该删除！" + Name);
}
