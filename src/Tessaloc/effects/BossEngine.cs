using Proto;

namespace Tessaloc;

/// <summary>
/// The engine of the single-player stages: the player (blue) against a boss (red) that comes back
/// stronger after each defeat until the stage's number of defeats is reached. Both fighters earn
/// battle points and spend them, at the end of each building count-down, on effects drawn from
/// their pools; super effects start hidden and join the player's pool once their formula is met.
/// </summary>
public class BossEngine : PVPEngine
{
    /// <summary>The training stage.</summary>
    public const int TrainingStage = 2000;

    /// <summary>The stage whose boss must be defeated <see cref="LongStageDefeats"/> times.</summary>
    public const int LongStage = 2002;

    public const int LongStageDefeats = 5;

    /// <summary>Effects offered at once.</summary>
    public const int BuffCount = 5;

    /// <summary>Hidden super effects a stage keeps.</summary>
    public const int HiddenCount = 3;

    /// <summary>Ids from here up count as super effects.</summary>
    public const int FirstSuperBuff = 700;

    /// <summary>The gambler's pouch: a coin adjustment for the reward.</summary>
    public const int GamblerItem = 100;

    /// <summary>Battle points at the start.</summary>
    public const int PointsItem = 101;

    /// <summary>The notice when a super effect joins the player's pool.</summary>
    public const string SuperJoinedInfo = "超级效果已加入效果池！";

    private int defeatCount;
    private int maxDefeat = 1;
    private readonly int baseCoinReward = 100;
    protected readonly List<int> blueBuffPool = [];
    protected readonly List<int> redBuffPool = [];
    protected readonly List<int> hiddenBuff = [];
    private List<int> gambler = [];

    /// <summary>Ordinary effects (ids below 700) the player has gained.</summary>
    public int BuffGetCount;

    /// <summary>Super effects the player has gained.</summary>
    public int SPBuffGetCount;

    /// <summary>Honour points earned by defeats.</summary>
    public int CoinCount;

    /// <summary>
    /// The stage of <paramref name="iInput"/>: the two-player construction with all its draws
    /// first, then boss-stage fighters, the stage's pools, its hidden super effects and the bag
    /// items, in this order of draws.
    /// </summary>
    public BossEngine(BattleInput iInput)
        : base(iInput)
    {
        blue = new PVECharacter(iInput.Blue, this);
        red = new PVECharacter(iInput.Red, this);
        int stage = iInput.StageId <= int.MaxValue ? (int)iInput.StageId : -1;
        StageID = stage;
        if (stage == LongStage)
            maxDefeat = LongStageDefeats;
        else if (stage == TrainingStage)
            CreateTrainningBuff();

        var row = StageConfigMgr.Instance.Get(stage);
        if (row == null)
            return;
        ExecuteGetBuffID(blueBuffPool, row.CommonBuffs);
        ExecuteGetBuffID(blueBuffPool, row.PlayerBuffs);
        ExecuteGetBuffID(redBuffPool, row.CommonBuffs);
        ExecuteGetBuffID(redBuffPool, row.BossBuffs);
        hiddenBuff.AddRange(row.HiddenBuffs);
        while (hiddenBuff.Count > HiddenCount)
            hiddenBuff.RemoveAt(RandomCalculate(0, hiddenBuff.Count));
        gambler = ExecuteAllItem(iInput.ItemId.Where(i => i <= int.MaxValue).Select(i => (int)i), row);
        // A copy: the event keeps what was drawn, while the hidden list shrinks as effects unlock.
        Events.Add(new BattleEvent(null, null, BtlEvtType.SpBuffRefresh, new List<int>(hiddenBuff)));
    }

    /// <summary>The stage played.</summary>
    public int StageID { get; }

    /// <summary>The player (blue).</summary>
    public PVECharacter Player => (PVECharacter)Blue;

    /// <summary>The boss (red).</summary>
    public PVECharacter Boss => (PVECharacter)Red;

    /// <summary>Boss defeats so far.</summary>
    public int DefeatCount => defeatCount;

    /// <summary>Defeats that end the stage.</summary>
    public int MaxDefeat => maxDefeat;

    /// <summary>The player's pool, with repeats.</summary>
    public IReadOnlyList<int> BlueBuffPool => blueBuffPool;

    /// <summary>The boss's pool, with repeats.</summary>
    public IReadOnlyList<int> RedBuffPool => redBuffPool;

    /// <summary>Super effects still locked.</summary>
    public IReadOnlyList<int> HiddenBuff => hiddenBuff;

    /// <summary>One coin adjustment per gambler's pouch used.</summary>
    public IReadOnlyList<int> Gambler => gambler;

    /// <summary>What the stage pays: the coins of the defeats plus the gamble, never below 0.</summary>
    public int Reward => (int)Math.Clamp((long)CoinCount + gambler.Sum(g => (long)g), 0, int.MaxValue);

    /// <summary>Up to five effects offered from the side's pool; an id held several times may be
    /// offered several times. The pool itself is not changed.</summary>
    public List<int> GetBuffs(bool isBlue)
    {
        var copy = new List<int>(isBlue ? blueBuffPool : redBuffPool);
        var result = new List<int>();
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
            ImdEvents.Add(new BattleEvent(null, null, BtlEvtType.SpBuffRefresh, id));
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
        Events.Add(new BattleEvent(taker, null, BtlEvtType.BuffRefresh, id));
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
        Events.Add(new BattleEvent(null, null, BtlEvtType.SelectBuff));
        var boss = Boss;
        while (boss.BattlePoint >= boss.BuffCost && redBuffPool.Count > 0)
            ExecuteBuff(GetOneBuff(false), false);
    }

