namespace Vorn.Framework;

/// <summary>One of the eight monster places of a round in the level editor's form.</summary>
internal sealed record MonsterSlot(InputFieldBase Id, InputFieldBase Level, Toggle Boss)
{
    public bool IsUsed => Id.Text.Length > 0;

    public void Clear()
    {
        Id.Text = "";
        Level.Text = "";
    }
}
