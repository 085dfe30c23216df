using Proto;
using Tessaloc.Net;
using Tessaloc;

/// <summary>
/// The battle screen's controller: owns the engine, the two AIs and the two command records and
/// drives them from the per-frame callback. The rules of the loop live here once; the screen
/// attaches an <see cref="IBattleView"/> for what is shown and heard, and without one the same
/// loop runs headless (tests, the simulator).
/// <para>
/// The battle screen calls <see cref="SetupFromLaunch"/> when its scene is created, attaches its
/// view, calls <see cref="StartFight"/> from its opening routine and <see cref="Frame"/> from its
/// update with the clock's scaled and unscaled frame time. A battle without a window does the same
/// with a <see cref="BattleClock"/>.
/// </para>
/// </summary>
public partial class BaseUIEngine : IMoveCommander
{
    /// <summary>Largest number of queued events at which the engine may still tick.</summary>
    public const float egEvtWaitCount = 10;

    /// <summary>Engine tick period, game seconds.</summary>
    public const float btlUnitTime = 0.1f;

    /// <summary>Event analysis period, game seconds.</summary>
    public const float alysUnitTime = 0.01f;

    /// <summary>AI decision period, game seconds.</summary>
    public const float aiUnitTime = 0.2f;

    /// <summary>Length of the building count-down, game seconds.</summary>
    public const float bldingUnitTime = 60;

    /// <summary>The opening lines play this long before the fight starts.</summary>
    public const float OpeningTime = 6;

    /// <summary>The training stage.</summary>
    public const int TrainingStage = 2000;

    /// <summary>Set by the main menu: the local player plays blue.</summary>
    public static bool IsBlue = true;

    /// <summary>Set by the main menu: the battle to open.</summary>
    public static BattleInput? BtlInput;

    /// <summary>Set by the main menu: the kind of battle.</summary>
    public static EngineType EgType = EngineType.SingleBattle;

    /// <summary>The battle is halted: no event analysis, ticks, AI or count-down.</summary>
    public bool BattlePause;

    internal bool autoBattle;
    internal bool autoPause;
    internal bool onSelIsBlue;
    internal bool cntDownFlag;
    internal float pauseCounter;
    internal float pauseCount;
    internal float battleCounter;
    internal float analysisCounter;
    internal float aiActiveCounter;
    internal float buildingCounter;
    internal float blueAICounter;
    internal float redAICounter;
    internal float timeCount;
    internal readonly RoundInput blueInput = new();
    internal readonly RoundInput redInput = new();
    internal BaseEngine? engine;
    private BossEngine? bossEngine;
    internal BaseAI? blueAutoAI;
    internal BaseAI? redAutoAI;

    // The launch values of this battle. The class-wide fields are copied at set-up so that
    // battles run side by side (the simulator's threads) share nothing.
    private EngineType egType;
    private bool isBlue = true;
    private int stageID;

    private readonly EventStreamHash ordinaryHash = new();
    private readonly EventStreamHash immediateHash = new();
    private bool? deciding;
    private long tickCount;
    private long stalledFrames;
    private readonly List<RoundInput> linkedCommands = [];

    public BaseUIEngine(IBattleClock? iClock = null)
    {
        Clock = iClock ?? new BattleClock();
    }

    /// <summary>Whose time scale the pauses set.</summary>
    public IBattleClock Clock { get; }

    /// <summary>The presentation; none until the screen attaches one.</summary>
    public IBattleView? View { get; set; }

    /// <summary>Chooses blue's effects at each building; without one the offer goes unanswered.</summary>
    public IBuffChooser? BuffChooser { get; set; }

    /// <summary>Hears every call into the engine.</summary>
    public IBattleRecorder? Recorder { get; set; }

    /// <summary>The other machine of a network battle; set before <see cref="Setup"/>.</summary>
    public ICommandLink? Link { get; set; }

    /// <summary>Plays a watched battle's calls in place of the loop's own ticks, AIs and buildings;
    /// while one is set the move buttons send nothing.</summary>
    public IBattleDriver? Driver { get; set; }

    /// <summary>Game seconds of the building count-down so far.</summary>
    public float BuildingCounter
    {
        get => buildingCounter;
        set => buildingCounter = value;
    }

    public BaseEngine Engine => engine ?? throw new InvalidOperationException("the battle is not set up");

    public EngineType EngineKind => egType;

