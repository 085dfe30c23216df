namespace Tessaloc;

/// <summary>The fighter stats that effects change through <see cref="BaseCharacter.ChangeProperty"/>.</summary>
public enum PropertyType
{
    None = 0,
    Atk = 1,
    MaxHP = 2,
    CriRate = 3,
    CriDmg = 4,
    WeakTime = 5,
    FailedTime = 6,
    ReviveTime = 7,
    Armor = 8,
    Vampire = 9,
    SpQiPlus = 10,
    Qi = 100,
    SpQi = 101,
}
