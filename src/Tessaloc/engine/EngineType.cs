namespace Tessaloc;

/// <summary>Kinds of battle; <see cref="BaseEngine.CreateEngine"/> picks the engine class by it.</summary>
public enum EngineType
{
    /// <summary>A boss stage against the computer.</summary>
    SingleBattle = 0,

    /// <summary>Two fighters on one device.</summary>
    DoubleBattle = 1,

    /// <summary>Two fighters on two machines: the two-player engine on each, fed the same commands.</summary>
    NetBattle = 2,
}
