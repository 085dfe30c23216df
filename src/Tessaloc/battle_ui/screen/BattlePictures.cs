using Tessaloc.Platform;

/// <summary>
/// The pictures the battle screen shows only once the fight is under way: the hit effects, the
/// critical mark, the result seals, the effect cards and icons of the buff panel and the defence
/// moves' buttons. The screen asks for them while it is built, so they are decoded behind the
/// scene change with the rest, never inside a battle frame.
/// </summary>
public static class BattlePictures
{
    private static readonly int[] BuffGroups = [1, 2, 3, 5, 6, 7, 9];
    private static readonly int[] DefenceMoves = [2000, 2001, 2002];

    public static void Preload(GameHost iHost)
    {
        for (int index = 1; index <= 3; index++)
            WidgetArt.EffectFrames(iHost, index);
        WidgetArt.Critical(iHost);
        iHost.Resources.TryGetPicture("UI/Battle/Victory", out _);
        iHost.Resources.TryGetPicture("UI/Battle/Defeat", out _);
        foreach (var group in BuffGroups)
        {
            BuffPictures.Card(iHost, group * 100);
            BuffPictures.Icon(iHost, group * 100);
        }
        foreach (var move in DefenceMoves)
        {
            if (MovePictures.PathOf(move) is { } path)
                iHost.Resources.TryGetPicture(path, out _);
        }
    }
}
