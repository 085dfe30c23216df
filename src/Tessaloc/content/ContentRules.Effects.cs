namespace Tessaloc;

public static partial class ContentRules
{
    // Lesson 2 fails the training opponent's counter; lesson 5 asks for the finishing effect.
    private const int TrainingCounter = 2001;
    private const int FinishingEffect = 999;

    /// <summary>
    /// Every id of a stage's lists, every item's super effect and every two-player effect has an
    /// effect row and a skill; what a pool list names enters the pool; hidden ids are super effects.
    /// </summary>
    public static List<string> OfferedEffectsHaveRowsAndSkills(ContentTables iTables)
    {
        var found = new List<string>();
        foreach (var s in iTables.Stages)
        {
            var at = iTables.Row(ContentTables.Stage, s.ID);
            foreach (var (list, ids) in StageLists(s))
            {
                foreach (var id in ids)
                {
                    var row = BuffConfigMgr.Instance.Get(id);
                    if (row == null)
                        found.Add(Invariant($"{at}: {list} effect {id} has no row in Buff.csv"));
                    if (!SkillRegistry.Has(id))
                        found.Add(Invariant($"{at}: {list} effect {id} has no skill"));
                    if (list == "hidden")
                    {
                        if (id is < BossEngine.FirstSuperBuff or >= BuffConfigMgr.FirstPVPBuff)
                            found.Add(Invariant($"{at}: hidden effect {id} is not a super effect"));
                    }
                    else if (row != null && row.MaxCount < 1)
                        found.Add(Invariant($"{at}: {list} effect {id} has max count {row.MaxCount}, so it never enters the pool"));
                }
            }
        }
        foreach (var item in SuperEffectItems)
        {
            if (BuffConfigMgr.Instance.Get(item) == null)
                found.Add(Invariant($"item {item} of the shop: its super effect has no row in Buff.csv"));
            if (!SkillRegistry.Has(item))
                found.Add(Invariant($"item {item} of the shop: its super effect has no skill"));
        }
        var twoPlayer = BuffConfigMgr.Instance.GetPVPBuffs().Concat(BuffConfigMgr.Instance.GetSPBuffs());
        foreach (var id in twoPlayer.Where(id => !SkillRegistry.Has(id)))
            found.Add($"{iTables.Row(ContentTables.Buff, id)}: reaches the two-player pool but has no skill");
        return found;
    }

    /// <summary>Every effect a skill or buff class serves has a row, and every row is served by one.</summary>
    public static List<string> EffectClassesAndRowsMatch(ContentTables iTables)
    {
        var found = new List<string>();
        var skills = EffectClasses.SkillIds.ToHashSet();
        var buffs = iTables.Classes.GameBuffIds.ToHashSet();
        foreach (var id in skills.Union(buffs).Order().Where(id => BuffConfigMgr.Instance.Get(id) == null))
            found.Add(Invariant($"effect {id}: {(skills.Contains(id) ? "a skill" : "a buff")} class serves it, but Buff.csv has no row"));
        foreach (var b in iTables.Effects.Where(b => !skills.Contains(b.ID) && !buffs.Contains(b.ID)))
            found.Add($"{iTables.Row(ContentTables.Buff, b.ID)}: no skill or buff class carries this id");
        return found;
    }

    /// <summary>
    /// Every effect that registers a buff names, as its first parameter, one of the buff timings:
    /// with any other value the buff goes into no list and never acts.
    /// </summary>
    public static List<string> BuffCreatorsNameATiming(ContentTables iTables)
    {
        var found = new List<string>();
        foreach (var b in iTables.Effects.Where(b => SkillRegistry.Has(b.ID) && iTables.Classes.IsBuffCreator(b.ID)))
        {
            var at = iTables.Row(ContentTables.Buff, b.ID);
            if (b.Paras.Count == 0)
                found.Add($"{at}: no parameters, but the first must be the buff's timing");
            else if (!Enum.IsDefined((BuffTiming)b.Paras[0]))
                found.Add(Invariant($"{at}: first parameter {b.Paras[0]} is none of the buff timings (0 to {Enum.GetValues<BuffTiming>().Length - 1})"));
        }
        return found;
    }

