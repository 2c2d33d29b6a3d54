namespace Vorn.Engine.Tests;

/// <summary>Tests of the built-in controls, worked through the host's input.</summary>
public abstract class ControlTest : CanvasTest
{
    /// <summary>Makes the built-in control of a type, centred on a screen point.</summary>
    protected T Make<T>(float x = 600, float y = 400, Transform? parent = null)
        where T : Component
    {
        SceneObject made = Resources.Require<ObjectTemplate>($"Controls/{typeof(T).Name}").Instantiate(Canvas.Transform);
        ((UIRect)made.Transform).AnchoredPosition = new Vector2(x, y) - Screen.Size / 2;
        if (parent is not null)
            made.Transform.SetParent(parent);

        Game.Step();
        return made.GetComponent<T>()!;
    }

    protected static List<T> Record<T>(Signal<T> signal)
    {
        List<T> heard = [];
        signal.Add(heard.Add);
        return heard;
    }

    protected Vector2 CentreOf(Component part) =>
        UISpace.LocalToScreen((UIRect)part.Transform, ((UIRect)part.Transform).Area.Centre, Camera);

    protected void Chord(Key modifier, Key key)
    {
        Game.Press(modifier);
        Game.Tap(key);
        Game.Release(modifier);
        Game.Step();
    }
}
