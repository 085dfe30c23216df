using Tessaloc.Platform;

/// <summary>
/// The one place where keys meet battle actions, so controls can be rebound later. Two hands' worth:
/// J K L and Space under the right hand, 1 2 3 4 for the left; P or Escape pauses and resumes.
/// </summary>
public static class BattleKeys
{
    private static readonly Dictionary<Key, BattleAction> bindings = new()
    {
        [Key.J] = BattleAction.Attack,
        [Key.D1] = BattleAction.Attack,
        [Key.K] = BattleAction.Defence,
        [Key.D2] = BattleAction.Defence,
        [Key.L] = BattleAction.BigMove,
        [Key.D3] = BattleAction.BigMove,
        [Key.Space] = BattleAction.Withdraw,
        [Key.D4] = BattleAction.Withdraw,
        [Key.P] = BattleAction.Pause,
        [Key.Escape] = BattleAction.Pause,
    };

    public static BattleAction ActionOf(Key iKey) => bindings.GetValueOrDefault(iKey, BattleAction.None);
}
