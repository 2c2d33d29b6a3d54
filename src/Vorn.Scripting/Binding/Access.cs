namespace Vorn.Scripting;

/// <summary>What is done with a member. Only fields are read and written: properties have methods for that.</summary>
internal enum Access
{
    Call,
    ReadField,
    WriteField,
}
