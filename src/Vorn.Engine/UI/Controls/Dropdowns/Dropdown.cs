namespace Vorn.Engine;

/// <summary>A dropdown whose caption and items are plain labels.</summary>
public class Dropdown : DropdownBase;
