using Proto;

namespace Tessaloc;

/// <summary>
/// The frame of every battle engine: two fighters, the one seeded generator all of the battle's
/// random decisions come from, the fighters waiting to die and the two event queues the
/// presentation reads. It has no clock: the battle screen calls <see cref="AutoBattle"/> once per
/// tick of 0.1 s.
/// </summary>
public class BaseEngine
{
    /// <summary>Ticks a fighter stays weak.</summary>
    public const int WeakTime = 30;

    /// <summary>Ticks a fighter stays hurt.</summary>
    public const int StpTime = 10;

    /// <summary>Ticks a fighter stays failed.</summary>
    public const int FailedTime = 30;

    /// <summary>Upper bound of attack and armor.</summary>
    public const int MaxValue = 2000000000;

    /// <summary>Ticks per regenerated point of Qi.</summary>
    public const int ReviveCount = 30;

    /// <summary>Ticks of the withdraw cool-down.</summary>
    public const int StopCDCount = 30;

    /// <summary>Chance in percent that an attacked fighter of a boss stage earns a battle point.</summary>
    public const int AtkedBPRate = 50;

    /// <summary>Default critical rate in percent.</summary>
    public const int BaseCri = 50;

    /// <summary>Default critical damage in percent.</summary>
    public const int BaseCriDmg = 250;

    /// <summary>Fraction of its prepare time after which a charge can no longer be broken.</summary>
    public const float Inevitable = 0.85f;

    protected bool gameOver;
    protected BaseCharacter? blue;
    protected BaseCharacter? red;
    protected readonly BattleRandom battleRandom;
    private BaseBuff[] triggerStack = new BaseBuff[32];
    private int triggerTop;

    /// <summary>Fighters whose HP reached 0, in that order, each at most once.</summary>
    public readonly List<BaseCharacter> WaitingToDie = [];

    // Room for the burst of a boss's return or a building (dozens of events at once), so that
    // the queue does not grow in the middle of a fight.
    /// <summary>The main event queue, first in first out; the engine never reads it.</summary>
    public readonly BattleEventQueue Events = new(256);

    /// <summary>Events shown even while the battle is paused.</summary>
    public readonly BattleEventQueue ImdEvents = new(64);

    /// <summary>
    /// Seeds the generator from the input's seed and checks both fighters of the input against
    /// the tables, so a bad input fails here with its side named. Creates no fighters and draws
    /// nothing: the subclass builds the fighters.
    /// </summary>
    /// <exception cref="BattleInputException">A fighter is missing or names an unknown character or move.</exception>
    public BaseEngine(BattleInput iInput)
    {
        ArgumentNullException.ThrowIfNull(iInput);
        FighterCheck.Resolve(iInput.Blue, "blue");
        FighterCheck.Resolve(iInput.Red, "red");
        battleRandom = new BattleRandom(unchecked((int)iInput.RandSeed));
    }

    /// <summary>The engine for a battle of <paramref name="iType"/>, or null for a type without one.</summary>
    public static BaseEngine? CreateEngine(BattleInput iInput, EngineType iType) => iType switch
    {
        EngineType.SingleBattle => new BossEngine(iInput),
        EngineType.DoubleBattle or EngineType.NetBattle => new PVPEngine(iInput),
        _ => null,
    };

    /// <summary>The battle is over and nothing reads its queues any more: their buffers go to the
    /// next battle this thread sets up. The queues are left empty.</summary>
    public void ReleaseQueues()
    {
        Events.Release();
        ImdEvents.Release();
    }

    /// <summary>True while the battle is stopped.</summary>
    public bool GameOver => gameOver;

    public BaseCharacter Blue => blue ?? throw new InvalidOperationException("the engine has no blue fighter yet");

    public BaseCharacter Red => red ?? throw new InvalidOperationException("the engine has no red fighter yet");

