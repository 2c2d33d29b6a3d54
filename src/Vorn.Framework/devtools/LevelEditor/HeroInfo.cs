namespace Vorn.Framework;

/// <summary>A monster as the monster sheet describes it. The level editor declares it and fills none.</summary>
public sealed class HeroInfo
{
    public string heroID = "";
    public float heroRedius;
    public string heroPerfabNmae = "";
}