    /// <summary>The side the local player commands in this battle (a copy of the launch's, or a watched journal's).</summary>
    public bool LocalIsBlue => isBlue;

    public int StageID => stageID;

    /// <summary>The AI that plays blue under auto battle.</summary>
    public BaseAI BlueAI => blueAutoAI ?? throw new InvalidOperationException("the battle is not set up");

    /// <summary>The computer opponent.</summary>
    public BaseAI RedAI => redAutoAI ?? throw new InvalidOperationException("the battle is not set up");

    public bool AutoBattleOn => autoBattle;

    /// <summary>Engine ticks run so far.</summary>
    public long TickCount => tickCount;

    /// <summary>Game seconds the fight has run (the results' battle time).</summary>
    public float TimeCount => timeCount;

    /// <summary>The presentation has taken the <see cref="BtlEvtType.GameOver"/> event.</summary>
    public bool Finished { get; private set; }

    /// <summary>Blue's victory, once <see cref="Finished"/>.</summary>
    public bool Victory { get; private set; }

    /// <summary>Ordinary events presented so far, hashed.</summary>
    public EventStreamHash OrdinaryHash => ordinaryHash;

    /// <summary>Immediate events presented so far, hashed.</summary>
    public EventStreamHash ImmediateHash => immediateHash;

    /// <summary>Both event streams in one value.</summary>
    public ulong EventHash => EventStreamHash.Combine(ordinaryHash.Value, immediateHash.Value);

    /// <summary>The set-up from the launch fields the main menu wrote; false (and nothing done)
    /// when there is no battle input.</summary>
    public bool SetupFromLaunch()
    {
        if (BtlInput == null)
            return false;
        Setup(BtlInput, EgType, IsBlue);
        return true;
    }

    /// <summary>
    /// The rules of the screen's set-up: the engine, the count-down flag, the lesson, the command
    /// records and the two AIs, then the opening (<see cref="BaseEngine.GameOver"/> set until
    /// <see cref="StartFight"/>).
    /// </summary>
    /// <exception cref="BattleInputException">The input names an unknown character or move.</exception>
    /// <exception cref="NotSupportedException">The battle kind has no engine.</exception>
    public void Setup(BattleInput iInput, EngineType iType, bool iIsBlue)
    {
        ArgumentNullException.ThrowIfNull(iInput);
        egType = iType;
        isBlue = iIsBlue;
        stageID = iInput.StageId <= int.MaxValue ? (int)iInput.StageId : -1;
        var e = BaseEngine.CreateEngine(iInput, iType)
            ?? throw new NotSupportedException($"no engine plays a battle of kind {iType}");
        engine = e;
        bossEngine = e as BossEngine;
        cntDownFlag = iType == EngineType.SingleBattle && stageID != TrainingStage;
        SetCountDown((int)bldingUnitTime);
        SetTrainningStage(1);
        // Two players on one machine each command their own fighter, whichever side the battle
        // was recorded from (a network battle's journal of the machine that played red replays
        // as a battle of two, and a take-over of it gives blue's buttons and AI to blue).
        blueInput.IsBlue = iIsBlue || iType == EngineType.DoubleBattle;
        redInput.IsBlue = iType == EngineType.NetBattle && iIsBlue;
        if (iType == EngineType.NetBattle)
        {
            if (Link == null)
                throw new NotSupportedException("a network battle needs the link to the other machine");
            // Each machine's auto battle plays only its own side, with draws of its own.
            blueAutoAI = new BaseAI(e, this, e.Blue, e.Red, 100, new BattleRandom(unchecked((int)iInput.RandSeed ^ 0x5EED0B1)));
            redAutoAI = new BaseAI(e, this, e.Red, e.Blue, 100, new BattleRandom(unchecked((int)iInput.RandSeed ^ 0x5EED0E2)));
        }
        else
        {
            blueAutoAI = new BaseAI(e, this, e.Blue, e.Red, 100);
            redAutoAI = iType != EngineType.SingleBattle ? new BaseAI(e, this, e.Red, e.Blue, 100)
                : stageID == TrainingStage ? new TranningAI(e, this, e.Red, e.Blue, 7)
                : new BaseAI(e, this, e.Red, e.Blue, 10);
        }
        BattlePause = iType is EngineType.DoubleBattle or EngineType.NetBattle;
        e.SetGame(true);
    }

    /// <summary>The end of the opening: the engine may tick.</summary>
    public void StartFight() => Engine.SetGame(false);
}
