namespace Vorn.Framework;

/// <summary>The columns of the stages sheet, counted from 1. Each row is one round of a level.</summary>
public enum DungeonStagesAttrs
{
    ID = 2,
    Wave = 3,
    Scene = 4,
    CutScene = 5,
    WaveShow = 6,
    PosType = 7,
    BossPos = 8,
    Monsters = 9,
    Level = 10,
    BackUp = 11,
    BackUpLevel = 12,
}
