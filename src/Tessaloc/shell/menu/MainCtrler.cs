using System.Collections;
using System.Globalization;
using Proto;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// The main menu: loads the tables, fills the stage list and the shop, and launches a stage's
/// battle: the training check, the start sound and its wait, the battle input, the bag spent.
/// </summary>
public class MainCtrler : Behaviour
{
    public const string SceneName = "MainMenu";
    public const string BattleScene = "Battle";
    public const int TrainingStage = 2000;
    public const int BossStage = 2002;
    public const int VacationStage = 2004;
    public const int ComingStage = 2006;

    public const string NeedTraining = "请先完成训练战！";
    public const string OnVacation = "这个对手在休假中，先去找别人玩吧！";
    public const string ComingSoon = "别急，该功能即将上架( •̀ ω •́ )y";

    private static bool openStage;

    /// <summary>
    /// True when the next menu opens on the stage list: set here, or raised by the battle screen
    /// when the player leaves through its exit. The battle only raises its own flag and never
    /// reaches into the menu, so the hand-over runs one way; clearing this clears both.
    /// </summary>
    public static bool OpenStage
    {
        get => openStage || BattleCtrler.OpenStageOnReturn;
        set
        {
            openStage = value;
            if (!value)
                BattleCtrler.OpenStageOnReturn = false;
        }
    }

    public Button? BtnPlay;
    public Element? DIY;

    /// <summary>The online panel (host or join).</summary>
    public Element? OnlinePanel;
    public Element? Loading;
    public GridView? StageList;
    public ShopCtrler? ShopPanel;
    public TipsManager? Tips;
    public SoundSource? AudioUI;

    /// <summary>The menu's music; it fades out while a battle loads.</summary>
    public SoundSource? Music;

    private StageCtrler? onSelStage;
    private bool launching;

    public StageCtrler? SelectedStage => onSelStage;

    /// <summary>True once a launch has started; the menu waits for the battle scene then.</summary>
    public bool Launching => launching;

    protected override void Start() => InitMenu();

    /// <summary>What the menu does each time it is created, in this order.</summary>
    public void InitMenu()
    {
        GameTables.Load();
        // Progress saved by an older game (or edited by hand) is mended, never reset.
        CmnFuncUI.RepairProgress();
        if (StageList is not null)
        {
            StageList.onInitItem = OnInitStage;
            StageList.onSelItem = OnSelStage;
            StageList.SetCount(StageConfigMgr.Instance.GetAll().Count);
        }
        ShopPanel?.InitPanel();
        // The battle screen raises its own flag on leaving through the exit box; OpenStage reads it.
        if (OpenStage)
        {
            BtnPlay?.Click();
            OpenStage = false;
        }
    }

    public void OnInitStage(GridViewItem iItem, int iIndex)
    {
        if (iItem is not StageCtrler card)
            return;
        var all = StageConfigMgr.Instance.GetAll();
        if (iIndex < 0 || iIndex >= all.Count)
            return;
        card.SetItem(all[iIndex], [Tips, AudioUI]);
        if (card.BtnStart is not null)
            card.BtnStart.Clicked += () => ReadyToBattle(card);
    }

    public void OnSelStage(GridViewItem iItem, int iIndex)
    {
        if (iItem is not StageCtrler card || card == onSelStage)
            return;
        if (onSelStage is { Open: true } previous && !previous.IsDestroyed)
            previous.OnClick();
        onSelStage = card;
    }

    public void ReadyToBattle(StageCtrler iStage)
    {
        if (AudioUI is not null && iStage.AudioStart is not null)
        {
            AudioUI.Clip = iStage.AudioStart;
            AudioUI.Loop = false;
            AudioUI.Play();
        }
        if (iStage.Source is not { } stage || launching)
            return;
        int id = stage.ID;
        if (id != TrainingStage && CmnFuncUI.Settings.GetInt(CmnFuncUI.Trained) != 1)
        {
            Info(NeedTraining);
            return;
        }
        switch (id)
        {
            case TrainingStage or BossStage:
                launching = true;
                ShellKit.Show(Loading, true);
                // Without a start sound there is nothing to wait for.
                float wait = AudioUI?.ClipLength ?? 0f;
                StartRoutine(FadeMusic(wait));
                StartRoutine(StartPVE(id, wait));
                break;
            case VacationStage:
                Info(OnVacation);
                break;
            case ComingStage:
                Info(ComingSoon);
                break;
        }
    }