    /// <summary>
    /// A death: the player's ends the stage lost. The boss's counts a defeat and earns coins; the
    /// boss then comes back stronger, or, at the stage's last defeat, the stage ends won.
    /// </summary>
    public override void CheckBtlOver(BaseCharacter iDead)
    {
        base.CheckBtlOver(iDead);
        if (!gameOver)
            return;
        if (ReferenceEquals(iDead, Blue))
        {
            ReportEnd(false);
            return;
        }
        defeatCount++;
        int r = RandomCalculate(70, 101);
        CoinCount = BaseProperty.Saturate(CoinCount + (long)BtlMath.Scale(BaseProperty.Saturate((long)baseCoinReward * defeatCount), r));
        // Both fell in one release and the player went first: the stage is lost already, so the
        // boss neither comes back nor turns the loss into a win.
        if (Blue.State == CharaState.Dead)
            return;
        if (defeatCount < maxDefeat)
        {
            EnhanceBoss();
            gameOver = false;
            return;
        }
        ReportEnd(true);
    }

    private void ReportEnd(bool iBlueWon)
    {
        if (endReported)
            return;
        endReported = true;
        Events.Add(new BattleEvent(Blue, Red, BtlEvtType.GameOver, iBlueWon));
    }

    /// <summary>The boss comes back: full HP with doubled maximum and attack, 10 more Qi, no special
    /// Qi, a new defence move; the player earns the defeat count squared in battle points. Its
    /// buffs, gained effects and other stats stay.</summary>
    public void EnhanceBoss()
    {
        var boss = Boss;
        Events.Add(new BattleEvent(boss, null, BtlEvtType.PlayEffect, 3));
        QueuePause(1.1f);
        Player.BattlePoint = BaseProperty.Saturate(Player.BattlePoint + (long)defeatCount * defeatCount);
        boss.Moving = null;
        boss.State = CharaState.Standby;
        boss.HP = boss.MaxHP;
        boss.ChangeQi(10);
        boss.SpQi = 0;
        boss.ChangeProperty(boss, PropertyType.MaxHP, boss.MaxHP);
        boss.ChangeProperty(boss, PropertyType.Atk, boss.ATK);
        boss.ChangeMoveDef();
        Events.Add(new BattleEvent(boss, null, BtlEvtType.BiggerSelf, 1.2f));
        Events.Add(new BattleEvent(boss, null, BtlEvtType.AIGrowUp));
    }

    /// <summary>Unlocks every hidden super effect whose formula the player's gains now meet: it
    /// joins the player's pool, with a notice.</summary>
    public void CheckHiddenBuff()
    {
        var met = new List<int>();
        foreach (var id in hiddenBuff)
        {
            if (!FormulaMet(id))
                continue;
            blueBuffPool.Add(id);
            met.Add(id);
            ImdEvents.Add(new BattleEvent(null, null, BtlEvtType.ShowInfo, SuperJoinedInfo));
        }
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
        foreach (var (component, needed) in row.Formula)
        {
            if (blueBuffs.Count(b => b == component) < needed)
                return false;
        }
        return true;
    }

    /// <summary>The training stage's lessons: free new offers for the player, and the four buffs
    /// that report lessons 2 to 5.</summary>
    public void CreateTrainningBuff()
    {
        var player = Player;
        player.RefreshCost = 0;
        var factory = new BaseEffect(null, this);
        factory.CreateBuff(player, 1, BuffTiming.XctMove, 1, null, null, false);
        factory.CreateBuff(Boss, 2, BuffTiming.Anytime, 1, null, null, false);
        factory.CreateBuff(player, 3, BuffTiming.DefSced, 1, null, null, false);
        factory.CreateBuff(player, 4, BuffTiming.XctMove, 1, null, null, false);
    }

    /// <summary>
    /// Applies the bag items in order and returns the coin adjustments of the gambler's pouches.
    /// A super-effect item whose effect is hidden already brings another of the stage's hidden
    /// effects; when none is left to bring, it does nothing.
    /// </summary>
    public List<int> ExecuteAllItem(IEnumerable<int> iList, StageConfig iCfg)
    {
        var result = new List<int>();
        foreach (var item in iList)
        {
            if (item == GamblerItem)
            {
                result.Add(RandomCalculate(-500, 1001));
            }
            else if (item == PointsItem)
            {
                Player.BattlePoint = BaseProperty.Saturate(Player.BattlePoint + (long)RandomCalculate(0, 61));
            }
            else if (hiddenBuff.Contains(item))
            {
                var hidden = iCfg.HiddenBuffs;
                // Without this test the redraw below would never end.
                if (hidden.All(hiddenBuff.Contains))
                    continue;
                int other;
                do
                    other = hidden[RandomCalculate(0, hidden.Count)];
                while (hiddenBuff.Contains(other));
                hiddenBuff.Add(other);
            }
            else
            {
                hiddenBuff.Add(item);
            }
        }
        return result;
    }

    /// <summary>Appends each effect of <paramref name="iPool"/> to <paramref name="iTargetPool"/> as
    /// many times as its row's <see cref="BuffConfig.MaxCount"/>.</summary>
    public void ExecuteGetBuffID(List<int> iTargetPool, IReadOnlyList<int> iPool)
    {
        foreach (var id in iPool)
        {
            int copies = BuffConfigMgr.Instance.Get(id)?.MaxCount ?? 0;
            for (int i = 0; i < copies; i++)
                iTargetPool.Add(id);
        }
    }

    /// <summary>Fills <paramref name="iTargetPool"/> from two id lists in turn.</summary>
    public void GetAllBuffIDs(List<int> iTargetPool, IReadOnlyList<int> iPool1, IReadOnlyList<int> iPool2)
    {
        ExecuteGetBuffID(iTargetPool, iPool1);
        ExecuteGetBuffID(iTargetPool, iPool2);
    }
}
