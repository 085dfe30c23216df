/// <summary>What one pick of the two-player opening choice led to.</summary>
public enum OpeningStep
{
    /// <summary>The engine refused the effect: nothing changed, the same side picks again.</summary>
    Refused,

    /// <summary>Taken; the same side picks once more.</summary>
    SameSide,

    /// <summary>Taken; the other side picks next.</summary>
    OtherSide,

    /// <summary>Taken, the last effect went to the other side and the fight may run.</summary>
    Done,
}
