using System.Globalization;
using System.Numerics;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// The customisation panel: previews each character's pictures and sounds and the battle
/// background and music, as the game will load them (the player's files where they are usable,
/// the built-in ones otherwise), marks every slot that is replaced or whose file broke, and
/// restores the built-in ones once the player confirms.
/// </summary>
public class DIYCtrler : Behaviour
{
    public const string QRestoreImages = "恢复该角色的全部默认图片吗？";
    public const string QRestoreAudios = "恢复该角色的全部默认音效吗？";
    public const string QRestoreBG = "恢复默认战斗背景吗？";
    public const string QRestoreBGM = "恢复默认战斗音乐吗？";

    /// <summary>Seconds between two missiles of the missile preview.</summary>
    public const float MissileInterval = 0.8f;

    /// <summary>The trajectories the missile switch steps through, and the player's names for them.</summary>
    public static readonly IReadOnlyList<Trajectory> MissileKinds = [Trajectory.Straight, Trajectory.RdmStr, Trajectory.RdmCurve, Trajectory.BigStr, Trajectory.Random];
    public static readonly IReadOnlyList<string> MissileNames = ["直线", "偏移直线", "弧线", "巨型直线", "随机"];

    public GridView? CharaList;
    public Image? CharaPreview;
    public Image? BGPreview;
    public BtnBaseCtrler? AudioPreview;
    public BtnBaseCtrler? BGMPreview;
    public BtnBaseCtrler? BtnCommon;
    public Element? CommonPanle;
    public Element? CharaPanel;
    public Element? BGPanel;
    public Text? MissilePreview;

    /// <summary>Names the picture and the sound being previewed; optional.</summary>
    public Text? ImgLabel;
    public Text? AudLabel;

    /// <summary>One label per picture and per sound of the character, marking the replaced and the broken ones; optional.</summary>
    public List<Text> ImgSlots = [];
    public List<Text> AudSlots = [];

    /// <summary>The background's and the music's labels; optional.</summary>
    public Text? BGLabel;
    public Text? BGMLabel;

    /// <summary>Where the missile preview flies (its row of switches shows only with the missile picture); optional.</summary>
    public Element? MissileArea;
    public Element? MissileRow;

    /// <summary>The file browser the folder buttons open; optional.</summary>
    public FileBrowserCtrler? Browser;

    /// <summary>Plays the previews and the confirmation box's clicks; optional.</summary>
    public SoundSource? Player;

    private int onSelCharaID;
    private CharaItem? onSelChara;
    private int imgPID;
    private int audPID;
    private List<Picture> allImgs = [];
    private List<SoundClip> allClips = [];
    private BtnBaseCtrler? onSelBtn;
    private int missileIdx;
    private float missileWait;
    private ConfirmBoxCtrler? box;

    public const string BuiltInImgPrefix = "UI/";
    public const string BuiltInAudPrefix = "Sounds/";

    // The player's names for the pictures and sounds, in the order of CharaImgs and CharaSounds.
    public static readonly IReadOnlyList<string> ImgNames = ["攻击", "格挡", "受击", "蓄力", "站立", "疲劳", "飞行物", "气劲"];
    public static readonly IReadOnlyList<string> SoundNames = ["出招", "受击", "反击", "格挡", "绝招", "蓄力"];

    /// <summary>The index of the missile among the character's pictures.</summary>
    public static readonly int MissileImg = 6;

    public int SelectedChara => onSelCharaID;

    public int ImagePreviewIndex => imgPID;

    public int AudioPreviewIndex => audPID;

    /// <summary>The trajectory the missile preview flies now.</summary>
    public Trajectory MissileKind => MissileKinds[missileIdx];

    /// <summary>The restore question now open, or null.</summary>
    public ConfirmBoxCtrler? OpenBox => box is { IsDestroyed: false } && !box.Element.IsDestroyPending ? box : null;

    /// <summary>The marks of the selected character's eight pictures, in the order of <see cref="CmnFuncUI.CharaImgs"/>.</summary>
    public List<SlotMark> ImageMarks() => Marks(CmnFuncUI.Img, CmnFuncUI.CharaImgs, allImgs.Select(p => p.Name).ToList());

    /// <summary>The marks of the selected character's six sounds.</summary>
    public List<SlotMark> AudioMarks() => Marks(CmnFuncUI.Adu, CmnFuncUI.CharaSounds, allClips.Select(c => c.Name).ToList());

