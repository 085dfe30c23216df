using System.Globalization;
using Proto;

namespace Tessaloc;

/// <summary>The saved progress: the keys of the stored settings and the small queries over them.</summary>
public static partial class CmnFuncUI
{
    public const float StandardScreen = 2.0f;
    public const int MoveUnlockCost = 2000;

    public const string Img = "Img_";
    public const string Adu = "Adu_";
    public const string BG = "BattleBG";
    public const string BGM = "BattleBGM";
    public const string M1001 = "1001_Unlock";
    public const string M1002 = "1002_Unlock";
    public const string M2001 = "2001_Unlock";
    public const string M2002 = "2002_Unlock";
    public const string M3001 = "3001_Unlock";
    public const string M3002 = "3002_Unlock";
    public const string AtkMID = "Atk_MID";
    public const string DefMID = "Def_MID";
    public const string BigMID = "Big_MID";
    public const string Trained = "Trained";
    public const string CoinNow = "Coin_Now";
    public const string CoinAll = "Coin_All";
    public const string Bag = "Bag_Items";

    /// <summary>The eight picture names of a character, in the order the fighter view expects.</summary>
    public static readonly IReadOnlyList<string> CharaImgs = ["Attack", "Block", "Hurt", "Prepare", "Standby", "Tired", "Missile", "Power"];

    /// <summary>The six sound names of a character.</summary>
    public static readonly IReadOnlyList<string> CharaSounds = ["Attack", "BeenHit", "Counter", "Block", "BigMove", "Charge"];

    /// <summary>The unlock key of a move: its id in decimal followed by "_Unlock".</summary>
    public static string UnlockKey(int iMID) => iMID.ToString(CultureInfo.InvariantCulture) + "_Unlock";

    /// <summary>The key holding the chosen move of a kind: "Atk_MID", "Def_MID", "Big_MID".</summary>
    public static string ChoiceKey(int iType) => ((MoveType)iType).ToString() + "_MID";

    /// <summary>
    /// The item ids in the bag, in order of purchase. Empty pieces are skipped; a piece that is
    /// not a number ends the reading, keeping what came before it.
    /// </summary>
    public static List<int> GetBagItem()
    {
        var items = new List<int>();
        var bag = Settings.GetString(Bag);
        if (bag.Length == 0)
            return items;
        foreach (var piece in bag.Split('/'))
        {
            if (piece.Length == 0)
                continue;
            if (!int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
                break;
            items.Add(id);
        }
        return items;
    }

    /// <summary>True when buying item <paramref name="id"/> would repeat one that may not repeat (ids 100 to 199 may).</summary>
    public static bool CheckItemRep(int id) => id is < 100 or > 199 && GetBagItem().Contains(id);

    /// <summary>True when move <paramref name="iMID"/> is unlocked; a kind's default move (a multiple of 1000) always is.</summary>
    public static bool CheckMoveLock(int iMID) => iMID % 1000 == 0 || Settings.GetInt(UnlockKey(iMID)) == 1;

    /// <summary>True when <paramref name="iMID"/> is the chosen move of kind <paramref name="iType"/>; with no choice stored, the default move is.</summary>
    public static bool CheckMoveLoaded(int iMID, int iType)
    {
        var chosen = Settings.GetInt(ChoiceKey(iType));
        return chosen != 0 ? iMID == chosen : iMID % 1000 == 0;
    }
}
