using Proto;

namespace Tessaloc;

public static partial class ContentRules
{
    private static readonly (MoveType Kind, string Name)[] MoveKinds =
        [(MoveType.Atk, "an attack"), (MoveType.Def, "a defence"), (MoveType.Big, "a big move")];

    /// <summary>
    /// Every move of a character has a move class and a move row; every move row has a class,
    /// and every move a class serves has a row.
    /// </summary>
    public static List<string> CharacterMovesHaveClasses(ContentTables iTables)
    {
        var found = new List<string>();
        foreach (var c in iTables.Characters)
        {
            var at = iTables.Row(ContentTables.Chara, c.ID);
            foreach (var m in c.Moves)
            {
                if (!BaseCharacter.HasMoveClass(m))
                    found.Add(Invariant($"{at}: move {m} has no move class"));
                if (MoveConfigMgr.Instance.Get(m) == null)
                    found.Add(Invariant($"{at}: move {m} has no row in Move.csv"));
            }
        }
        foreach (var m in iTables.Moves.Where(m => !BaseCharacter.HasMoveClass(m.ID)))
            found.Add($"{iTables.Row(ContentTables.Move, m.ID)}: no move class serves this id");
        foreach (var id in EffectClasses.MoveIds.Where(id => MoveConfigMgr.Instance.Get(id) == null))
            found.Add(Invariant($"move {id}: a move class serves it, but Move.csv has no row"));
        return found;
    }

    /// <summary>Every character's first three moves are an attack, a defence and a big move, in this order.</summary>
    public static List<string> CharactersHaveTheirThreeMoveKinds(ContentTables iTables)
    {
        var found = new List<string>();
        foreach (var c in iTables.Characters)
        {
            var at = iTables.Row(ContentTables.Chara, c.ID);
            if (c.Moves.Count < MoveKinds.Length)
                found.Add(Invariant($"{at}: {c.Moves.Count} move(s), needs an attack, a defence and a big move"));
            for (int k = 0; k < Math.Min(c.Moves.Count, MoveKinds.Length); k++)
            {
                int m = c.Moves[k];
                var kind = MoveConfigMgr.Instance.Get(m)?.Type ?? (MoveType)(m / 1000);
                if (kind != MoveKinds[k].Kind)
                    found.Add(Invariant($"{at}: move #{k + 1} ({m}) is not {MoveKinds[k].Name}"));
            }
        }
        return found;
    }
}
