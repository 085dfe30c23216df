namespace Tessaloc;

// The effects a boss stage offers and sells, and the hidden super effects they unlock.
public partial class BossEngine
{
    // The working copy of a pool an offer is drawn from, reused for every offer of the battle.
    private readonly List<int> drawPool = [];

    /// <summary>Up to five effects offered from the side's pool; an id held several times may be
    /// offered several times. The pool itself is not changed.</summary>
    public List<int> GetBuffs(bool isBlue)
    {
        var copy = drawPool;
        copy.Clear();
        copy.AddRange(isBlue ? blueBuffPool : redBuffPool);
        var result = new List<int>(BuffCount);
        for (int i = 0; i < BuffCount; i++)
        {
            if (copy.Count == 0)
                continue;
            int id = copy[RandomCalculate(0, copy.Count)];
            result.Add(id);
            copy.Remove(id);
        }
        return result;
    }

    /// <summary>One effect drawn from the boss's pool, or -1 when it is empty.</summary>
    public int GetOneBuff(bool isBlue) =>
        redBuffPool.Count == 0 ? -1 : redBuffPool[RandomCalculate(0, redBuffPool.Count)];

    /// <summary>
    /// The side gains effect <paramref name="id"/> and pays its battle points. The player is
    /// refused (false, nothing changes) while it has fewer points than an effect costs; only the
    /// player's gains count for the hidden super effects.
    /// </summary>
    public override bool ExecuteBuff(int id, bool isBlue)
    {
        var taker = isBlue ? Player : Boss;
        if (isBlue)
        {
            if (taker.BattlePoint < taker.BuffCost)
                return false;
            blueBuffs.Add(id);
            ImdEvents.Add(BattleEvent.SpBuffRefresh(id));
            if (id < FirstSuperBuff)
                BuffGetCount++;
            else
                SPBuffGetCount++;
            blueBuffPool.Remove(id);
            CheckHiddenBuff();
        }
        else
        {
            redBuffs.Add(id);
            redBuffPool.Remove(id);
        }
        taker.BattlePoint = BaseProperty.Saturate((long)taker.BattlePoint - taker.BuffCost);
        CreateSkill(id, taker)?.Execute(GetEnemy(taker));
        Events.Add(BattleEvent.BuffRefresh(taker, id));
        return true;
    }

    /// <summary>Pays the player's price for a new offer; false when the player lacks the points.</summary>
    public bool RefreshCheck()
    {
        var player = Player;
        if (player.BattlePoint < player.RefreshCost)
            return false;
        player.BattlePoint = BaseProperty.Saturate((long)player.BattlePoint - player.RefreshCost);
        return true;
    }

    /// <summary>The end of a building count-down: the player's buff panel opens, and the boss buys
    /// effects while it can pay and its pool holds any.</summary>
    public void ExecuteBuilding()
    {
        Events.Add(BattleEvent.SelectBuff());
        var boss = Boss;
        while (boss.BattlePoint >= boss.BuffCost && redBuffPool.Count > 0)
            ExecuteBuff(GetOneBuff(false), false);
    }

    /// <summary>Unlocks every hidden super effect whose formula the player's gains now meet: it
    /// joins the player's pool, with a notice.</summary>
    public void CheckHiddenBuff()
    {
        List<int>? met = null;
        foreach (var id in hiddenBuff)
        {
            if (!FormulaMet(id))
                continue;
            blueBuffPool.Add(id);
            (met ??= []).Add(id);
            ImdEvents.Add(BattleEvent.ShowInfo(SuperJoinedInfo));
        }
        if (met == null)
            return;
        foreach (var id in met)
            hiddenBuff.Remove(id);
    }

    // Every pair in order: the player has gained the component at least that often. An empty
    // formula is met; an id without a row never is, so no card without a row is offered.
    private bool FormulaMet(int id)
    {
        var row = BuffConfigMgr.Instance.Get(id);
        if (row == null)
            return false;
        foreach (var (component, needed) in row.FormulaParts)
        {
            if (Gained(component) < needed)
                return false;
        }
        return true;
    }

    // How often the player has gained effect id; a plain loop, as this runs at every purchase.
    private int Gained(int id)
    {
        int n = 0;
        foreach (var b in blueBuffs)
        {
            if (b == id)
                n++;
        }
        return n;
    }
}
