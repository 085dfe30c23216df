using Tessaloc.Platform;

/// <summary>The button pictures of the defence moves (block, counter, dodge); every other move keeps the layout's picture.</summary>
public static class MovePictures
{
    public const string Block = "UI/Btn/BtnBlk";
    public const string Counter = "UI/Btn/BtnCtr";
    public const string Dodge = "UI/Btn/BtnDge";

    /// <summary>The picture path for move <paramref name="iMoveID"/>, or null when it keeps the layout's.</summary>
    public static string? PathOf(int iMoveID) => iMoveID switch
    {
        2000 or 2999 => Block,
        2001 => Counter,
        2002 => Dodge,
        _ => null,
    };

    /// <summary>The picture for move <paramref name="iMoveID"/> (painted when its file is missing or broken), or null when it keeps the layout's.</summary>
    public static Picture? Get(GameHost iHost, int iMoveID) => PathOf(iMoveID) is { } path ? PartsArt.Get(iHost, path, 220, 220) : null;
}
