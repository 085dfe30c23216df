using System.Collections;
using System.Globalization;
using Proto;
using Tessaloc.Net;
using Tessaloc;
using Tessaloc.Platform;

public partial class BattleCtrler
{
    public const string VictoryText = "胜利";
    public const string DefeatText = "失败";
    public const string LeftWins = "左方胜利";
    public const string RightWins = "右方胜利";

    /// <summary>
    /// Set when the player leaves through the exit box, so the menu opens on the stage list.
    /// The menu reads and clears it.
    /// </summary>
    public static bool OpenStageOnReturn;

    // The battle is decided: a result routine is waiting or has run. A second ending (the exit
    // box while the last blow's results are still coming, or the opening routine finishing after
    // an early exit) must neither pay twice nor wake the engine again.
    private bool ending;

    /// <summary>The battle is decided: the results are coming or shown.</summary>
    public bool ResultPending => ending;

    public void EndGame(bool iVictory, BaseCharacter iBlue, BaseCharacter iRed, float iWaitingTime)
    {
        if (ending)
            return;
        ending = true;
        StartRoutine(ShowResult(iVictory, iBlue, iRed, iWaitingTime));
    }

    private IEnumerator ShowResult(bool iVictory, BaseCharacter iBlue, BaseCharacter iRed, float iWaitingTime)
    {
        if (iWaitingTime > 0f)
            yield return Wait.Seconds(iWaitingTime);
        SaveJournal();
        var settings = Host.Settings;
        if (iVictory && UI.StageID == BaseUIEngine.TrainingStage && !Replayed)
            settings.SetInt(CmnFuncUI.Trained, 1);
        Blue?.SoundPlayer?.Stop();
        Red?.SoundPlayer?.Stop();
        ResultPanel?.SetActive(true);
        ResultPanel?.SetAsLastSibling();
        var kind = UI.EngineKind;
        if (BattleResult != null)
        {
            BattleResult.Content = kind == EngineType.NetBattle ? NetResultText(iVictory)
                : kind == EngineType.DoubleBattle ? (iVictory ? LeftWins : RightWins)
                : iVictory ? VictoryText : DefeatText;
        }
        if (net is { Result: not (NetResult.Going or NetResult.Finished) } && BattleInfo != null)
            BattleInfo.Content = net.EndText;
        // The seal and the fanfare are the local player's: on two machines, won is the own side's
        // win. A stopped match (the machines disagreed, a bad message) is no one's win or loss: it
        // has neither.
        bool stopped = net?.Result == NetResult.Stopped;
        bool won = kind == EngineType.NetBattle ? iVictory == OwnSideIsBlue : iVictory;
        ResultSeal?.Element.SetActive(!stopped);
        if (!stopped)
        {
            ShowResultSeal(won);
            CmnFuncUI.CreateSound(won ? "Battle/Victory" : "Battle/Defeat", false, 0f, 5f, 0.8f);
        }
        if (UI.Engine is BossEngine boss)
        {
            int reward = boss.Reward;
            if (!Replayed)
            {
                settings.SetInt(CmnFuncUI.CoinNow, Add(settings.GetInt(CmnFuncUI.CoinNow), reward));
                settings.SetInt(CmnFuncUI.CoinAll, Add(settings.GetInt(CmnFuncUI.CoinAll), reward));
            }
            if (BattleInfo != null)
            {
                BattleInfo.Content = (practice ? PracticeInfo + "\n" : Replayed ? WatchedInfo + "\n" : "")
                    + RewardText(reward, boss, iBlue is PVECharacter pve ? pve.BPGetCount : 0, UI.TimeCount);
            }
        }
        if (BattleInfoBlue != null)
            BattleInfoBlue.Content = FighterStats(iBlue);
        if (BattleInfoRed != null)
            BattleInfoRed.Content = FighterStats(iRed);
        ResultShown = true;
    }

    // Honour points saved over many battles must not wrap into debt.
    private static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>The reward and stage statistics of the result panel.</summary>
    public static string RewardText(int iReward, BossEngine iBoss, int iBPGetCount, float iSeconds)
    {
        var inv = CultureInfo.InvariantCulture;
        var sb = new System.Text.StringBuilder();
        sb.Append("获得荣誉点数：").Append(iReward.ToString(inv)).Append('[').Append(iBoss.CoinCount.ToString(inv));
        foreach (var g in iBoss.Gambler)
            sb.Append("+(").Append(g.ToString(inv)).Append(')');
        sb.Append("]\n击杀Boss：").Append(iBoss.DefeatCount.ToString(inv))
          .Append("次\n获得战斗点数：").Append(iBPGetCount.ToString(inv))
          .Append("点\n获得Buff：").Append(iBoss.BuffGetCount.ToString(inv))
          .Append("个\n获得超级Buff：").Append(iBoss.SPBuffGetCount.ToString(inv))
          .Append("个\n战斗用时：").Append(BattleSeconds(iSeconds)).Append('秒');
        return sb.ToString();
    }

    /// <summary>
    /// Seconds with at most two decimals, rounded half away from zero, no trailing zeros. We always
    /// write the whole seconds, so a battle left at once reads "0秒" and half a second "0.5秒"
    /// rather than an empty gap or a bare point. Taken through decimal so that a single-precision
    /// 12.345 rounds up as written.
    /// </summary>
    public static string BattleSeconds(float iSeconds)
    {
        if (!float.IsFinite(iSeconds))
            return "";
        var d = Math.Round((decimal)iSeconds, 2, MidpointRounding.AwayFromZero);
        return d.ToString("0.##", CultureInfo.InvariantCulture);
    }

    /// <summary>Ten numbers, one a line, in the order the panel labels them.</summary>
    public static string FighterStats(BaseCharacter c) => string.Join("\n", new[]
    {
        c.AllDmg, c.AllCure, c.AllArmor, c.BestDmg, c.AtkTimes, c.CtrTimes, c.BlkTimes, c.BlkDmg, c.QiCost, c.SpQiCost,
    }.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    public void ExitBattle()
    {
        if (Watching)
        {
            LeaveWatch?.Invoke();
            return;
        }
        // Asked from the pause, cancelling goes back to the pause; asked from the fight, to the fight.
        exitFromPause = PausePanel is { ActiveSelf: true };
        UI.GamePause(true);
        try
        {
            var box = Host.Resources.Instantiate(ConfirmTemplate).GetRequired<ConfirmBoxCtrler>();
            box.InitBox(MessageParent, ExitQuestion, ExitGameConfirm, ExitGameCancel, AudPlayer);
            exitBox = box.Element;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Host.Log.Error("the exit box cannot be built", e);
        }
    }

    public void ExitGameCancel()
    {
        exitBox = null;
        if (exitFromPause)
            GamePauseClick(true);
        else
            UI.GamePause(false);
    }

    public void ExitGameConfirm()
    {
        exitBox = null;
        UI.GamePause(false);
        // A stage left early comes back to the stage list; a battle of two to the menu itself.
        OpenStageOnReturn = UI.EngineKind == EngineType.SingleBattle;
        if (!setUp)
            return;
        leftThroughExit = true;
        UI.Engine.SetGame(true);
        // Leaving a network battle hands the other player the win.
        net?.Leave();
        EndGame(net != null && !net.LocalIsBlue, UI.Engine.Blue, UI.Engine.Red, 0f);
    }

    public void ExecuteExit()
    {
        CloseNet();
        Host.Scenes.Load(MenuScene);
    }
}