    /// <summary>The battle's generator; every draw must go through it, in rule order.</summary>
    public BattleRandom BattleRandom => battleRandom;

    /// <summary>Stops or resumes the battle (the opening, leaving, the start of the fight).</summary>
    public void SetGame(bool iGameOver) => gameOver = iGameOver;

    /// <summary>One tick: blue moves, then red if it is still alive after blue's move.</summary>
    public void AutoBattle()
    {
        if (Blue.State != CharaState.Dead)
            Blue.MakeMove();
        if (Red.State != CharaState.Dead)
            Red.MakeMove();
    }

    /// <summary>Lets every fighter in <see cref="WaitingToDie"/> die, in order. A fighter leaves the
    /// queue only after its death is processed, so it cannot be queued again meanwhile. One that
    /// was brought back above 0 HP since it fell (life steal after a killing strike-back, a cure
    /// between two releases) leaves the queue alive: the HP bar is what the player trusts.</summary>
    public void CheckDeath()
    {
        while (WaitingToDie.Count > 0)
        {
            var dying = WaitingToDie[0];
            if (dying.HP <= 0)
                dying.ExecuteDead();
            WaitingToDie.RemoveAt(0);
        }
    }

    /// <summary>Called once for each processed death: stops the battle when a fighter is dead.</summary>
    public virtual void CheckBtlOver(BaseCharacter iDead)
    {
        if (Blue.State == CharaState.Dead || Red.State == CharaState.Dead)
            gameOver = true;
    }

    /// <summary>A chance test: draws 1 to 100 and succeeds when the draw is at most
    /// <paramref name="iRate"/>. Always consumes one draw.</summary>
    public bool RateCal(int iRate) => battleRandom.Next(1, 101) <= iRate;

    /// <summary>A value from <paramref name="iMin"/> to <paramref name="iMax"/> − 1.</summary>
    public int RandomCalculate(int iMin, int iMax) => battleRandom.Next(iMin, iMax);

    /// <summary>Runs every buff of <paramref name="iList"/> as it stood when the trigger began;
    /// buffs that join or leave the list meanwhile do not change this pass.</summary>
    public void BuffTrigger(List<BaseBuff> iList, BaseCharacter iTarget, object[] iExtras)
    {
        int n = iList.Count;
        if (n == 0)
            return;
        // The pass runs over a copy kept on a stack that the whole battle reuses: a buff's run can
        // trigger another list (an attack from a buff), whose copy then lies above this one.
        int start = triggerTop;
        if (start + n > triggerStack.Length)
            Array.Resize(ref triggerStack, Math.Max(2 * triggerStack.Length, start + n));
        var stack = triggerStack;
        iList.CopyTo(stack, start);
        triggerTop = start + n;
        try
        {
            for (int i = start; i < start + n; i++)
                stack[i].ExecuteCheck(iTarget, iExtras);
        }
        finally
        {
            // Cleared so that the stack keeps no buff alive; a stack that grew meanwhile holds a copy too.
            Array.Clear(stack, start, n);
            if (!ReferenceEquals(stack, triggerStack))
                Array.Clear(triggerStack, start, n);
            triggerTop = start;
        }
    }

    /// <summary>Carries out a command: the fighter the input names withdraws, or chooses its
    /// attack, defence or big move, as far as its state allows. Does not look at
    /// <see cref="GameOver"/>: the callers do.</summary>
    public void SetMove(RoundInput iInput)
    {
        ArgumentNullException.ThrowIfNull(iInput);
        (iInput.IsBlue ? Blue : Red).Command(iInput.Move);
    }

    /// <summary>Holds the presentation for <paramref name="iSeconds"/>.</summary>
    internal void QueuePause(float iSeconds) => Events.Add(BattleEvent.BattlePause(iSeconds));

    /// <summary>The other fighter.</summary>
    public BaseCharacter GetEnemy(BaseCharacter iSelf) => ReferenceEquals(iSelf, blue) ? Red : Blue;
}
