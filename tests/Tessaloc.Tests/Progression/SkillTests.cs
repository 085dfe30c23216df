/*
 * Checks what single effects do to a fighter, by creating their skills directly and executing
 * them, without going through the pool or its rules. The constructor loads the fixture tables and
 * then builds a two-player engine, so each test starts with fresh fighters. Most tests call Gain
 * and then compare stats, move times, move parameters or the buff lists the skill registered to.
 * Tests that need another parameter replace one row, load the tables again and build their own
 * engine.
 */
using Tessaloc.Tests.Data;

namespace Tessaloc.Tests.Progression;

[Collection(TablesCollection.Name)]
public class SkillTests
{
    private readonly PVPEngine engine;

    public SkillTests()
    {
        // The tables come first, since the engine builds its fighters from them.
        ProgressionTables.Load();
        engine = Battles.Pvp();
    }

    private BaseCharacter Blue => engine.Blue;

    private BaseCharacter Red => engine.Red;

    /// <summary>
    /// Creates the effect's skill for the owner, blue by default, and runs it against the owner's
    /// enemy. Nothing is taken from a pool, so the same id can be gained twice, and an id without a
    /// skill fails the test here.
    /// </summary>
    private void Gain(int id, BaseCharacter? iOwner = null)
    {
        var owner = iOwner ?? Blue;
        var skill = engine.CreateSkill(id, owner);
        Assert.NotNull(skill);
        skill.Execute(engine.GetEnemy(owner));
    }

    // Effect, then what the player's fighter shows after gaining it once (paras come from the
    // fixture rows: 100 +15 ATK, 101 +400 HP, 103 15 % armor, 104 +8 %, 105 +30 %, 108 -4 ticks).
    [Theory]
    [InlineData(100, "ATK", 115)]
    [InlineData(102, "ATK", 200)]
    [InlineData(101, "MaxHP", 1400)]
    [InlineData(107, "MaxHP", 2000)]
    [InlineData(103, "Armor", 150)]
    [InlineData(104, "CriRate", 58)]
    [InlineData(105, "CriDmg", 280)]
    [InlineData(109, "CriDmg", 500)]
    [InlineData(106, "Vampire", 8)]
    [InlineData(108, "ReviveCount", 26)]
    [InlineData(301, "FailedTime", 22)]
    [InlineData(777, "SpQiPlus", 1)]
    public void StatSkillsChangeTheirStat(int id, string iStat, int iValue)
    {
        // The expected values are totals, not gains: 101 takes 1000 to 1400, while 102 and 107
        // double 100 to 200 and 1000 to 2000.
        Gain(id);
        Assert.Equal(iValue, Stat(Blue, iStat));
    }

    /// <summary>
    /// Maps a name in the test data to the property. An unknown name throws, so a misspelt row
    /// fails instead of comparing the wrong stat.
    /// </summary>
    private static int Stat(BaseCharacter c, string iStat) => iStat switch
    {
        "ATK" => c.ATK,
        "MaxHP" => c.MaxHP,
        "Armor" => c.Armor,
        "CriRate" => c.CriRate,
        "CriDmg" => c.CriDmg,
        "Vampire" => c.Vampire,
        "ReviveCount" => c.ReviveCount,
        "FailedTime" => c.FailedTime,
        "SpQiPlus" => c.SpQiPlus,
        _ => throw new ArgumentException(iStat),
    };

    /// <summary>
    /// The second gain works on the current value: 100 becomes 200, then 400, where doubling the
    /// base would give 300.
    /// </summary>
    [Fact]
    public void TakingTheDoublingTwiceQuadruples()
    {
        Gain(102);
        Gain(102);
        Assert.Equal(400, Blue.ATK);
    }

    [Fact]
    public void ADeadOwnerGainsNothing()
    {
        Blue.State = CharaState.Dead;
        // The skills are still created, as Gain insists; it is executing them that must leave
        // stats, move times and buff lists untouched.
        foreach (var id in new[] { 100, 102, 103, 200, 300, 611, 704 })
            Gain(id);
        Assert.Equal((100, 0, 20), (Blue.ATK, Blue.Armor, Blue.MAtk.FixedPTime));
        Assert.Empty(Blue.DrStby);
        Assert.Empty(Blue.AfAtk);
    }

