using System.Globalization;
using System.Numerics;
using Proto;
using Tessaloc;
using Tessaloc.Platform;

public partial class BattleCtrler
{
    public const string IngredientsLeftInfo = "还需先选出前置技能：";
    public const string FewerIngredientsInfo = "所持前置技能少于对方，无法选择此效果";
    public const string TakenInfo = "此效果已被选走";

    public Image? ResultSeal;

    private void ShowResultSeal(bool iVictory)
    {
        if (ResultSeal == null)
            return;
        ResultSeal.Picture = Host.Resources.TryGetPicture(iVictory ? "UI/Battle/Victory" : "UI/Battle/Defeat", out var seal)
            ? seal
            : WidgetArt.Seal(Host);
    }

    public void SetInherentAnimator(int iSpeed)
    {
        if (Blue?.MotionCtrler != null)
            Blue.MotionCtrler.Speed = iSpeed;
        if (Red?.MotionCtrler != null)
            Red.MotionCtrler.Speed = iSpeed;
    }

    /// <summary>
    /// A fighter grows (a boss come back stronger) within its half of the stage and under its own
    /// information box, so it never covers its hit points, Qi and action bar, however often it grows.
    /// </summary>
    public void GrowFighter(CharaCtrler iView, float iFactor)
    {
        const float Margin = 8f;
        var (min, max) = Element.WorldBounds;
        float middle = (min.X + max.X) / 2f;
        var box = ReferenceEquals(iView, Blue) ? InfoBlue : InfoRed;
        float top = box != null ? box.Element.WorldBounds.Min.Y - Margin : max.Y;
        bool left = ReferenceEquals(iView, Blue);
        iView.Grow(iFactor, top, left ? min.X + Margin : middle + Margin, left ? middle - Margin : max.X - Margin);
    }

    public void SpinAutoIndicator()
    {
        if (BtnAutoImg != null)
            BtnAutoImg.Rotation -= 0.5f;
    }

    public void SetCountDown(int iContent)
    {
        if (CountDown != null)
            CountDown.SetCountDown(iContent);
        else if (BldingCtDn != null)
            BldingCtDn.Content = iContent.ToString(CultureInfo.InvariantCulture);
    }

    public void PauseFighterSound(bool iBlue) => (iBlue ? Blue : Red)?.SoundPlayer?.Pause();

    public void ShowPausePanel(bool iShow)
    {
        PausePanel?.SetActive(iShow);
    }

    public void ShowMoveButtons(bool iBlueShown, bool iRedShown)
    {
        foreach (var b in new[] { BAtk, BDef, BBig, BStop })
            b?.Element.SetActive(iBlueShown);
        foreach (var b in new[] { RAtk, RDef, RBig, RStop })
            b?.Element.SetActive(iRedShown);
    }

    public void ShowInfo(string iText) => CmnFuncUI.CreateInfo(iText, MessageParent, 2f, 1f);

    public IMoveButton? Button(MoveType iType, bool iBlueSide) => (iType, iBlueSide) switch
    {
        (MoveType.Atk, true) => BAtk,
        (MoveType.Def, true) => BDef,
        (MoveType.Big, true) => BBig,
        (MoveType.Stp, true) => BStop,
        (MoveType.Atk, false) => RAtk,
        (MoveType.Def, false) => RDef,
        (MoveType.Big, false) => RBig,
        (MoveType.Stp, false) => RStop,
        _ => null,
    };

    /// <summary>The buttons and the card of training lesson <paramref name="iStg"/>.</summary>
    public void ShowLesson(int iStg)
    {
        var (atk, def, stp, big) = iStg switch
        {
            1 => (true, false, false, false),
            2 => (true, false, true, false),
            3 => (false, true, false, false),
            4 => (true, false, false, true),
            5 => (true, true, true, true),
            _ => (false, false, false, false),
        };
        BAtk?.Element.SetActive(atk);
        BDef?.Element.SetActive(def);
        BStop?.Element.SetActive(stp);
        BBig?.Element.SetActive(big);
        if (TrainingLessons.Text(iStg) is { } text && TrainningPanel?.GetInChildren<Text>() is { } card)
        {
            card.Content = text;
            BattlePanels.FitLesson(TrainningPanel, card);
        }
    }

