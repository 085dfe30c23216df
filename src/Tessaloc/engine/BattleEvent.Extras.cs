namespace Tessaloc;

public readonly partial struct BattleEvent
{
    // Each layout's extras in order, and the slot each is read from.
    private enum Slot : byte
    {
        A,
        B,
        X,
        Y,
        P,
        Q,
        Reference,
    }

    private static readonly (ExtraKind Kind, Slot Slot)[][] layouts =
    [
        /* None */ [],
        /* Int */ [(ExtraKind.Int, Slot.A)],
        /* IntInt */ [(ExtraKind.Int, Slot.A), (ExtraKind.Int, Slot.B)],
        /* Float */ [(ExtraKind.Float, Slot.X)],
        /* FloatFloat */ [(ExtraKind.Float, Slot.X), (ExtraKind.Float, Slot.Y)],
        /* Bool */ [(ExtraKind.Bool, Slot.P)],
        /* Text */ [(ExtraKind.Text, Slot.Reference)],
        /* Sound */ [(ExtraKind.Text, Slot.Reference), (ExtraKind.Int, Slot.A), (ExtraKind.Int, Slot.B), (ExtraKind.Float, Slot.X)],
        /* Move */ [(ExtraKind.Move, Slot.B)],
        /* Damage */ [(ExtraKind.Int, Slot.A), (ExtraKind.Bool, Slot.P), (ExtraKind.Bool, Slot.Q)],
        /* Charge */ [(ExtraKind.Int, Slot.A), (ExtraKind.Int, Slot.B), (ExtraKind.Bool, Slot.P), (ExtraKind.Bool, Slot.Q)],
        /* State */ [(ExtraKind.State, Slot.A)],
        /* StateMove */ [(ExtraKind.State, Slot.A), (ExtraKind.Move, Slot.B)],
        /* Ids */ [(ExtraKind.Ids, Slot.Reference)],
    ];

    /// <summary>How many extra values the event carries; its kind (and, for
    /// <see cref="BtlEvtType.PlaySound"/>, <see cref="BtlEvtType.MoveCount"/> and
    /// <see cref="BtlEvtType.SpBuffRefresh"/>, its variant) fixes them.</summary>
    public int ExtraCount => layouts[(int)layout].Length;

    /// <summary>Extra value <paramref name="iIndex"/>, in the order the kind lists them.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The event has no such extra.</exception>
    public BattleExtra Extra(int iIndex)
    {
        var shape = layouts[(int)layout];
        ArgumentOutOfRangeException.ThrowIfNegative(iIndex);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(iIndex, shape.Length);
        var (kind, slot) = shape[iIndex];
        return slot switch
        {
            Slot.A => new BattleExtra(kind, a, 0, null),
            Slot.B => new BattleExtra(kind, b, 0, null),
            Slot.X => new BattleExtra(kind, 0, x, null),
            Slot.Y => new BattleExtra(kind, 0, y, null),
            Slot.P => new BattleExtra(kind, p ? 1 : 0, 0, null),
            Slot.Q => new BattleExtra(kind, q ? 1 : 0, 0, null),
            _ => new BattleExtra(kind, 0, 0, reference),
        };
    }
}
