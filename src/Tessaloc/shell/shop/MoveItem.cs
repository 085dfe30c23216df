using System.Numerics;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>One move of the shop's move lists: its kind picture, name, lock and chosen mark.</summary>
public class MoveItem : IdItem
{
    public Text? MoveName;
    public Text? Loaded;
    public Image? MoveImg;
    public Image? LockImg;
    public Image? OnSelImg;

    /// <summary>What shows with <see cref="Loaded"/> (the seal behind the mark); the mark alone when null.</summary>
    public Element? LoadedMark;

    /// <summary>1 attack, 2 defence, 3 big move.</summary>
    public int Type => Source / 1000;

    protected override void Show(int iId)
    {
        if (MoveName is not null)
            MoveName.Content = MoveConfigMgr.Instance.Get(iId)?.Name ?? "";
        if (PicturePath(iId) is { } path && MoveImg is not null)
            MoveImg.Picture = ShellKit.Art(MoveImg.Host, path, 220, 220);
        ShellKit.Show(LockImg?.Element, !CmnFuncUI.CheckMoveLock(iId));
        SetLoaded(CmnFuncUI.CheckMoveLoaded(iId, iId / 1000));
        ShellKit.Show(OnSelImg, false);
    }

    /// <summary>The chosen move of its kind stands out full size with its mark.</summary>
    public void SetLoaded(bool iLoaded)
    {
        ShellKit.Show(LoadedMark ?? Loaded?.Element, iLoaded);
        if (MoveImg is not null)
            MoveImg.Element.LocalScale = iLoaded ? Vector2.One : new Vector2(0.7f, 0.7f);
    }

    /// <summary>The detail text: name, one-line summary, times, cost and the full description.</summary>
    public string GetMoveDes()
    {
        var move = MoveConfigMgr.Instance.Get(Source);
        if (move is null)
            return "";
        return move.Name + "\n<size=30>" + MoveText.Details(move.OneWord, move.PTime, move.TTime, move.Qi, move.Description) + "</size>";
    }

    public static string? PicturePath(int iMoveID) => iMoveID switch
    {
        1000 or 1001 or 1002 => "UI/Btn/BtnAtk",
        2000 => "UI/Btn/BtnBlk",
        2001 => "UI/Btn/BtnCtr",
        2002 => "UI/Btn/BtnDge",
        3000 or 3001 or 3002 => "UI/Btn/BtnBig",
        _ => null,
    };
}
