namespace Tessaloc;

/// <summary>The type of one extra value of a <see cref="BattleEvent"/>.</summary>
public enum ExtraKind
{
    Int = 1,
    Float = 2,
    Bool = 3,
    Text = 4,
    State = 5,
    Move = 6,
    Ids = 7,
}
