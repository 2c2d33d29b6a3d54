namespace Vorn.Framework;

/// <summary>Stretches its rectangle over as much of its parent's width as the scripts have loaded.</summary>
[Needs(typeof(UIRect))]
internal sealed class LoadingBar : Behaviour
{
    protected override void OnLateTick() =>
        ((UIRect)Transform).AnchorMax = new Vector2(Math.Clamp(GameState.luaPercent, 0, 1), 1);
}
