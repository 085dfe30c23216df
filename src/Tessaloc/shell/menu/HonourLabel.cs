using System.Globalization;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>Keeps the menu's honour point count in step with the saved progress.</summary>
public sealed class HonourLabel : Behaviour
{
    public Text? Label;

    private int shown = int.MinValue;

    protected override void Update()
    {
        int now = CmnFuncUI.Settings.GetInt(CmnFuncUI.CoinNow);
        if (now == shown || Label is null)
            return;
        shown = now;
        Label.Content = "荣誉点　" + now.ToString(CultureInfo.InvariantCulture);
    }
}
