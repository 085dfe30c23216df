using Proto;

namespace Tessaloc.Tests.Engine;

/// <summary>An engine of two ordinary fighters, with a tick count, a command route and a log of
/// every event tagged with the tick it was queued in.</summary>
internal sealed class FightEngine : BaseEngine
{
    private int logged;

    public FightEngine(BattleInput iInput, Func<Fighter, BaseEngine, BaseCharacter>? iCreate = null)
        : base(iInput)
    {
        iCreate ??= (f, e) => new BaseCharacter(f, e);
        blue = iCreate(iInput.Blue, this);
        red = iCreate(iInput.Red, this);
        Commander = new EngineCommander(this);
    }

    public EngineCommander Commander { get; }

    /// <summary>False for long battles: events are then dropped after every tick instead of logged.</summary>
    public bool Logging { get; set; } = true;

    /// <summary>Ticks run so far; commands given now belong to the coming tick.</summary>
    public int Tick { get; private set; }

    /// <summary>One line per event: the tick, then the event (kind, source->target, [extras]).</summary>
    public List<string> Log { get; } = [];

    public void Command(MoveType iMove, bool iBlue = true)
    {
        Commander.MakeMove(iMove, iBlue);
        Flush(Tick + 1);
    }

    /// <summary>Runs <paramref name="iTicks"/> ticks, stopping early when the battle is over.</summary>
    public void Run(int iTicks = 1)
    {
        for (int i = 0; i < iTicks && !GameOver; i++)
        {
            Tick++;
            AutoBattle();
            Flush();
        }
    }

    /// <summary>One tick whose events go into <paramref name="iHash"/> instead of the log.</summary>
    public void AutoBattleWith(EventStreamHash iHash)
    {
        Tick++;
        AutoBattle();
        iHash.AddAll(this, Events);
        Events.Clear();
        logged = 0;
    }

    /// <summary>Ticks until <paramref name="iDone"/> holds (checked before each tick); fails after <paramref name="iLimit"/>.</summary>
    public void RunUntil(Func<bool> iDone, int iLimit = 2000)
    {
        for (int i = 0; !iDone(); i++)
        {
            Assert.True(i < iLimit, $"condition not reached in {iLimit} ticks");
            Run();
        }
    }

    /// <summary>Drops the events queued so far from both the queue and the log.</summary>
    public void ClearEvents()
    {
        Flush();
        Events.Clear();
        logged = 0;
        Log.Clear();
    }

    /// <summary>Events queued since the last <see cref="ClearEvents"/>, described.</summary>
    public List<string> Described() => Events.Select(e => e.Describe(this)).ToList();

    public List<BtlEvtType> Kinds() => Events.Select(e => e.Type).ToList();

    /// <summary>Logs the events queued since the last flush under <paramref name="iTick"/>
    /// (by default the tick just run; commands belong to the coming one).</summary>
    public void Flush(int? iTick = null)
    {
        if (!Logging)
        {
            Events.Clear();
            logged = 0;
            return;
        }
        for (; logged < Events.Count; logged++)
            Log.Add($"{iTick ?? Tick:D4} {Events[logged].Describe(this)}");
    }

    /// <summary>Character 1 (ATK 100, HP 1000, moves 1001/2001/3001) against character 2
    /// (ATK 80, HP 1500, moves 1000/2000/3000) unless told otherwise.</summary>
    public static FightEngine Create(uint iSeed = 1, Fighter? iBlue = null, Fighter? iRed = null)
        => new(TestEngine.Input(iSeed, iBlue, iRed));

    /// <summary>The draws a fresh generator of <paramref name="iSeed"/> gives over 1 to 100.</summary>
    public static int[] Draws(uint iSeed, int iCount, int iSkip = 0)
    {
        var random = new BattleRandom(unchecked((int)iSeed));
        for (int i = 0; i < iSkip; i++)
            random.NextRaw();
        return Enumerable.Range(0, iCount).Select(_ => random.Next(1, 101)).ToArray();
    }

    /// <summary>A seed whose first draws over 1 to 100 satisfy <paramref name="iWanted"/>.</summary>
    public static uint SeedWhere(Func<int[], bool> iWanted, int iCount)
    {
        for (uint seed = 1; ; seed++)
        {
            if (iWanted(Draws(seed, iCount)))
                return seed;
        }
    }
}
