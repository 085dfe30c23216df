namespace Tessaloc;

/// <summary>The states of a fighter.</summary>
public enum CharaState
{
    Standby = 0,
    Dead = 1,
    Hurt = 2,
    Weak = 3,
    Prepare = 4,
    Tired = 5,
    Block = 6,
    Failed = 7,
    Dodge = 8,
}
