using Proto;

namespace Tessaloc;

/// <summary>
/// The engine of the single-player stages: the player (blue) against a boss (red) that comes back
/// stronger after each defeat until the stage's number of defeats is reached. Both fighters earn
/// battle points and spend them, at the end of each building count-down, on effects drawn from
/// their pools; super effects start hidden and join the player's pool once their formula is met.
/// </summary>
public partial class BossEngine : PVPEngine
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
        Events.Add(BattleEvent.SpBuffRefresh(new List<int>(hiddenBuff)));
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
        Events.Add(BattleEvent.GameOver(Blue, Red, iBlueWon));
    }

    /// <summary>The boss comes back: full HP with doubled maximum and attack, 10 more Qi, no special
    /// Qi, a new defence move; the player earns the defeat count squared in battle points. Its
    /// buffs, gained effects and other stats stay.</summary>
    public void EnhanceBoss()
    {
        var boss = Boss;
        Events.Add(BattleEvent.PlayEffect(boss, null, 3));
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
        Events.Add(BattleEvent.BiggerSelf(boss, 1.2f));
        Events.Add(BattleEvent.AIGrowUp(boss));
    }
}
