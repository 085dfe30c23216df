/*
 * Checks the items that show how far a super effect is from unlocking, alone on a headless stage
 * and finally inside a boss battle. The single-item tests build items from templates, feed them
 * gained effect ids through CheckFormula, and read back the lock image, the scale and one shared
 * detail text. xUnit makes a new instance, and so a new stage and text, for each test. The last
 * test uses PartsBattle instead, where TakeBuff queues immediate events and the running frames
 * carry them to the panel's items.
 */
using Tessaloc.Platform;
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.BattleParts;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which matters because the stages load
/// tables that are then reached through static instances.
/// </summary>
[Collection(TablesCollection.Name)]
public sealed class SpBuffItemTests
{
    // On the shipped tables 705 needs two of 101 and one of 301, 708 one of 103 and two of 101.
    private const int Super = 705;

    private readonly PartsStage stage = new();
    private readonly Text detail;

    public SpBuffItemTests()
    {
        // The counts expected below, such as 0/2 and 1/1, rest on this formula, so a changed table
        // fails here first and not in a long text comparison.
        Assert.Equal([(101, 2), (301, 1)], BuffConfigMgr.Instance.Get(Super)!.Formula.Select(p => (p.Key, p.Value)));
        detail = stage.Scene.AddChild("SpBuffDetail").Add(new Text());
    }

    private SpBuffItem Item(int id)
    {
        var item = stage.Host.Resources.Instantiate(SpBuffItem.Template, stage.Scene).GetRequired<SpBuffItem>();
        item.SetItem(id, [detail]);
        return item;
    }

    private static string Name(int id) => BuffConfigMgr.Instance.Get(id)!.Name;

    [Fact]
    public void ASuperEffectUnlocksWithTheLastGainItsFormulaNeedsAndThenSaysItJoinedThePool()
    {
        var item = Item(Super);
        Assert.Equal(Name(Super), item.Title!.Content);
        // Check fills the shared detail and puts the id in its element's name; the gains below
        // then rewrite the text without another Check.
        item.Check();
        string head = Name(Super) + "\n" + BuffConfigMgr.Instance.Get(Super)!.Des;
        Assert.Equal(head + "\n\n解锁状态：\n<color=#FF5F64>" + Name(101) + "：0/2</color>\n<color=#FF5F64>" + Name(301) + "：0/1</color>\n", detail.Content);
        Assert.Equal("705", detail.Element.Name);

        // After these two gains 301 is complete at 1/1 and turns green, but 101 stands at 1/2, so
        // the lock has to stay.
        item.CheckFormula(101);
        item.CheckFormula(301);
        Assert.False(item.Unlocked);
        Assert.True(item.LockImg!.Element.ActiveSelf);
        // The detail shown is this item's, so it follows each gain.
        Assert.Equal(head + "\n\n解锁状态：\n<color=#FF5F64>" + Name(101) + "：1/2</color>\n<color=#60FF6B>" + Name(301) + "：1/1</color>\n", detail.Content);

        // The second 101 makes 2/2, the last count missing, so the lock image goes and the
        // unlocked text replaces the list of counts.
        item.CheckFormula(101);
        Assert.True(item.Unlocked);
        Assert.False(item.LockImg.Element.ActiveSelf);
        Assert.Equal(head + SpBuffItem.UnlockedText, detail.Content);

        // More gains never lock it again.
        item.CheckFormula(101);
        Assert.True(item.Unlocked);
    }

    [Fact]
    public void AGainNeededByTwoSuperEffectsAdvancesAndPulsesBothWhileTheGameTimeStandsStill()
    {
        var a = Item(Super);
        var b = Item(708);
        // The control: 709 does not count 101, so it must neither record the gain nor pulse.
        var other = Item(709);
        stage.Frames();
        // With the time scale at zero a pulse driven by game time would stay at 1, so any growth
        // below comes from real time.
        stage.Host.Clock.TimeScale = 0f;

        foreach (var item in new[] { a, b, other })
            item.CheckFormula(101);

        Assert.Equal(1, a.alreadyhas[101]);
        Assert.Equal(1, b.alreadyhas[101]);
        Assert.Empty(other.alreadyhas);
        Assert.True(a.bigger && b.bigger);
        Assert.False(other.bigger);

        // 4 scale units a second of real time: up to 1.5 in about 0.125 s, back to 1 in as long again.
        stage.Headless.RunFor(0.1f);
        // 0.1 s at 4 units a second gives about 1.4; the bound of 1.3 leaves room for frame
        // rounding, and the turn at 1.5 is not yet reached.
        Assert.True(a.Element.LocalScale.X > 1.3f, $"growing, at {a.Element.LocalScale.X}");
        // 0.5 s in all is well past the 0.25 s of a full pulse. The exact 1 holds only if
        // shrinking stops there and does not overshoot by part of a frame.
        stage.Headless.RunFor(0.4f);
        Assert.Equal(1f, a.Element.LocalScale.X);
        Assert.False(a.bigger);
        Assert.Equal(1f, other.Element.LocalScale.X);
        // The detail belongs to none of them, so nobody wrote it.
        Assert.Equal("", detail.Content);
    }

