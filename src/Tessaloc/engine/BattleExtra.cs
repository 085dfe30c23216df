using System.Globalization;
using Proto;

namespace Tessaloc;

/// <summary>One extra value of a <see cref="BattleEvent"/>, as its position in the kind's list
/// of extras gives it: for logs, hashes and checks that go over every extra alike. The
/// presentation reads the event's named values instead.</summary>
public readonly struct BattleExtra
{
    private readonly int number;
    private readonly float real;
    private readonly object? reference;

    internal BattleExtra(ExtraKind iKind, int iNumber, float iReal, object? iReference)
    {
        Kind = iKind;
        number = iNumber;
        real = iReal;
        reference = iReference;
    }

    public ExtraKind Kind { get; }

    /// <summary>An <see cref="ExtraKind.Int"/>, <see cref="ExtraKind.State"/> or
    /// <see cref="ExtraKind.Move"/> as its number; a <see cref="ExtraKind.Bool"/> as 0 or 1.</summary>
    public int Number => number;

    /// <summary>A <see cref="ExtraKind.Float"/>.</summary>
    public float Real => real;

    /// <summary>A <see cref="ExtraKind.Text"/>; "" for other kinds.</summary>
    public string Text => reference as string ?? "";

    /// <summary>The ids of an <see cref="ExtraKind.Ids"/>; empty for other kinds.</summary>
    public IReadOnlyList<int> Ids => reference as IReadOnlyList<int> ?? [];

    /// <summary>The value as the event log writes it: "-100", "0.3", "True", "Prepare", "(700/701)".</summary>
    public override string ToString() => Kind switch
    {
        ExtraKind.Int => number.ToString(CultureInfo.InvariantCulture),
        ExtraKind.Float => real.ToString(null, CultureInfo.InvariantCulture),
        ExtraKind.Bool => number != 0 ? bool.TrueString : bool.FalseString,
        ExtraKind.Text => Text,
        ExtraKind.State => ((CharaState)number).ToString(),
        ExtraKind.Move => ((MoveType)number).ToString(),
        ExtraKind.Ids => "(" + string.Join('/', Ids) + ")",
        _ => "",
    };
}
