namespace Tessaloc;

/// <summary>Kinds of battle; <see cref="BaseEngine.CreateEngine"/> picks the engine class by it.</summary>
public enum EngineType
{
    /// <summary>A boss stage against the computer.</summary>
    SingleBattle = 0,

    /// <summary>Two fighters on one device.</summary>
    DoubleBattle = 1,

    /// <summary>A name only: no engine exists for it.</summary>
    NetBattle = 2,
}