    private IEnumerator FadeMusic(float iSeconds)
    {
        if (Music is null)
            yield break;
        float from = Music.Volume;
        for (float t = 0f; t < iSeconds; t += Clock.DeltaTime)
        {
            Music.Volume = from * (1f - t / iSeconds);
            yield return null;
        }
        Music.Volume = 0f;
    }

    /// <summary>Waits for the start sound, hands the battle its input and opens the battle scene.</summary>
    public static IEnumerator StartPVE(int iStageID, float iWaitingTime)
    {
        yield return Wait.Seconds(iWaitingTime);
        var host = CmnFuncUI.RequireHost();
        BaseUIEngine.BtlInput = BuildInput(iStageID, host.Time.GetLocalNow().DateTime);
        BaseUIEngine.IsBlue = true;
        BaseUIEngine.EgType = EngineType.SingleBattle;
        host.Scenes.Load(BattleScene);
    }

    /// <summary>
    /// The battle input of a stage started at <paramref name="iNow"/>: the player's chosen moves,
    /// the stage's boss, and the bag, which is spent by starting any stage but the training.
    /// </summary>
    public static BattleInput BuildInput(int iStageID, DateTime iNow)
    {
        var settings = CmnFuncUI.Settings;
        var input = new BattleInput
        {
            RandSeed = LaunchSeed(iNow),
            StageId = (uint)iStageID,
            Blue = PlayerFighter(),
            Red = new Fighter { Id = (uint)(StageConfigMgr.Instance.Get(iStageID)?.BossID ?? 0) },
        };
        if (iStageID != TrainingStage)
        {
            foreach (var item in CmnFuncUI.GetBagItem())
                input.ItemId.Add((uint)item);
            settings.SetString(CmnFuncUI.Bag, "");
        }
        return input;
    }

    /// <summary>The player's fighter: character 1 with the moves chosen in the shop (0 for a kind never chosen).</summary>
    public static Fighter PlayerFighter()
    {
        var settings = CmnFuncUI.Settings;
        return new Fighter
        {
            Id = 1,
            SAttack = MoveId(settings.GetInt(CmnFuncUI.AtkMID)),
            SDefense = MoveId(settings.GetInt(CmnFuncUI.DefMID)),
            SBigMove = MoveId(settings.GetInt(CmnFuncUI.BigMID)),
        };
    }

    // A stored choice below 0 can only come from a damaged settings file; it means no choice.
    private static uint MoveId(int iStored) => iStored > 0 ? (uint)iStored : 0u;

    /// <summary>The local time as the ten digits month, day, hour, minute, second, read as one number.</summary>
    public static uint LaunchSeed(DateTime iNow) =>
        uint.Parse(iNow.ToString("MMddHHmmss", CultureInfo.InvariantCulture), NumberStyles.None, CultureInfo.InvariantCulture);

    /// <summary>The menu's 自定义: opens the customisation panel on its first page.</summary>
    public void OpenDIYPanel()
    {
        if (DIY is null)
            return;
        DIY.SetActive(true);
        DIY.Get<DIYCtrler>()?.InitPanel();
    }

    /// <summary>The online panel: host or join a battle over the network.</summary>
    public void StartOnlinePVP()
    {
        if (OnlinePanel == null)
            return;
        OnlinePanel.SetActive(true);
        Element.Get<OnlineCtrler>()?.Open();
    }

    public void QuitGame() => Host.Quit();

    private void Info(string iText) => CmnFuncUI.CreateInfo(iText, Element, 2f, 1f);
}
