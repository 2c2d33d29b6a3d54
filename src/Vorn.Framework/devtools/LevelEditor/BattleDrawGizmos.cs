namespace Vorn.Framework;

/// <summary>Marks a battle layout in the tool scenes. It has no behaviour of its own.</summary>
public sealed class BattleDrawGizmos : Behaviour;
