namespace Vorn.Engine;

/// <summary>An input field that shows its text in a plain label.</summary>
public class InputField : InputFieldBase;