    public SlotMark BGMark { get; private set; }

    public SlotMark BGMMark { get; private set; }

    public void WireList()
    {
        if (CharaList is null)
            return;
        CharaList.onInitItem = OnInitCharaItem;
        CharaList.onSelItem = OnSelCharaItem;
    }

    public void InitPanel()
    {
        // The panel may open before the menu has loaded the tables; loading is once per run anyway.
        CharaConfigMgr.Instance.Init();
        LanguageConfigMgr.Instance.Init();
        MoveConfigMgr.Instance.Init();
        if (CharaList is not null)
        {
            CharaList.SetCount(CharaConfigMgr.Instance.GetAllIDs().Count);
            CharaList.SelItemAt(0);
        }
        RefreshBG();
        RefreshBGM();
        if (BtnCommon is not null)
        {
            SwitchPanel(BtnCommon);
            // The keys start on the first tab, not on the close mark in the corner.
            if (Element.Get<FocusScope>() is { DefaultFocus: null } scope)
                scope.DefaultFocus = BtnCommon.Element.Get<Button>();
        }
    }

    public void SwitchPanel(BtnBaseCtrler iBtn)
    {
        var name = iBtn.Element.Name;
        ShellKit.Show(CommonPanle, name == "BtnCommon");
        ShellKit.Show(CharaPanel, name == "BtnChara");
        ShellKit.Show(BGPanel, name == "BtnBG");
        onSelBtn = ShellKit.ChooseTab(onSelBtn, iBtn);
    }

    public void OnInitCharaItem(GridViewItem iItem, int iIdx)
    {
        if (iItem is not CharaItem item)
            return;
        var ids = CharaConfigMgr.Instance.GetAllIDs();
        if (iIdx >= 0 && iIdx < ids.Count)
            item.SetItem(ids[iIdx], []);
    }

    public void OnSelCharaItem(GridViewItem iItem, int iIdx)
    {
        if (iItem is not CharaItem item)
            return;
        onSelCharaID = item.Source;
        ShellKit.Show(onSelChara?.Light, false);
        onSelChara = item;
        ShellKit.Show(item.Light, true);
        RefreshImages();
        RefreshAudios();
    }

    /// <summary>Reloads the selected character's pictures and shows picture <paramref name="iShow"/>.</summary>
    public void RefreshImages(int iShow = 0)
    {
        allImgs = CmnFuncUI.GetCharaImages(onSelCharaID);
        imgPID = Math.Clamp(iShow, 0, Math.Max(0, allImgs.Count - 1));
        ShowImage();
    }

    /// <summary>Reloads the selected character's sounds and previews sound <paramref name="iShow"/>.</summary>
    public void RefreshAudios(int iShow = 0)
    {
        allClips = CmnFuncUI.GetCharaAudios(onSelCharaID);
        audPID = Math.Clamp(iShow, 0, Math.Max(0, allClips.Count - 1));
        ShowAudio();
    }

    /// <summary>Reloads the background preview and its mark.</summary>
    public void RefreshBG()
    {
        var bg = CmnFuncUI.GetBGImage();
        if (BGPreview is not null)
            BGPreview.Picture = bg;
        BGMark = SlotMarks.Of(CmnFuncUI.BG, bg.Name);
        if (BGLabel is not null)
            MarkLabel(BGLabel, "战斗背景", BGMark);
    }

    /// <summary>Reloads the music, puts it on the music preview and marks it.</summary>
    public void RefreshBGM()
    {
        var bgm = CmnFuncUI.GetBGM();
        if (BGMPreview is not null)
            BGMPreview.AudioClick = bgm;
        BGMMark = SlotMarks.Of(CmnFuncUI.BGM, bgm.Name);
        if (BGMLabel is not null)
            MarkLabel(BGMLabel, "战斗音乐", BGMMark);
    }

    private void ShowImage()
    {
        if (imgPID >= allImgs.Count)
            return;
        bool missile = imgPID == MissileImg;
        if (CharaPreview is not null)
        {
            CharaPreview.Picture = allImgs[imgPID];
            CharaPreview.PreserveAspect = true;
            // The missile picture is shown in flight instead.
            CharaPreview.Enabled = !missile || MissileArea is null;
        }
        ShellKit.Show(MissileRow, missile);
        missileWait = 0f;
        var marks = ImageMarks();
        if (ImgLabel is not null)
            ImgLabel.Content = Numbered(imgPID, CmnFuncUI.CharaImgs.Count, ImgNames[imgPID]) + SlotMarks.Suffix(marks[imgPID]);
        ShowSlots(ImgSlots, ImgNames, marks, imgPID);
        ShowMissileName();
    }