    [Fact]
    public void GainingTheSuperEffectItselfRemovesItsItem()
    {
        var item = Item(Super);
        item.CheckFormula(Super);
        // No frame has run since the gain, so the item is checked for being marked for removal,
        // not for being gone.
        Assert.True(item.Element.IsDestroyPending);
    }

    [Fact]
    public void OnlyABoxedIdIsShown()
    {
        var item = Item(Super);
        // Neither a string nor null is an int, so both calls leave the 705 set by Item in place.
        item.SetItem("705", [detail]);
        item.SetItem(null, []);
        Assert.Equal(Super, item.BuffID);

        var icon = stage.Host.Resources.Instantiate(BuffItem.Template, stage.Scene).GetRequired<BuffItem>();
        // A boxed double is not an int either, even with a whole value, so the id keeps its
        // initial 0.
        icon.SetItem(3.0, []);
        Assert.Equal(0, icon.BuffID);
        icon.SetItem(201, []);
        Assert.Equal(201, icon.BuffID);
        Assert.Equal(Name(201), icon.Title!.Content);
        Assert.Same(stage.Host.Resources.GetPicture("UI/Buff/Buff_Atk"), icon.Icon!.Picture);
        Assert.Equal("", icon.Count!.Content);
        // The first gain shows no number, so one SetCount call means two gains and reads x2.
        icon.SetCount();
        Assert.Equal("x2", icon.Count.Content);
        icon.SetCount();
        Assert.Equal("x3", icon.Count.Content);
    }

    [Fact]
    public void TheDetailCardListsTheFormulaByNameAndCount()
    {
        var icon = stage.Host.Resources.Instantiate(BuffItem.Template, stage.Scene).GetRequired<BuffItem>();
        icon.SetItem(Super, []);
        // Moved off its default place, so that equal world positions prove the card went to the
        // icon.
        icon.Element.LocalPosition = new System.Numerics.Vector2(-300f, 120f);
        var card = BuffDetailTemplate.Build(stage.Host, stage.Scene);

        card.ActiveDetail(icon);

        Assert.Same(icon, card.Source);
        Assert.Equal(icon.Element.WorldPosition, card.Element.WorldPosition);
        // Effect 705 needs two of 101 and one of 301 in the shipped tables.
        Assert.Equal(BuffConfigMgr.Instance.Get(Super)!.Des + "\n前置技能：气血充盈×2、临危不乱", card.Content!.Content);
        Assert.DoesNotContain("\t", card.Content.Content);
    }

    [Fact]
    public void InABossStageTheItemsFollowThePlayerGainsThroughTheLoopWhileThePanelIsOpen()
    {
        var battle = new PartsBattle(stage);
        battle.Running = true;
        // Compares order as well as content: one item for each hidden effect, in the engine's
        // order.
        Assert.Equal(battle.Engine.HiddenBuff, battle.Panel.SpBuffItems.Select(i => i.BuffID));
        var target = battle.Panel.SpBuffItems.First();
        int id = target.BuffID;
        battle.Engine.Player.BattlePoint = 300;
        battle.UI.BeginBuilding();

        // Takes each component as often as the formula asks; for 705 that would be 101 twice and
        // 301 once.
        foreach (var (component, needed) in BuffConfigMgr.Instance.Get(id)!.Formula)
            for (int i = 0; i < needed; i++)
                Assert.True(battle.UI.TakeBuff(component));
        // One immediate event a frame, each gain queues one or two.
        stage.Frames(3 * 8);
        Assert.True(target.Unlocked);

        Assert.True(battle.UI.TakeBuff(id));
        stage.Frames(4);
        Assert.DoesNotContain(target, battle.Panel.SpBuffItems);
    }
}
