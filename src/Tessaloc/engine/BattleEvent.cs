using System.Globalization;

namespace Tessaloc;

/// <summary>One thing that happened in a battle, as the engine reports it to the presentation.
/// Never changed after construction.</summary>
public sealed class BattleEvent
{
    private readonly object[] extras;

    /// <summary>An event of <paramref name="iType"/>; <paramref name="iExtras"/> as its kind fixes them.</summary>
    public BattleEvent(BaseCharacter? iSource, BaseCharacter? iTarget, BtlEvtType iType, params object[] iExtras)
    {
        Source = iSource;
        Target = iTarget;
        Type = iType;
        extras = iExtras;
    }

    /// <summary>The fighter the event is about or comes from.</summary>
    public BaseCharacter? Source { get; }

    /// <summary>A second fighter involved.</summary>
    public BaseCharacter? Target { get; }

    public BtlEvtType Type { get; }

    /// <summary>Further data: int, float, bool, string, CharaState, MoveType or a list of int.</summary>
    public IReadOnlyList<object> Extras => extras;

    /// <summary>A stable one-line form, e.g. "HPRefresh blue->- [800]", for logs and event-stream hashes.</summary>
    public string Describe(BaseEngine iEngine)
    {
        string Side(BaseCharacter? c) => c == null ? "-" : ReferenceEquals(c, iEngine.Blue) ? "blue" : "red";
        var values = extras.Select(e => e switch
        {
            IEnumerable<int> list => "(" + string.Join('/', list) + ")",
            IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
            _ => e.ToString(),
        });
        return $"{Type} {Side(Source)}->{Side(Target)} [{string.Join(", ", values)}]";
    }
}
