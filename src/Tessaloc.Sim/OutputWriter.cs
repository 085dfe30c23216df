/*
 * Writes battle outcomes, the batch summary and network outcomes to one TextWriter, in the form
 * chosen once at construction. Each public method either formats a text line and returns, or
 * passes a callback to Json, which wraps the fields in an object and writes it as a single line.
 * Numbers are formatted with the invariant culture in both forms, so the output does not change
 * with the machine's language. The two forms do not carry quite the same fields.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Tessaloc.Sim;

/// <summary>The per-battle lines and the summary, as text or as one JSON object per line.</summary>
internal sealed class OutputWriter(TextWriter iOut, bool iJson)
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    public void Battle(BattleOutcome o)
    {
        if (!iJson)
        {
            // Seed and winner are padded on the right, the game time and coins on the left, so
            // that successive battles line up in columns. The lesson appears only when above 0, as
            // in the JSON form.
            iOut.WriteLine(string.Create(Inv,
                $"seed {o.Seed,-10} winner {Name(o.Winner),-4}  defeats {o.BossDefeats}/{o.MaxDefeats}  game {o.GameSeconds,8:F2} s  coins {o.Coins,5}  events {o.EventHash:x16}{(o.Lesson > 0 ? $"  lesson {o.Lesson}" : "")}"));
            return;
        }
        Json(w =>
        {
            w.WriteNumber("seed", o.Seed);
            w.WriteString("winner", Name(o.Winner));
            w.WriteNumber("bossDefeats", o.BossDefeats);
            w.WriteNumber("maxDefeats", o.MaxDefeats);
            w.WriteNumber("gameSeconds", Math.Round(o.GameSeconds, 2));
            w.WriteNumber("coins", o.Coins);
            w.WriteNumber("ticks", o.Ticks);
            if (o.Lesson > 0)
                w.WriteNumber("lesson", o.Lesson);
            // The 64-bit hash is written as 16 hex digits in a string, because JSON readers that
            // hold numbers as doubles lose exactness above 2^53.
            w.WriteString("eventHash", o.EventHash.ToString("x16", Inv));
        });
    }

    public void Summary(Summary s)
    {
        if (!iJson)
        {
            // The win rate is a fraction: 0.525 prints here as 52.5 %, while the JSON form keeps
            // 0.525.
            iOut.WriteLine(string.Create(Inv,
                $"battles {s.Battles}  blue wins {s.BlueWins}  win rate {s.WinRate * 100:F1} %  median game {s.MedianGameSeconds:F1} s  battles/s {s.BattlesPerSecond:F1}"));
            return;
        }
        Json(w =>
        {
            w.WriteNumber("battles", s.Battles);
            w.WriteNumber("blueWins", s.BlueWins);
            w.WriteNumber("winRate", Math.Round(s.WinRate, 4));
            w.WriteNumber("medianGameSeconds", Math.Round(s.MedianGameSeconds, 2));
            w.WriteNumber("battlesPerSecond", Math.Round(s.BattlesPerSecond, 1));
            // Timeouts are reported only in JSON; the text summary leaves them out.
            w.WriteNumber("timeouts", s.Timeouts);
        });
    }

    /// <summary>One side of a network battle: one line, or one JSON object.</summary>
    public void Net(NetOutcome o)
    {
        string end = NetEndName(o.End);
        if (!iJson)
        {
            iOut.WriteLine(string.Create(Inv,
                $"{o.Role}: seed {o.Seed}  winner {Name(o.Winner)}  end {end}  game {o.GameSeconds:F2} s  ticks {o.Ticks}  events {o.EventHash:x16}  hashes compared {o.HashesCompared}  stalled frames {o.StalledFrames}  delay up to {o.MaxDelay}  round trip {o.RoundTripMs} ms"));
            // NetRunner sets a journal path only after a desync, so this second line, like the
            // JSON field, is usually absent.
            if (o.Journal != null)
                iOut.WriteLine($"journal: {o.Journal}");
            return;
        }
        Json(w =>
        {
            w.WriteString("role", o.Role);
            w.WriteNumber("seed", o.Seed);
            w.WriteString("winner", Name(o.Winner));
            w.WriteString("end", end);
            // The end's explanation and the event count are written only in this form.
            w.WriteString("endText", o.EndText);
            w.WriteNumber("gameSeconds", Math.Round(o.GameSeconds, 2));
            w.WriteNumber("ticks", o.Ticks);
            w.WriteNumber("events", o.Events);
            w.WriteString("eventHash", o.EventHash.ToString("x16", Inv));
            w.WriteNumber("hashesCompared", o.HashesCompared);
            w.WriteNumber("stalledFrames", o.StalledFrames);
            w.WriteNumber("maxDelay", o.MaxDelay);
            w.WriteNumber("roundTripMs", o.RoundTripMs);
            if (o.Journal != null)
                w.WriteString("journal", o.Journal);
        });
    }

    /// <summary>
    /// These names are part of the output that scripts may read, so renaming an enum member must
    /// not change them. A value without a name of its own gives "none".
    /// </summary>
    internal static string NetEndName(Tessaloc.Net.NetEnd iEnd) => iEnd switch
    {
        Tessaloc.Net.NetEnd.Finished => "finished",
        Tessaloc.Net.NetEnd.PeerLeft => "peer-left",
        Tessaloc.Net.NetEnd.LeftHere => "left",
        Tessaloc.Net.NetEnd.PeerLost => "peer-lost",
        Tessaloc.Net.NetEnd.Desync => "desync",
        Tessaloc.Net.NetEnd.BadMessage => "bad-message",
        Tessaloc.Net.NetEnd.Refused => "refused",
        Tessaloc.Net.NetEnd.Unreachable => "unreachable",
        _ => "none",
    };

    private void Json(Action<Utf8JsonWriter> iBody)
    {
        using var buffer = new MemoryStream();
        // The inner block must close before the buffer is read, since disposing the writer flushes
        // its last bytes into the stream. The writer does not indent by default and escapes line
        // breaks inside strings, which keeps the object on one line.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            iBody(w);
            w.WriteEndObject();
        }
        iOut.WriteLine(Encoding.UTF8.GetString(buffer.ToArray()));
    }

    /// <summary>
    /// An undecided battle, Winner.None, falls to the last case and prints "none".
    /// </summary>
    internal static string Name(Winner iWinner) => iWinner switch
    {
        Winner.Blue => "blue",
        Winner.Red => "red",
        _ => "none",
    };
}
