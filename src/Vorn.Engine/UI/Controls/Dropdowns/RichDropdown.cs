namespace Vorn.Engine;

/// <summary>A dropdown whose caption and items are rich labels.</summary>
public class RichDropdown : DropdownBase;
