using Proto;
using Tessaloc;

/// <summary>
/// A running 64-bit FNV-1a hash over battle events as the presentation takes them: kind, source
/// and target side, and every extra with its kind. It hashes the values, not any serialised form,
/// so two runs agree exactly when they showed the same events. Allocates nothing.
/// </summary>
public struct EventStreamHash
{
    private const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    private ulong value;
    private long count;

    /// <summary>The hash so far; that of no events is the FNV offset.</summary>
    public readonly ulong Value => count == 0 ? Offset : value;

    /// <summary>Events hashed so far.</summary>
    public readonly long Count => count;

    public void Add(BaseEngine iEngine, in BattleEvent iEvent)
    {
        if (count++ == 0)
            value = Offset;
        Mix((int)iEvent.Type);
        Mix(Side(iEngine, iEvent.Source));
        Mix(Side(iEngine, iEvent.Target));
        int n = iEvent.ExtraCount;
        Mix(n);
        for (int i = 0; i < n; i++)
            MixExtra(iEvent.Extra(i));
    }

    /// <summary>Two streams in one value, order-sensitive.</summary>
    public static ulong Combine(ulong iFirst, ulong iSecond)
    {
        var h = new EventStreamHash { value = Offset, count = 1 };
        h.Mix64(iFirst);
        h.Mix64(iSecond);
        return h.value;
    }

    private static int Side(BaseEngine iEngine, BaseCharacter? iFighter) =>
        iFighter == null ? 0 : ReferenceEquals(iFighter, iEngine.Blue) ? 1 : ReferenceEquals(iFighter, iEngine.Red) ? 2 : 3;

    private void MixExtra(BattleExtra iExtra)
    {
        Mix((int)iExtra.Kind);
        switch (iExtra.Kind)
        {
            case ExtraKind.Float:
                Mix(BitConverter.SingleToInt32Bits(iExtra.Real));
                break;
            case ExtraKind.Text:
                var s = iExtra.Text;
                Mix(s.Length);
                foreach (var c in s)
                    Mix(c);
                break;
            case ExtraKind.Ids:
                var ids = iExtra.Ids;
                Mix(ids.Count);
                for (int k = 0; k < ids.Count; k++)
                    Mix(ids[k]);
                break;
            default:
                Mix(iExtra.Number);
                break;
        }
    }

    private void Mix(int iWord)
    {
        uint w = unchecked((uint)iWord);
        for (int i = 0; i < 4; i++)
        {
            value ^= (w >> (8 * i)) & 0xFF;
            value *= Prime;
        }
    }

    private void Mix64(ulong iWord)
    {
        Mix(unchecked((int)iWord));
        Mix(unchecked((int)(iWord >> 32)));
    }
}
