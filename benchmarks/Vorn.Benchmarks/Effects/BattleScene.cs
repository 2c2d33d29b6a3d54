namespace Vorn.Benchmarks;

/// <summary>Heroes whose scripts hear of every state and event, among particles, material effects and after-images.</summary>
internal sealed class BattleScene : SteadyScene
{
    public override string Description => "20 scripted heroes and 100 live effects";

    public override void Build(TestWorld world)
    {
        Battle.Stage(world, heroes: 20, effects: 100);
        new SceneObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -20);
    }
}
