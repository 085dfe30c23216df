using System.Collections.ObjectModel;
using Proto;

namespace Tessaloc;

/// <summary>
/// The engine of a battle between two plain fighters, and the base of the boss-stage engine.
/// Before the fight the two sides take effects in turns from a shared pool of 20: ordinary
/// effects, and super effects a side may take only once all their ingredients are taken and it
/// holds at least as many of them as the other side.
/// </summary>
public class PVPEngine : BaseEngine
{
    /// <summary>Size of the pool.</summary>
    public const int SpBuffCount = 20;

    /// <summary>Super effects that stay in the pool.</summary>
    public const int PoolSuperCount = 4;

    protected readonly List<int> spBuffs = [];
    protected readonly List<int> blueBuffs = [];
    protected readonly List<int> redBuffs = [];

    // Read-only views over the lists above, made once: the lists themselves stay the engine's.
    private ReadOnlyCollection<int>? spView;
    private ReadOnlyCollection<int>? blueView;
    private ReadOnlyCollection<int>? redView;

    // One GameOver per battle: when both fighters fall in the same release, the second death
    // must not report a second, contradicting end.
    protected bool endReported;

    /// <summary>
    /// Builds the two fighters and the pool. The pool's draws are the battle's first: four super
    /// effects kept at random, their ingredients, then ordinary effects at random up to 20.
    /// </summary>
    public PVPEngine(BattleInput iInput)
        : base(iInput)
    {
        blue = new BaseCharacter(iInput.Blue, this);
        red = new BaseCharacter(iInput.Red, this);
        FillPool();
    }

    /// <summary>The effect ids that may still be taken, in pool order.</summary>
    public IReadOnlyList<int> SpBuffs => spView ??= spBuffs.AsReadOnly();

    /// <summary>What the blue side has taken, in order.</summary>
    public IReadOnlyList<int> BlueBuffs => blueView ??= blueBuffs.AsReadOnly();

    /// <summary>What the red side has taken, in order.</summary>
    public IReadOnlyList<int> RedBuffs => redView ??= redBuffs.AsReadOnly();

    private void FillPool()
    {
        var remaining = BuffConfigMgr.Instance.GetPVPBuffs();
        spBuffs.AddRange(BuffConfigMgr.Instance.GetSPBuffs());
        var setAside = new List<int>();
        // With a table of fewer than five super effects we keep them all: throwing one away
        // (or drawing from an empty pool) would only make the pool smaller.
        if (spBuffs.Count > PoolSuperCount)
        {
            do
            {
                int drop = RandomCalculate(0, spBuffs.Count);
                setAside.Add(spBuffs[drop]);
                spBuffs.RemoveAt(drop);
            }
            while (spBuffs.Count > PoolSuperCount);
        }
        // The ingredients go to the back, so the first supers stay where they are.
        int kept = Math.Min(PoolSuperCount, spBuffs.Count);
        for (int k = 0; k < kept; k++)
        {
            foreach (var (ingredient, _) in FormulaParts(spBuffs[k]))
            {
                if (remaining.Contains(ingredient) && !spBuffs.Contains(ingredient))
                {
                    spBuffs.Add(ingredient);
                    remaining.Remove(ingredient);
                }
            }
        }
        // Filled only while something is left, so a small table gives a small pool.
        while (spBuffs.Count < SpBuffCount && remaining.Count > 0)
        {
            int at = RandomCalculate(0, remaining.Count);
            spBuffs.Add(remaining[at]);
            remaining.RemoveAt(at);
        }
        // When the ordinary effects run out first (our tables hold 15 and four super effects
        // make 19), super effects set aside at the start fill the pool up to 20. Every ordinary
        // effect is in the pool by then, so their ingredients are too. They join the other
        // super effects at the front, in the order they were set aside: that order is already
        // drawn, and a draw more here would shift every later draw of every battle, the boss
        // stages' included, which share this pool's set-up.
        int supers = Math.Min(PoolSuperCount, spBuffs.Count);
        for (int i = 0; i < setAside.Count && spBuffs.Count < SpBuffCount; i++)
            spBuffs.Insert(supers++, setAside[i]);
    }

