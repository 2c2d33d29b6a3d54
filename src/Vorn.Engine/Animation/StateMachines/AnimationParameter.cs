namespace Vorn.Engine;

/// <summary>A value that scripts set and transitions test. A double holds any of the kinds exactly.</summary>
internal readonly record struct AnimationParameter(string Name, ParameterKind Kind, double Initial);
