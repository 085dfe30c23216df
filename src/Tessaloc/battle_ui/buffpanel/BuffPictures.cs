using Tessaloc.Platform;

/// <summary>The card pictures and the icons of the effects, by effect group (id ÷ 100); other groups keep the layout's picture.</summary>
public static class BuffPictures
{
    /// <summary>The card picture path for effect <paramref name="iBuffID"/>, or null.</summary>
    public static string? CardPath(int iBuffID) => (iBuffID / 100) switch
    {
        1 => "UI/Buff/MoveCard_Nor",
        2 => "UI/Buff/MoveCard_Atk",
        3 => "UI/Buff/MoveCard_Def",
        5 => "UI/Buff/MoveCard_Big",
        7 or 9 => "UI/Buff/MoveCard_SP",
        _ => null,
    };

    /// <summary>The icon path for effect <paramref name="iBuffID"/>, or null.</summary>
    public static string? IconPath(int iBuffID) => (iBuffID / 100) switch
    {
        1 => "UI/Buff/Buff_Nor",
        2 => "UI/Buff/Buff_Atk",
        3 => "UI/Buff/Buff_Def",
        5 => "UI/Buff/Buff_Big",
        6 or 7 or 9 => "UI/Buff/Buff_SP",
        _ => null,
    };

    public static Picture? Card(GameHost iHost, int iBuffID) => CardPath(iBuffID) is { } p ? PartsArt.Get(iHost, p, 300, 420) : null;

    public static Picture? Icon(GameHost iHost, int iBuffID) => IconPath(iBuffID) is { } p ? PartsArt.Get(iHost, p, 128, 128) : null;
}
