/// <summary>What a key does in a battle.</summary>
public enum BattleAction
{
    None,
    Attack,
    Defence,
    BigMove,
    Withdraw,
    Pause,
}
