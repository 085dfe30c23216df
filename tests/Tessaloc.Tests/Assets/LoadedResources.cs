namespace Tessaloc.Tests.Assets;

/// <summary>
/// The resource paths the game loads, without extension, as the loaders ask for them.
/// For now this is the list the game's design names; when the screens exist, replace each group by
/// the paths the code really asks for (a loader that records its requests in a headless run).
/// </summary>
public static class LoadedResources
{
    /// <summary>
    /// Character ids: the character table's ids once "CSV/Chara" ships, until then the five ids the
    /// asset generator makes art for (player, training opponent, three bosses).
    /// </summary>
    public static IReadOnlyList<int> CharacterIds { get; } = ReadCharacterIds();

    public static readonly string[] CharaImgs = ["Attack", "Block", "Hurt", "Prepare", "Standby", "Tired", "Missile", "Power"];
    public static readonly string[] CharaSounds = ["Attack", "BeenHit", "Counter", "Block", "BigMove", "Charge"];

    public static IEnumerable<string> Pictures()
    {
        foreach (var id in CharacterIds)
        {
            foreach (var name in CharaImgs)
            {
                yield return $"UI/Chara/Chara_{id}/{name}";
            }
            yield return $"UI/Chara/Tachie/Chara_Big_{id}";
            yield return $"UI/Chara/Head/Head_{id}";
        }
        yield return "UI/BG/BG01";
        foreach (var b in new[] { "BtnAtk", "BtnBlk", "BtnCtr", "BtnDge", "BtnBig" })
        {
            yield return $"UI/Btn/{b}";
        }
        foreach (var kind in new[] { "Nor", "Atk", "Def", "Big", "SP" })
        {
            yield return $"UI/Buff/MoveCard_{kind}";
            yield return $"UI/Buff/Buff_{kind}";
        }
        for (var n = 1; n <= 3; n++)
        {
            yield return $"UI/Guidance/b_{n}";
        }
        for (var n = 1; n <= 7; n++)
        {
            yield return $"UI/Guidance/a_{n}";
        }
        // Chosen by us for the screens whose pictures the design leaves to the implementer.
        foreach (var p in new[]
                 {
                     "UI/Btn/BtnStp", "UI/Btn/BtnPause", "UI/Btn/BtnResume", "UI/Btn/BtnExit", "UI/Btn/BtnAuto", "UI/Btn/BtnAutoImg",
                     "UI/Btn/Lock", "UI/Btn/LockMask", "UI/Btn/Light", "UI/Menu/MenuBG", "UI/Menu/Title", "UI/Stage/CardFrame",
                     "UI/Shop/ShopBG", "UI/Shop/Bag", "UI/Tab/Tab", "UI/Tab/TabSel", "UI/Icon/Icon",
                 })
        {
            yield return p;
        }
    }

    public static IEnumerable<string> Sounds()
    {
        foreach (var id in CharacterIds)
        {
            foreach (var name in CharaSounds)
            {
                yield return $"Sounds/{id}/{name}";
            }
        }
        yield return "Sounds/BGM/BGM_Battle0";
        yield return "Sounds/Battle/Hit";
        yield return "Sounds/Battle/HitBlock";
        // Chosen by us: menu music, stage card click and start, interface clicks.
        yield return "Sounds/BGM/BGM_Menu";
        yield return "Sounds/Stage/Click";
        yield return "Sounds/Stage/Start";
        yield return "Sounds/UI/Click";
    }

    /// <summary>Sounds the game plays looping: their ends must meet.</summary>
    public static IEnumerable<string> LoopingSounds()
    {
        foreach (var id in CharacterIds)
        {
            yield return $"Sounds/{id}/Charge";
            yield return $"Sounds/{id}/Block";
        }
        yield return "Sounds/BGM/BGM_Battle0";
        yield return "Sounds/BGM/BGM_Menu";
    }

    /// <summary>Frame sequences: effect animations by index and the fighter effect layer for each side.</summary>
    public static IEnumerable<string> Animations()
    {
        for (var index = 1; index <= 3; index++)
        {
            yield return $"UI/Effect/Effect_{index}";
        }
        foreach (var side in new[] { "Blue", "Red" })
        {
            foreach (var name in new[] { "ChargeAtk", "ChargeDef", "ChargeBig", "Block", "Release", "Counter" })
            {
                yield return $"UI/Effect/Fighter/{side}/{name}";
            }
        }
    }

    private static List<int> ReadCharacterIds()
    {
        var table = Directory.Exists(System.IO.Path.Combine(ResourceRoot.Path, "CSV"))
            ? Directory.GetFiles(System.IO.Path.Combine(ResourceRoot.Path, "CSV"), "Chara.*").FirstOrDefault()
            : null;
        if (table is null)
        {
            return [1, 2, 3, 4, 5];
        }
        var ids = new List<int>();
        foreach (var line in File.ReadAllLines(table))
        {
            var cell = line.TrimStart('\uFEFF').Split(',')[0].Trim();
            if (cell.Length > 0 && int.TryParse(cell, out var id))
            {
                ids.Add(id);
            }
        }
        return ids;
    }
}
