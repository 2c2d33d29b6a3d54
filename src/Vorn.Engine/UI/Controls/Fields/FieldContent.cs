namespace Vorn.Engine;

/// <summary>What may be typed into an input field, and how it is shown.</summary>
public enum FieldContent
{
    Line,

    /// <summary>Wrapped, and Enter starts a new line. Control and Enter submit.</summary>
    Lines,

    /// <summary>Digits, after an optional minus sign.</summary>
    Integer,

    /// <summary>An integer with at most one full stop.</summary>
    Decimal,

    /// <summary>A line that is shown as dots and cannot be copied.</summary>
    Password,
}