    // 200: attack move charge, base first then live from the new base; 300/500: defence and big
    // move charge, the same amount on both. The fixture rows give p0 = 10 for each (20 ticks).
    [Theory]
    [InlineData(200, "1", 10, 18, 19)]
    [InlineData(300, "2", 10, 18, 18)]
    [InlineData(500, "3", 10, 27, 27)]
    public void PrepareTimeSkillsShortenBaseAndLiveTimes(int id, string iMove, int iP0, int iFixed, int iLive)
    {
        // Row returns the whole effect table as text with this one row changed, so the other
        // effects stay loaded.
        var buff = ProgressionTables.Row(id, iP0);
        ProgressionTables.Load(iBuff: buff);
        // A new engine, because the constructor's was built before the tables were replaced.
        var pvp = Battles.Pvp();
        var skill = pvp.CreateSkill(id, pvp.Blue)!;
        skill.Execute(pvp.Red);
        var move = iMove switch { "1" => pvp.Blue.MAtk, "2" => pvp.Blue.MDef, _ => pvp.Blue.MBig };
        // For 200, 10 % of 20 takes the base to 18; the live time then loses trunc(0.10 * 18) = 1
        // and ends at 19. For 300 both lose 2, and for 500 both go from 30 to 27.
        Assert.Equal((iFixed, iLive), (move.FixedPTime, move.PrepareTime));
    }

    [Fact]
    public void TiredTimeSkillsShortenTheFatigue()
    {
        Gain(201); // p0 15 of 30: base 30 - 4 = 26, live 30 - trunc(0.15 * 26) = 27
        Assert.Equal((26, 27), (Blue.MAtk.FixedTTime, Blue.MAtk.TiredTime));
        Gain(501); // p0 20 of 40: -8 on both
        Assert.Equal((32, 32), (Blue.MBig.FixedTTime, Blue.MBig.TiredTime));
    }

    [Fact]
    public void MoveSkillsChangeTheLiveParameters()
    {
        Gain(203); // 120 + 15 %
        Assert.Equal(138, Blue.MAtk.Paras[0]);
        Gain(202);
        Gain(502);
        Assert.Equal((30, 35), (Blue.MAtk.CtrResist, Blue.MBig.CtrResist));
        Gain(503);
        Gain(504);
        Assert.Equal([4, 100], Blue.MBig.Paras);
    }

    [Fact]
    public void AttackPowerGrowsByAShareOfTheCurrentValue()
    {
        ProgressionTables.Load(iBuff: ProgressionTables.Row(203, 20));
        var pvp = Battles.Pvp();
        // Raises the live power from 120 to 150 first, so that the two possible bases differ: 20 %
        // of 150 gives 180, while 20 % of the original 120 would give 174.
        pvp.Blue.MAtk.ChangePara(0, 30);
        pvp.CreateSkill(203, pvp.Blue)!.Execute(pvp.Red);
        Assert.Equal(180, pvp.Blue.MAtk.Paras[0]);
    }

    [Fact]
    public void DefenceSkillsActOnlyOnTheMoveTheyName()
    {
        // A rise of 100 % takes the block's length from 2 to 4.
        Gain(303); // block 2000 length +100 %
        Gain(304);
        Gain(305);
        Assert.Equal([4, 70, 50], Blue.MDef.Paras);
        // Gain still demands that the skill exists and runs; with an empty parameter list it must
        // neither fail nor add a value.
        Gain(306, Red); // red's defence is the counter 2001: nothing to change
        Gain(307, Red);
        Assert.Empty(Red.MDef.Paras);
    }

    [Fact]
    public void TheEnemysWeaknessGrows()
    {
        // Gained by blue, but it is red's weakness that becomes longer; blue's stays at 30.
        Gain(302);
        Assert.Equal((30, 40), (Blue.WeakTime, Red.WeakTime));
    }

    [Fact]
    public void TheCureSkillCuresTheOwner()
    {
        Blue.HP = 500;
        // Takes the critical rate from 50 to 0, so that chance plays no part in the amount checked
        // below.
        Blue.ChangeProperty(Blue, PropertyType.CriRate, -50);
        Gain(113); // 25 % of 1000
        // The share is taken from the maximum of 1000, not from the current 500: 500 + 250 = 750.
        Assert.Equal(750, Blue.HP);
    }

    [Fact]
    public void BuffCreatorRegistersTheRowsBuffAtItsTiming()
    {
        // The row's first number selects the timing and is not passed on; the buff receives the
        // remaining three.
        Gain(704); // 1/30/5/80: after-attack, chance 30, 5 % of HP, 80 % of attack
        var buff = Assert.Single(Blue.AfAtk);
        Assert.IsType<B_704>(buff);
        Assert.Equal([30, 5, 80], buff.Paras);
        Assert.Equal(-1, buff.ExecuteCount);
        Assert.Same(Blue, buff.Owner);
    }

