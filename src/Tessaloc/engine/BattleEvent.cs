using System.Globalization;
using System.Text;
using Proto;

namespace Tessaloc;

/// <summary>
/// One thing that happened in a battle, as the engine reports it to the presentation. A small
/// value with typed slots instead of an array of boxed extras, so that queuing an event costs no
/// allocation: the queues keep events in buffers they reuse. Made only through the factories
/// named after the kinds (<see cref="HPChange"/>, <see cref="MoveCount(BaseCharacter, int, int)"/>,
/// …), which fix each kind's extras; never changed after construction.
/// </summary>
public readonly partial struct BattleEvent
{
    // Which extras the event carries, in order; each layout names its slots in LayoutKinds.
    private enum Layout : byte
    {
        None,
        Int,
        IntInt,
        Float,
        FloatFloat,
        Bool,
        Text,
        Sound,
        Move,
        Damage,
        Charge,
        State,
        StateMove,
        Ids,
    }

    // Slots: ints a and b, floats x and y, flags p and q, and one reference (a text or a list).
    private readonly object? reference;
    private readonly int a, b;
    private readonly float x, y;
    private readonly bool p, q;
    private readonly Layout layout;

    private BattleEvent(BtlEvtType iType, BaseCharacter? iSource, BaseCharacter? iTarget, Layout iLayout,
        int iA = 0, int iB = 0, float iX = 0, float iY = 0, bool iP = false, bool iQ = false, object? iReference = null)
    {
        Type = iType;
        Source = iSource;
        Target = iTarget;
        layout = iLayout;
        a = iA;
        b = iB;
        x = iX;
        y = iY;
        p = iP;
        q = iQ;
        reference = iReference;
    }

    /// <summary>The fighter the event is about or comes from.</summary>
    public BaseCharacter? Source { get; }

    /// <summary>A second fighter involved.</summary>
    public BaseCharacter? Target { get; }

    public BtlEvtType Type { get; }

    /// <summary>A stable one-line form, e.g. "HPRefresh blue->- [800]", for logs and tests.</summary>
    public string Describe(BaseEngine iEngine)
    {
        string Side(BaseCharacter? c) => c == null ? "-" : ReferenceEquals(c, iEngine.Blue) ? "blue" : "red";
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{Type} {Side(Source)}->{Side(Target)} [");
        for (int i = 0; i < ExtraCount; i++)
        {
            if (i > 0)
                text.Append(", ");
            text.Append(Extra(i).ToString());
        }
        return text.Append(']').ToString();
    }

    // The whole event as three words and its reference, for the event-stream hash. Slots a kind
    // leaves unused are always 0, and the layout goes with the kind, so two events give the same
    // words exactly when they carry the same extras.
    internal void Words(out ulong oKind, out ulong oNumbers, out ulong oReals, out object? oReference)
    {
        oKind = (ulong)(uint)Type | (ulong)layout << 8 | (p ? 1UL << 16 : 0) | (q ? 1UL << 17 : 0);
        oNumbers = (uint)a | (ulong)(uint)b << 32;
        oReals = (uint)BitConverter.SingleToInt32Bits(x) | (ulong)(uint)BitConverter.SingleToInt32Bits(y) << 32;
        oReference = reference;
    }

    // --- What each kind carries. Reading a value its kind does not carry gives 0, false or null.

    /// <summary><see cref="BtlEvtType.BattlePause"/>: seconds the engine is held.</summary>
    public float Seconds => x;

    /// <summary><see cref="BtlEvtType.GameOver"/>: blue won.</summary>
    public bool BlueWon => p;

    /// <summary><see cref="BtlEvtType.PlayEffect"/>: the effect id.</summary>
    public int EffectID => a;

    /// <summary><see cref="BtlEvtType.PlaySound"/>: the sound's path; null for a move's own sound.</summary>
    public string? SoundPath => layout == Layout.Sound ? (string?)reference : null;

    /// <summary><see cref="BtlEvtType.PlaySound"/> by path: delay in seconds.</summary>
    public int Delay => a;

    /// <summary><see cref="BtlEvtType.PlaySound"/> by path: lifetime in seconds.</summary>
    public int Lifetime => b;

    /// <summary><see cref="BtlEvtType.PlaySound"/> by path: volume.</summary>
    public float Volume => x;

    /// <summary><see cref="BtlEvtType.PlaySound"/> of a move, <see cref="BtlEvtType.StateRefresh"/>:
    /// the move's type (<see cref="MoveType.Stp"/> when there is none).</summary>
    public MoveType MoveKind => (MoveType)b;

    /// <summary><see cref="BtlEvtType.Shake"/>: range.</summary>
    public float Range => x;

    /// <summary><see cref="BtlEvtType.Shake"/>: speed.</summary>
    public float Speed => y;

    /// <summary><see cref="BtlEvtType.ShowInfo"/>: the text.</summary>
    public string Text => layout == Layout.Text ? (string?)reference ?? "" : "";

    /// <summary><see cref="BtlEvtType.TrainStg"/>: the next lesson.</summary>
    public int Lesson => a;

    /// <summary><see cref="BtlEvtType.AnimeAtk"/>: the move id.</summary>
    public int MoveID => a;

    /// <summary><see cref="BtlEvtType.BiggerSelf"/>: the scale factor.</summary>
    public float Scale => x;

    /// <summary><see cref="BtlEvtType.HPChange"/>: the amount, negative for damage.</summary>
    public int Amount => a;

    /// <summary><see cref="BtlEvtType.HPChange"/>: a critical hit or cure.</summary>
    public bool Critical => p;

    /// <summary><see cref="BtlEvtType.HPChange"/>: damage rather than healing.</summary>
    public bool IsDamage => q;

    /// <summary><see cref="BtlEvtType.MoveEffect"/>: 1 the fighter releases a move, 2 its charge is broken.</summary>
    public int EffectSwitch => a;

    /// <summary><see cref="BtlEvtType.InitBar"/>, <see cref="BtlEvtType.StateRefresh"/>: the new state.</summary>
    public CharaState State => (CharaState)a;

    /// <summary><see cref="BtlEvtType.MoveCount"/>: the state counter.</summary>
    public int Counter => a;

    /// <summary><see cref="BtlEvtType.MoveCount"/>: the length of the timed state (at least 1).</summary>
    public int Period => b;

    /// <summary><see cref="BtlEvtType.MoveCount"/>: the count of a charge, which also carries
    /// <see cref="Bigger"/> and <see cref="Inevitable"/>.</summary>
    public bool Charging => layout == Layout.Charge;

    /// <summary><see cref="BtlEvtType.MoveCount"/> of a charge: the enemy's defence could still answer it.</summary>
    public bool Bigger => p;

    /// <summary><see cref="BtlEvtType.MoveCount"/> of a charge: it can no longer be broken.</summary>
    public bool Inevitable => q;

    /// <summary><see cref="BtlEvtType.ArmorRefresh"/>: the armor.</summary>
    public int Armor => a;

    /// <summary><see cref="BtlEvtType.BuffRefresh"/>, and <see cref="BtlEvtType.SpBuffRefresh"/> in
    /// the immediate queue: the buff id.</summary>
    public int BuffID => a;

    /// <summary><see cref="BtlEvtType.SpBuffRefresh"/> in the main queue: the drawn hidden buff ids;
    /// null for the immediate one, which carries <see cref="BuffID"/>.</summary>
    public IReadOnlyList<int>? BuffIDs => layout == Layout.Ids ? (IReadOnlyList<int>?)reference : null;

    /// <summary><see cref="BtlEvtType.BPRefresh"/>: the battle points.</summary>
    public int BP => a;

    /// <summary><see cref="BtlEvtType.HPRefresh"/>: the HP.</summary>
    public int HP => a;

    /// <summary><see cref="BtlEvtType.QiRefresh"/>: the Qi.</summary>
    public int Qi => a;

    /// <summary><see cref="BtlEvtType.QiRefresh"/>: the change.</summary>
    public int QiChange => b;

    /// <summary><see cref="BtlEvtType.QuickRefresh"/>: the quick flag.</summary>
    public bool Quick => p;

    /// <summary><see cref="BtlEvtType.SpQiRefresh"/>: the special Qi.</summary>
    public int SpQi => a;
}
