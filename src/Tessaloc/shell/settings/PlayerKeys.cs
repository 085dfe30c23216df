using Tessaloc.Platform;

/// <summary>
/// One player's battle keys as the settings see them: the actions the panel offers, the keys a new
/// player starts with, the map in use and the settings keys that keep it. Blue's are the battle's
/// own (<see cref="BattleKeys"/>, every battle); red's are the second player's in a battle of two
/// on one machine (<see cref="VersusKeys"/>). A key commands one fighter only: the panel and the
/// settings file refuse a key the other player has.
/// </summary>
public sealed class PlayerKeys
{
    public static readonly PlayerKeys Blue = new(true, GameSettings.KeyPrefix, "蓝色方", BattleKeys.Rebindable, BattleKeys.Defaults, () => BattleKeys.Map, BattleKeys.Use);

    public static readonly PlayerKeys Red = new(false, GameSettings.RedKeyPrefix, "红色方", VersusKeys.Rebindable, VersusKeys.Defaults, () => VersusKeys.RedMap, VersusKeys.Use);

    private readonly Func<ActionMap<BattleAction>> defaults;
    private readonly Func<ActionMap<BattleAction>> inUse;
    private readonly Action<ActionMap<BattleAction>> use;

    private PlayerKeys(bool iBlue, string iPrefix, string iName, BattleAction[] iRebindable, Func<ActionMap<BattleAction>> iDefaults,
        Func<ActionMap<BattleAction>> iInUse, Action<ActionMap<BattleAction>> iUse)
    {
        IsBlue = iBlue;
        Prefix = iPrefix;
        Name = iName;
        Rebindable = iRebindable;
        defaults = iDefaults;
        inUse = iInUse;
        use = iUse;
    }

    public bool IsBlue { get; }

    /// <summary>The settings keys of this player's actions start with it ("Key_", "RedKey_").</summary>
    public string Prefix { get; }

    /// <summary>The player as the panel names it: "蓝色方", "红色方".</summary>
    public string Name { get; }

    /// <summary>The actions whose keyboard keys the panel rebinds, in its order.</summary>
    public IReadOnlyList<BattleAction> Rebindable { get; }

    public PlayerKeys Other => IsBlue ? Red : Blue;

    /// <summary>The map in use.</summary>
    public ActionMap<BattleAction> Map => inUse();

    public ActionMap<BattleAction> Defaults() => defaults();

    /// <summary>Makes <paramref name="iMap"/> (a copy of it) this player's map in use.</summary>
    public void Use(ActionMap<BattleAction> iMap) => use(iMap);

    /// <summary>The settings key of one action's keys: "Key_Attack", "RedKey_Attack".</summary>
    public string KeyOf(BattleAction iAction) => Prefix + iAction;
}
