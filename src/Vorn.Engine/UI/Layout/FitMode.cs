namespace Vorn.Engine;

/// <summary>Which of its content's sizes a <see cref="ContentFitter"/> takes along one axis.</summary>
public enum FitMode
{
    /// <summary>None: the size is left alone.</summary>
    Free,

    Minimum,
    Preferred,
}
