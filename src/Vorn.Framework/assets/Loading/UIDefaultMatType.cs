namespace Vorn.Framework;

/// <summary>The kinds of default UI material.</summary>
public enum UIDefaultMatType
{
    UI_Default = 0,
    UI_Gray = 1,
    Font_Default = 2,
}