    // The two-player super effects promise what 700 to 706 do: they register those buffs, with
    // their own rows' parameters.
    [Theory]
    [InlineData(7000, typeof(B_700), "XctMove", new[] { 3 })]
    [InlineData(7010, typeof(B_701), "DefSced", new[] { 1 })]
    [InlineData(7020, typeof(B_702), "XctMove", new[] { 10, 60 })]
    [InlineData(7030, typeof(B_703), "AfAtk", new[] { 8, 60 })]
    [InlineData(7040, typeof(B_704), "AfAtk", new[] { 30, 5, 80 })]
    [InlineData(7050, typeof(B_705), "AfAtked", new[] { 35, 5, 20 })]
    [InlineData(7060, typeof(B_706), "Anytime", new[] { 2, 10 })]
    public void ATwoPlayerSuperEffectRegistersTheBuffItsTextPromises(int id, Type iBuff, string iList, int[] iParas)
    {
        Gain(id);
        // The list name is parsed as a BuffTiming, so a misspelt one throws. Single also proves
        // the buff was registered there only once.
        var buff = Assert.Single(Blue.GetBuffList(Enum.Parse<BuffTiming>(iList))!);
        Assert.IsType(iBuff, buff);
        Assert.Equal(iParas, buff.Paras);
        Assert.Equal(-1, buff.ExecuteCount);
    }

    [Fact]
    public void TheTwoPlayerGrowingAttackGrowsTheAttackMoveAfterEachRelease()
    {
        Gain(7000); // 11/3: after each release of the attack move, its power +3 % of what it is
        int before = Blue.MAtk.Para(0);
        // No tick runs here, so the test itself sets the move being released before it fires the
        // trigger.
        Blue.Moving = Blue.MAtk;
        engine.BuffTrigger(Blue.XctMove, Red, []);
        // The growth is cut to a whole number: 3 % of 120 is 3.6, so the power goes to 123.
        Assert.Equal(before + (int)(3 / 100f * before), Blue.MAtk.Para(0));
    }

    [Fact]
    public void StandingByBuildsStrength()
    {
        Gain(611); // p0 4: every 40 standby ticks (the 41st trigger), +4 attack
        var buff = Assert.IsType<B_10>(Assert.Single(Blue.DrStby));
        // The row's one parameter ends up last, behind the tick count and the property to raise.
        Assert.Equal([40, (int)PropertyType.Atk, 4], buff.Paras);
        // The 41st trigger is the one that pays, and it pays once: 100 + 4 = 104.
        for (int i = 0; i < 41; i++)
            engine.BuffTrigger(Blue.DrStby, Blue, []);
        Assert.Equal(104, Blue.ATK);
    }

    [Fact]
    public void MoveBuffSkillsRegisterTheirBuffs()
    {
        Gain(608);
        Gain(609);
        // Collection also checks the order, 608's buff before 609's. The parameters are joined to
        // text because lists inside a tuple would be compared by reference.
        Assert.Collection(Blue.XctMove,
            b => Assert.Equal((typeof(B_37), "2"), (b.GetType(), string.Join('/', b.Paras))),
            b => Assert.Equal((typeof(B_38), "15/1"), (b.GetType(), string.Join('/', b.Paras))));
    }

    [Fact]
    public void PointSkillsWorkOnlyForBossStageFighters()
    {
        // On a fighter that is not a PVECharacter these three must run without throwing; their
        // effect is checked on the boss stage's player below.
        Gain(110);
        Gain(111);
        Gain(112);
        Assert.IsNotType<PVECharacter>(Blue);

        var boss = Battles.Boss();
        var player = boss.Player;
        player.BattlePoint = 5;
        boss.CreateSkill(110, player)!.Execute(boss.Boss);
        boss.CreateSkill(111, player)!.Execute(boss.Boss);
        boss.CreateSkill(112, player)!.Execute(boss.Boss);
        Assert.Equal((10, 2, 0), (player.BattlePoint, player.BuffCost, player.RefreshCost));
    }

    /// <summary>
    /// A four-digit id can lead to a class named without its last digit: 1050 to S_105, 3020 to
    /// S_302. Having an id of that shape is not enough, as 2040 gives no skill.
    /// </summary>
    [Theory]
    [InlineData(1050, typeof(S_105))]
    [InlineData(7020, typeof(S_BuffCreator))]
    [InlineData(600, typeof(S_BuffCreator))]
    [InlineData(3020, typeof(S_302))]
    [InlineData(2040, null)]
    [InlineData(400, null)]
    public void TheSkillRegistryMapsIdsToClasses(int id, Type? iClass)
    {
        var skill = engine.CreateSkill(id, Blue);
        Assert.Equal(iClass, skill?.GetType());
        // The skill keeps its own row, 1050 and not 105, so the parameters are the two-player
        // ones.
        if (skill != null)
            Assert.Equal(id, skill.Cfg.ID);
    }

    /// <summary>
    /// The row is shared by all skills made from it, so a skill needs its own list: equal values in
    /// a different object.
    /// </summary>
    [Fact]
    public void ASkillCopiesItsRowsParameters()
    {
        var skill = engine.CreateSkill(704, Blue)!;
        Assert.Equal(BuffConfigMgr.Instance.Get(704)!.Paras, skill.Paras);
        Assert.NotSame(BuffConfigMgr.Instance.Get(704)!.Paras, skill.Paras);
    }
}
