using System.Globalization;
using System.Numerics;
using Proto;
using Tessaloc;
using Tessaloc.Platform;

public partial class BattleCtrler
{
    public Image? ResultSeal;

    private void ShowResultSeal(bool iVictory)
    {
        if (ResultSeal == null)
            return;
        try
        {
            ResultSeal.Picture = Host.Resources.GetPicture(iVictory ? "UI/Battle/Victory" : "UI/Battle/Defeat");
        }
        catch (Exception e) when (e is ResourceNotFoundException or InvalidDataException or IOException)
        {
            ResultSeal.Picture = WidgetArt.Seal(Host);
        }
    }

    public void SetInherentAnimator(int iSpeed)
    {
        if (Blue?.MotionCtrler != null)
            Blue.MotionCtrler.Speed = iSpeed;
        if (Red?.MotionCtrler != null)
            Red.MotionCtrler.Speed = iSpeed;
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

    public void ExecuteSelect()
    {
        if (!setUp || UI.Engine is not PVPEngine pvp || BuffDtl?.Source is not { } chosen)
            return;
        var loop = UI;
        if (!loop.PickBuff(chosen.BuffID, loop.onSelIsBlue))
            return;
        var to = loop.onSelIsBlue ? Blues : Reds;
        if (to != null)
            chosen.Element.SetParent(to);
        chosen.Element.LocalScale *= 0.5f;
        chosen.Element.Size = new Vector2(75f, 75f);
        BuffDtl.Element.SetActive(false);
        int n = pvp.SpBuffs.Count;
        if (n <= 1)
        {
            if (n == 1)
                loop.PickBuff(pvp.SpBuffs[0], !loop.onSelIsBlue);
            SecondPanel?.SetActive(false);
            loop.BattlePause = false;
        }
        else if (n < 3 || n % 2 == 1)
        {
            loop.onSelIsBlue = !loop.onSelIsBlue;
            if (Info != null)
                Info.Content = "请" + (loop.onSelIsBlue ? "蓝色方（左）" : "红色方（右）") + "方选择1个Buff";
        }
        else if (Info != null)
        {
            Info.Content = "请" + (loop.onSelIsBlue ? "蓝色方（左）" : "红色方（右）") + "方再选择1个Buff";
        }
    }
}
