namespace Tessaloc;

/// <summary>What moves, skills and buffs share: the fighter they belong to, the engine they act
/// in and their integer parameters.</summary>
public class BaseEffect
{
    protected readonly BaseCharacter? owner;
    protected readonly BaseEngine engine;
    protected List<int>? paras;

    /// <summary>An effect of <paramref name="iOwner"/> (none for a bare buff factory).</summary>
    public BaseEffect(BaseCharacter? iOwner, BaseEngine iEngine)
    {
        owner = iOwner;
        engine = iEngine;
    }

    public BaseCharacter? Owner => owner;

    /// <summary>The parameters, read-only; empty when the effect has none.</summary>
    public IReadOnlyList<int> Paras => paras ?? (IReadOnlyList<int>)Array.Empty<int>();
}