    private void ShowAudio()
    {
        if (audPID >= allClips.Count)
            return;
        if (AudioPreview is not null)
            AudioPreview.AudioClick = allClips[audPID];
        var marks = AudioMarks();
        if (AudLabel is not null)
            AudLabel.Content = Numbered(audPID, CmnFuncUI.CharaSounds.Count, SoundNames[audPID]) + SlotMarks.Suffix(marks[audPID]);
        ShowSlots(AudSlots, SoundNames, marks, audPID);
    }

    private List<SlotMark> Marks(string iPrefix, IReadOnlyList<string> iNames, List<string> iLoaded)
    {
        var id = onSelCharaID.ToString(CultureInfo.InvariantCulture);
        var marks = new List<SlotMark>(iNames.Count);
        for (int i = 0; i < iNames.Count; i++)
            marks.Add(i < iLoaded.Count ? SlotMarks.Of(iPrefix + id + iNames[i], iLoaded[i]) : SlotMark.BuiltIn);
        return marks;
    }

    private static void ShowSlots(List<Text> iSlots, IReadOnlyList<string> iNames, List<SlotMark> iMarks, int iShown)
    {
        for (int i = 0; i < iSlots.Count && i < iNames.Count && i < iMarks.Count; i++)
        {
            MarkLabel(iSlots[i], iNames[i], iMarks[i]);
            // The slot being previewed is underlined by brackets, so the strip says where the preview is.
            if (i == iShown)
                iSlots[i].Content = "【" + iSlots[i].Content + "】";
        }
    }

    private static void MarkLabel(Text iLabel, string iName, SlotMark iMark)
    {
        iLabel.Content = iName + SlotMarks.Suffix(iMark);
        iLabel.Color = SlotMarks.Colour(iMark);
    }

    private static string Numbered(int iIndex, int iCount, string iName) =>
        (iIndex + 1).ToString(CultureInfo.InvariantCulture) + "/" + iCount.ToString(CultureInfo.InvariantCulture) + "  " + iName;

    public void OnClickCharaPreview()
    {
        if (allImgs.Count == 0)
            return;
        imgPID = imgPID >= allImgs.Count - 1 ? 0 : imgPID + 1;
        ShowImage();
    }

    /// <summary>Shows picture <paramref name="iIndex"/> of the character (a slot label's click).</summary>
    public void ShowImageAt(int iIndex)
    {
        if (iIndex < 0 || iIndex >= allImgs.Count)
            return;
        imgPID = iIndex;
        ShowImage();
    }

    public void OnClickAudioPreview()
    {
        if (allClips.Count == 0)
            return;
        audPID = audPID >= allClips.Count - 1 ? 0 : audPID + 1;
        ShowAudio();
    }

    /// <summary>Puts sound <paramref name="iIndex"/> on the listen button and plays it (a slot label's click).</summary>
    public void ShowAudioAt(int iIndex)
    {
        if (iIndex < 0 || iIndex >= allClips.Count)
            return;
        audPID = iIndex;
        ShowAudio();
        AudioPreview?.PlayClickAudio();
    }

    public void OnClickBGMPreview() => RefreshBGM();

    public void RestoreImage()
    {
        var id = onSelCharaID.ToString(CultureInfo.InvariantCulture);
        foreach (var name in CmnFuncUI.CharaImgs)
            CmnFuncUI.Settings.SetString(CmnFuncUI.Img + id + name, "");
        RefreshImages();
    }

    public void RestoreAudio()
    {
        var id = onSelCharaID.ToString(CultureInfo.InvariantCulture);
        foreach (var name in CmnFuncUI.CharaSounds)
            CmnFuncUI.Settings.SetString(CmnFuncUI.Adu + id + name, "");
        RefreshAudios();
    }

    public void RestoreBG()
    {
        CmnFuncUI.Settings.SetString(CmnFuncUI.BG, "");
        RefreshBG();
    }

    public void RestoreBGM()
    {
        CmnFuncUI.Settings.SetString(CmnFuncUI.BGM, "");
        RefreshBGM();
    }

