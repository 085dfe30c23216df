/// <summary>What a key or gamepad button does in a battle.</summary>
public enum BattleAction
{
    None,
    Attack,
    Defence,
    BigMove,
    Withdraw,
    Pause,

    /// <summary>Auto battle on or off.</summary>
    Auto,
}
