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
            w.WriteString("eventHash", o.EventHash.ToString("x16", Inv));
        });
    }

    public void Summary(Summary s)
    {
        if (!iJson)
        {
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
            w.WriteNumber("timeouts", s.Timeouts);
        });
    }

    private void Json(Action<Utf8JsonWriter> iBody)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            iBody(w);
            w.WriteEndObject();
        }
        iOut.WriteLine(Encoding.UTF8.GetString(buffer.ToArray()));
    }

    internal static string Name(Winner iWinner) => iWinner switch
    {
        Winner.Blue => "blue",
        Winner.Red => "red",
        _ => "none",
    };
}
