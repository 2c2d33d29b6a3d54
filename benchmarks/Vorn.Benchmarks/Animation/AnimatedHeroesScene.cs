/*
 * Writes a small content package of clips, a controller and a template, then makes twenty heroes
 * from that template under one camera and one light. The controller sends each hero back and forth
 * between two states, while the strike clip's event reaches Reflexes, which starts a fade of its
 * own. The package has to be written and the assembly registered before the template is required,
 * as it refers to both by name.
 */
namespace Vorn.Benchmarks;

/// <summary>Skins that keep fading between clips with events, each with a trail, a line and a blinking child.</summary>
internal sealed class AnimatedHeroesScene : SteadyScene
{
    public override string Description => "20 animated heroes";

    public override void Build(TestWorld world)
    {
        world.Package.Write("Resources/Arm.glb", TestModels.Arm(jointCount: 30));
        world.Package.Write("Resources/Strike.clip", """
            { "from": "Arm#bend", "events": [{ "time": 0.2, "function": "Hit" }] }
            """);
        world.Package.Write("Resources/Blink.clip", """
            { "loop": true, "tracks": [
                { "property": "LineRenderer.startColour.a", "keys": [[0, 0], [0.3, 1]] },
                { "property": "material._Color", "keys": [[0, "#ff0000"], [0.3, "#ffff00"]] } ] }
            """);
        // Neither transition has a condition, so the two states lead into each other for as long
        // as frames run and the fading never settles.
        world.Package.Write("Resources/Hero.controller", """
            { "states": {
                "strike": { "clip": "Strike", "transitions": [{ "to": "step", "exitTime": 0.3, "fade": 0.2 }] },
                "step": { "clip": "Arm#slide", "transitions": [{ "to": "strike", "exitTime": 0.3, "fade": 0.2 }] } } }
            """);
        world.Package.Write("Resources/Hero.template", """
            { "template": "Arm",
              "components": { "Animator": { "controller": "Hero" }, "Reflexes": {} },
              "overrides": {
                "Body": { "components": { "SkinnedRenderer": { "material": "Materials/Default" } } },
                "Joint": { "components": { "TrailRenderer": { "pointSpacing": 0.01 } } } },
              "children": [{ "name": "Beam", "components": {
                "LineRenderer": { "points": [[0, 0, 0], [0, 2, 0]] }, "ClipPlayer": { "clips": ["Blink"] } } }] }
            """);

        ContentAssemblies.Register(typeof(Reflexes).Assembly);
        new SceneObject("Camera").AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -20);
        new SceneObject("Sun").AddComponent<Light>();
        // The heroes stand one unit apart, from x = -10 for i = 0 to x = 9 for i = 19.
        for (int i = 0; i < 20; i++)
            Resources.Require<ObjectTemplate>("Hero").Instantiate().Transform.Position = new Vector3(i - 10, 0, 0);
    }

    private sealed class Reflexes : Component, IClipEventReceiver
    {
        /// <summary>
        /// Doesn't look at which event came, since Strike is the one clip here that has any.
        /// </summary>
        public void OnClipEvent(in ClipEvent clipEvent) => GetComponent<Animator>()!.CrossFade("step", 0.1f);
    }
}