    private static ReadOnlySpan<KeyValuePair<int, int>> FormulaParts(int id) =>
        BuffConfigMgr.Instance.Get(id) is { } row ? row.FormulaParts : default;

    /// <summary>
    /// The side <paramref name="isBlue"/> takes effect <paramref name="id"/> from the pool and
    /// gains it at once. False, changing nothing, for an id not in the pool or a super effect the
    /// side may not take yet.
    /// </summary>
    public virtual bool ExecuteBuff(int id, bool isBlue)
    {
        if (!CanTake(id, isBlue))
            return false;
        var yours = isBlue ? blueBuffs : redBuffs;
        spBuffs.Remove(id);
        yours.Add(id);
        var taker = isBlue ? Blue : Red;
        // An effect without a skill class is taken all the same; it just changes nothing.
        CreateSkill(id, taker)?.Execute(GetEnemy(taker));
        Events.Add(BattleEvent.BuffRefresh(taker, id));
        return true;
    }

    /// <summary>The side <paramref name="isBlue"/> may take effect <paramref name="id"/> from the
    /// pool now; asking changes nothing.</summary>
    public bool CanTake(int id, bool isBlue) => Refusal(id, isBlue) == PickRefusal.None;

    /// <summary>Why the side <paramref name="isBlue"/> may not take effect <paramref name="id"/>
    /// now, or <see cref="PickRefusal.None"/> when it may; asking changes nothing.</summary>
    public PickRefusal Refusal(int id, bool isBlue)
    {
        if (!spBuffs.Contains(id))
            return PickRefusal.NotInPool;
        // A super effect may be taken once none of its ingredients is left in the pool and the
        // taker holds at least as many of them as the other side; the counts in the formula do
        // not matter. An ingredient in none of the three lists counts nowhere.
        var yours = isBlue ? blueBuffs : redBuffs;
        var theirs = isBlue ? redBuffs : blueBuffs;
        int mine = 0, others = 0;
        foreach (var (ingredient, _) in FormulaParts(id))
        {
            if (yours.Contains(ingredient))
                mine++;
            else if (theirs.Contains(ingredient))
                others++;
            else if (spBuffs.Contains(ingredient))
                return PickRefusal.IngredientsInPool;
        }
        return mine >= others ? PickRefusal.None : PickRefusal.FewerIngredients;
    }

    /// <summary>The ingredients of effect <paramref name="id"/> that no side has taken yet and that
    /// are still in the pool, in the formula's order.</summary>
    public List<int> IngredientsInPool(int id)
    {
        var left = new List<int>();
        foreach (var (ingredient, _) in FormulaParts(id))
        {
            if (spBuffs.Contains(ingredient) && !blueBuffs.Contains(ingredient) && !redBuffs.Contains(ingredient))
                left.Add(ingredient);
        }
        return left;
    }

    /// <summary>The skill that applies effect <paramref name="id"/> for <paramref name="iOwner"/>,
    /// or null when no skill class serves the id.</summary>
    public BaseSkill? CreateSkill(int id, BaseCharacter iOwner) => SkillRegistry.Create(id, iOwner, this);

    /// <summary>Stops the battle when a fighter is dead and reports its end (once), except in a
    /// boss stage, whose engine reports the end itself.</summary>
    public override void CheckBtlOver(BaseCharacter iDead)
    {
        base.CheckBtlOver(iDead);
        if (this is BossEngine)
            return;
        if (gameOver && !endReported)
        {
            endReported = true;
            Events.Add(BattleEvent.GameOver(Blue, Red, !ReferenceEquals(iDead, Blue)));
        }
    }
}
