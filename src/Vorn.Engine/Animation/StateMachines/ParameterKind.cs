namespace Vorn.Engine;

internal enum ParameterKind
{
    Int,
    Float,
    Bool,

    /// <summary>A boolean that the transition which takes it switches off again.</summary>
    Trigger,
}