    /// <summary>The pause button (true) and the resume button (false): the stats panel goes with the pause.</summary>
    public void GamePauseClick(bool iPause)
    {
        if (Watching)
        {
            TogglePlay?.Invoke();
            return;
        }
        if (DetailPanel != null)
        {
            DetailPanel.Element.SetActive(iPause);
            if (iPause && setUp)
                DetailPanel.SetDetail(UI.Engine.Blue, UI.Engine.Red);
        }
        if (setUp)
            UI.GamePause(iPause);
    }

    /// <summary>The pause panel's resume: closes the buff lists if they opened the pause.</summary>
    public void Resume()
    {
        if (CheckBuffs is { ActiveSelf: true })
            ShowBuffs(false);
        else
            GamePauseClick(false);
    }

    public void ShowBuffs(bool iShow)
    {
        CheckBuffs?.SetActive(iShow);
        Blue?.BuffPanel?.SetActive(iShow);
        Red?.BuffPanel?.SetActive(iShow);
        if (setUp)
            UI.GamePause(iShow);
    }

    public void AutoBattle()
    {
        if (setUp)
            UI.AutoBattle();
    }

    // ---- the two-player opening choice ----

    public void OnInitBuffItem(GridViewItem iItem, int iIndex)
    {
        if (iItem is BuffItem item && setUp && UI.Engine is PVPEngine pvp && iIndex < pvp.SpBuffs.Count)
            item.SetItem(pvp.SpBuffs[iIndex], []);
    }

    public void OnSelBuffItem(GridViewItem iItem, int iIndex)
    {
        if (iItem is BuffItem item && setUp && UI.Engine is PVPEngine && BuffDtl != null)
        {
            BuffDtl.Element.SetActive(true);
            BuffDtl.ActiveDetail(item);
        }
    }

    /// <summary>Confirms the effect shown in the detail card for the side whose turn it is (on
    /// two machines, only on the local player's turn).</summary>
    public void ExecuteSelect()
    {
        if (!setUp || BuffDtl?.Source is not { } chosen)
            return;
        var loop = UI;
        if (loop.Link != null && loop.OpeningPickerIsBlue != loop.Link.LocalIsBlue)
            return;
        loop.TakeOpeningPick(chosen.BuffID);
    }

    /// <summary>A pick the rules refused: the info message says why, naming the ingredients still to be taken.</summary>
    public void ShowPickRefused(int iId, PickRefusal iWhy)
    {
        if (!setUp || UI.Engine is not PVPEngine pvp)
            return;
        string? text = iWhy switch
        {
            PickRefusal.IngredientsInPool => IngredientsLeftInfo
                + string.Join("、", pvp.IngredientsInPool(iId).Select(i => BuffConfigMgr.Instance.Get(i)?.Name ?? i.ToString(CultureInfo.InvariantCulture))),
            PickRefusal.FewerIngredients => FewerIngredientsInfo,
            PickRefusal.NotInPool => TakenInfo,
            _ => null,
        };
        if (text != null)
            ShowInfo(text);
    }

    /// <summary>A pick of either side, made here or on the other machine: its item joins the side's
    /// row and the prompt names who picks next.</summary>
    public void ShowOpeningPick(int iId, bool iBlue, OpeningStep iStep)
    {
        var item = BuffList?.Items.OfType<BuffItem>().FirstOrDefault(b => b.BuffID == iId && b.Element.Parent != Blues && b.Element.Parent != Reds);
        if (item != null)
        {
            var to = iBlue ? Blues : Reds;
            if (to != null)
                item.Element.SetParent(to);
            item.Element.LocalScale *= 0.5f;
            item.Element.Size = new Vector2(75f, 75f);
        }
        BuffDtl?.Element.SetActive(false);
        var loop = UI;
        switch (iStep)
        {
            case OpeningStep.Done:
                SecondPanel?.SetActive(false);
                break;
            case OpeningStep.OtherSide when Info != null:
                Info.Content = PickPrompt(loop.OpeningPickerIsBlue, false);
                break;
            case OpeningStep.SameSide when Info != null:
                Info.Content = PickPrompt(loop.OpeningPickerIsBlue, true);
                break;
        }
    }
}
