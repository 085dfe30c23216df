namespace Tessaloc;

/// <summary>The moments a buff can hook into; each names the fighter buff list of the same name.</summary>
public enum BuffTiming
{
    BfAtk = 0,
    AfAtk = 1,
    BfCure = 2,
    AfCure = 3,
    BfAtked = 4,
    AfAtked = 5,
    BfDmged = 6,
    AfDead = 7,
    DrStby = 8,
    BfBtl = 9,
    Anytime = 10,
    XctMove = 11,
    DefSced = 12,
}
