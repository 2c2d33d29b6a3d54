namespace Vorn.Engine;

/// <summary>An input field that shows its text in a rich label, with its font asset and material. Tags stay as typed.</summary>
public class RichInputField : InputFieldBase;