    /// <summary>
    /// Every super effect a boss stage can hide (its own hidden list and, but in training, any
    /// item's) asks only for effects the player's pool offers, as often as it offers them; a
    /// two-player super effect asks only for two-player effects.
    /// </summary>
    public static List<string> FormulasUseWhatTheStageOffers(ContentTables iTables)
    {
        var found = new List<string>();
        foreach (var s in iTables.Stages)
        {
            var at = iTables.Row(ContentTables.Stage, s.ID);
            var offered = new Dictionary<int, int>();
            foreach (var id in s.CommonBuffs.Concat(s.PlayerBuffs))
                offered[id] = offered.GetValueOrDefault(id) + (BuffConfigMgr.Instance.Get(id)?.MaxCount ?? 0);
            // Items bring their super effect into any stage, but the training pool is for the
            // lessons and never meets a formula: items are not for the training.
            IEnumerable<int> items = s.ID == BossEngine.TrainingStage ? [] : SuperEffectItems.Except(s.HiddenBuffs);
            var hideable = s.HiddenBuffs.Select(h => (h, "hidden")).Concat(items.Select(h => (h, "brought by its item")));
            foreach (var (super, how) in hideable)
            {
                foreach (var (component, need) in BuffConfigMgr.Instance.Get(super)?.Formula ?? new Dictionary<int, int>())
                {
                    int has = offered.GetValueOrDefault(component);
                    if (has < need)
                        found.Add(Invariant($"{at}: super effect {super} ({how}) needs {component} x{need}, the player's pool offers {has}"));
                }
            }
        }
        foreach (var b in iTables.Effects)
        {
            foreach (var (component, need) in b.Formula.Where(f => f.Value < 1))
                found.Add(Invariant($"{iTables.Row(ContentTables.Buff, b.ID)}: formula asks for {component} x{need}, which is met before anything is gained"));
        }
        var ordinary = BuffConfigMgr.Instance.GetPVPBuffs().ToHashSet();
        foreach (var id in BuffConfigMgr.Instance.GetSPBuffs())
        {
            foreach (var component in BuffConfigMgr.Instance.Get(id)!.Formula.Keys.Where(c => !ordinary.Contains(c)))
                found.Add(Invariant($"{iTables.Row(ContentTables.Buff, id)}: formula component {component} is not a two-player effect"));
        }
        return found;
    }

    /// <summary>
    /// Every stage's boss has a character row; the training stage exists, its opponent defends
    /// with the counter (lesson 2) and its player's pool offers the finishing effect (lesson 5).
    /// </summary>
    public static List<string> StagesHaveTheirBossAndLessons(ContentTables iTables)
    {
        var found = new List<string>();
        foreach (var s in iTables.Stages.Where(s => CharaConfigMgr.Instance.Get(s.BossID) == null))
            found.Add(Invariant($"{iTables.Row(ContentTables.Stage, s.ID)}: boss {s.BossID} has no row in Chara.csv"));
        var training = StageConfigMgr.Instance.Get(BossEngine.TrainingStage);
        if (training == null)
            return [.. found, Invariant($"Stage.csv: no row for the training stage {BossEngine.TrainingStage}")];
        var at = iTables.Row(ContentTables.Stage, training.ID);
        var teacher = CharaConfigMgr.Instance.Get(training.BossID);
        if (teacher != null && (teacher.Moves.Count < 2 || teacher.Moves[1] != TrainingCounter))
            found.Add(Invariant($"{at}: lesson 2 needs the opponent's defence to be the counter {TrainingCounter}, character {teacher.ID} has {(teacher.Moves.Count < 2 ? "none" : teacher.Moves[1])}"));
        // A hidden one counts too: with no formula it joins at the player's first gain.
        bool offers = training.HiddenBuffs.Contains(FinishingEffect)
            || (training.CommonBuffs.Concat(training.PlayerBuffs).Contains(FinishingEffect)
                && BuffConfigMgr.Instance.Get(FinishingEffect)?.MaxCount > 0);
        if (!offers)
            found.Add(Invariant($"{at}: lesson 5 asks for effect {FinishingEffect}, the player's pool does not offer it"));
        return found;
    }

    private static IEnumerable<int> SuperEffectItems =>
        ItemConfing.Instance.AllItems.Where(i => i is not (BossEngine.GamblerItem or BossEngine.PointsItem));

    private static (string List, IReadOnlyList<int> Ids)[] StageLists(StageConfig iStage) =>
        [("player", iStage.PlayerBuffs), ("boss", iStage.BossBuffs), ("common", iStage.CommonBuffs), ("hidden", iStage.HiddenBuffs)];
}
