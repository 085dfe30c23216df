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

    public void Add(BaseEngine iEngine, BattleEvent iEvent)
    {
        if (count++ == 0)
            value = Offset;
        Mix((int)iEvent.Type);
        Mix(Side(iEngine, iEvent.Source));
        Mix(Side(iEngine, iEvent.Target));
        var extras = iEvent.Extras;
        Mix(extras.Count);
        for (int i = 0; i < extras.Count; i++)
            MixExtra(extras[i]);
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

    private void MixExtra(object iExtra)
    {
        switch (iExtra)
        {
            case int i: Mix(1); Mix(i); break;
            case float f: Mix(2); Mix(BitConverter.SingleToInt32Bits(f)); break;
            case bool b: Mix(3); Mix(b ? 1 : 0); break;
            case string s:
                Mix(4);
                Mix(s.Length);
                foreach (var c in s)
                    Mix(c);
                break;
            case CharaState st: Mix(5); Mix((int)st); break;
            case MoveType mt: Mix(6); Mix((int)mt); break;
            case List<int> list:
                Mix(7);
                Mix(list.Count);
                foreach (var x in list)
                    Mix(x);
                break;
            case IReadOnlyList<int> ro:
                Mix(7);
                Mix(ro.Count);
                for (int k = 0; k < ro.Count; k++)
                    Mix(ro[k]);
                break;
            default:
                // A kind the engine never queues: hash its type name so it still shows up.
                Mix(8);
                foreach (var c in iExtra.GetType().FullName ?? "")
                    Mix(c);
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
