namespace Vorn.Framework;

/// <summary>Lets it snow: makes the child object "winter" and drives its cycle.</summary>
public sealed class WeatherSetup : Behaviour
{
    [NotSerialised]
    public SceneObject? winter;

    [NotSerialised]
    public WeatherBase? weather;

    protected override void OnBegin()
    {
        // On our layer, by which a mirror can leave the flakes out. Never saved, since a copy of us makes snow of its own.
        winter = new SceneObject("winter") { Layer = SceneObject.Layer, HideFlags = HideFlags.NeverSaved };
        winter.Transform.SetParent(Transform, keepWorldPose: false);
        winter.Transform.Translate(new Vector3(0, 0, 12));

        weather = winter.AddComponent<WeatherWinter>();
        weather.OnCreate("Snow", vertex_num: 24000, size: 0.1f, yspeed: -2, lifetime: 48);
        HideFlags |= HideFlags.Hidden;
    }

    protected override void OnTick() => weather.OrNull()?.update();
}
