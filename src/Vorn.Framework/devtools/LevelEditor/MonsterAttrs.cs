namespace Vorn.Framework;

/// <summary>Columns of the monster sheet, counted from 1. The level editor reads that sheet but looks at none of them.</summary>
public enum MonsterAttrs
{
    HeroID = 2,
    HeroRadius = 6,
    AvatarID = 8,
}
