namespace Tessaloc;

/// <summary>The kind of a buff-table row: its id divided by 100. Super effects (7xx) and the
/// finishing effect (999) give 7 and 9, which have no name.</summary>
public enum BuffType
{
    /// <summary>100 to 199: a stat, a cost or the HP of the owner.</summary>
    Property = 1,

    /// <summary>200 to 299: the attack move.</summary>
    Attack = 2,

    /// <summary>300 to 399: the defence move.</summary>
    Counter = 3,

    /// <summary>400 to 499: no skill serves these.</summary>
    Block = 4,

    /// <summary>500 to 599: the big move.</summary>
    BigOne = 5,

    /// <summary>600 to 699: buffs with conditions.</summary>
    Logical = 6,
}