    /// <summary>The restore buttons: each asks first, and restores only on 确定.</summary>
    public void AskRestoreImage() => Ask(QRestoreImages, RestoreImage);

    public void AskRestoreAudio() => Ask(QRestoreAudios, RestoreAudio);

    public void AskRestoreBG() => Ask(QRestoreBG, RestoreBG);

    public void AskRestoreBGM() => Ask(QRestoreBGM, RestoreBGM);

    private void Ask(string iQuestion, MethodSimple iRestore)
    {
        if (OpenBox is not null)
            return;
        box = Host.Resources.Instantiate(ConfirmBoxCtrler.BoxTemplate).GetRequired<ConfirmBoxCtrler>();
        box.InitBox(Element, iQuestion, iRestore, null, Player);
    }

    /// <summary>Escape inside the panel: answers an open question with 取消, or closes the file browser; false when neither is open.</summary>
    public bool CloseInner()
    {
        if (OpenBox is { } open)
        {
            open.OnClickCancel();
            return true;
        }
        if (Browser is { Slot: not null })
        {
            Browser.Close();
            return true;
        }
        return false;
    }

    /// <summary>Opens the file browser for the picture being previewed.</summary>
    public void SelImgFolder()
    {
        if (imgPID < CmnFuncUI.CharaImgs.Count)
            Browse(new FileSlot(CmnFuncUI.Img + CharaKey + CmnFuncUI.CharaImgs[imgPID], ResourceKind.Picture, "选择图片 · " + ImgNames[imgPID]));
    }

    /// <summary>Opens the file browser for the sound being previewed.</summary>
    public void SelAudFolder()
    {
        if (audPID < CmnFuncUI.CharaSounds.Count)
            Browse(new FileSlot(CmnFuncUI.Adu + CharaKey + CmnFuncUI.CharaSounds[audPID], ResourceKind.Sound, "选择音效 · " + SoundNames[audPID]));
    }

    public void SelBGFolder() => Browse(new FileSlot(CmnFuncUI.BG, ResourceKind.Picture, "选择图片 · 战斗背景"));

    public void SelBGMFolder() => Browse(new FileSlot(CmnFuncUI.BGM, ResourceKind.Sound, "选择音乐 · 战斗音乐"));

    private string CharaKey => onSelCharaID.ToString(CultureInfo.InvariantCulture);

    private void Browse(FileSlot iSlot)
    {
        if (OpenBox is null)
            Browser?.Open(iSlot, OnChosen);
    }

    // A stored file shows at once where it was chosen for.
    private void OnChosen(FileSlot iSlot, string iFile)
    {
        if (iSlot.Key == CmnFuncUI.BG)
            RefreshBG();
        else if (iSlot.Key == CmnFuncUI.BGM)
            RefreshBGM();
        else if (iSlot.Kind == ResourceKind.Picture)
            RefreshImages(imgPID);
        else
            RefreshAudios(audPID);
    }

    /// <summary>The missile preview's arrows: the previous (<paramref name="iLeft"/>) or next trajectory, round.</summary>
    public void SwitchMissile(bool iLeft)
    {
        int n = MissileKinds.Count;
        missileIdx = (missileIdx + (iLeft ? n - 1 : 1)) % n;
        missileWait = 0f;
        ShowMissileName();
    }

    private void ShowMissileName()
    {
        if (MissilePreview is not null)
            MissilePreview.Content = "飞行轨迹：" + MissileNames[missileIdx];
    }

    /// <summary>While the missile picture is previewed, one missile flies across the frame every <see cref="MissileInterval"/> seconds.</summary>
    protected override void Update()
    {
        if (MissileArea is null || imgPID != MissileImg || imgPID >= allImgs.Count || CharaPanel is { ActiveInHierarchy: false })
            return;
        missileWait -= Clock.DeltaTime;
        if (missileWait > 0f)
            return;
        missileWait = MissileInterval;
        var centre = MissileArea.WorldPosition;
        var half = new Vector2(MissileArea.Size.X * 0.38f, 0f);
        var missile = Host.Resources.Instantiate(MissileCtrler.Template);
        missile.GetRequired<MissileCtrler>().InitAnimator(0.25f, [MissileArea, new Vector3(centre - half, 0f), new Vector3(centre + half, 0f), MissileKind, allImgs[imgPID], true]);
    }
}
