using System.Globalization;
using Tessaloc;
using Tessaloc.Platform;

/// <summary>
/// The customisation panel: previews each character's pictures and sounds and the battle
/// background and music, as the game will load them (the player's files where they are usable,
/// the built-in ones otherwise), and restores the built-in ones.
/// </summary>
public class DIYCtrler : Behaviour
{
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

    private int onSelCharaID;
    private CharaItem? onSelChara;
    private int imgPID;
    private int audPID;
    private List<Picture> allImgs = [];
    private List<SoundClip> allClips = [];
    private BtnBaseCtrler? onSelBtn;

    public int SelectedChara => onSelCharaID;

    public int ImagePreviewIndex => imgPID;

    public int AudioPreviewIndex => audPID;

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
        if (CharaList is not null)
        {
            CharaList.SetCount(CharaConfigMgr.Instance.GetAllIDs().Count);
            CharaList.SelItemAt(0);
        }
        if (BGPreview is not null)
            BGPreview.Picture = CmnFuncUI.GetBGImage();
        if (BtnCommon is not null)
            SwitchPanel(BtnCommon);
    }

    public void SwitchPanel(BtnBaseCtrler iBtn)
    {
        var name = iBtn.Element.Name;
        ShellKit.Show(CommonPanle, name == "BtnCommon");
        ShellKit.Show(CharaPanel, name == "BtnChara");
        ShellKit.Show(BGPanel, name == "BtnBG");
        ShellKit.Show(onSelBtn?.NewImg, false);
        onSelBtn = iBtn;
        ShellKit.Show(iBtn.NewImg, true);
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

    private void RefreshImages()
    {
        imgPID = 0;
        allImgs = CmnFuncUI.GetCharaImages(onSelCharaID);
        ShowImage();
    }

    private void RefreshAudios()
    {
        audPID = 0;
        allClips = CmnFuncUI.GetCharaAudios(onSelCharaID);
        ShowAudio();
    }

    private void ShowImage()
    {
        if (CharaPreview is not null && imgPID < allImgs.Count)
        {
            CharaPreview.Picture = allImgs[imgPID];
            CharaPreview.PreserveAspect = true;
        }
        if (ImgLabel is not null && imgPID < allImgs.Count)
            ImgLabel.Content = Numbered(imgPID, CmnFuncUI.CharaImgs.Count, ImgNames[imgPID]) + Replaced(allImgs[imgPID].Name, "UI/");
    }

    private void ShowAudio()
    {
        if (AudioPreview is not null && audPID < allClips.Count)
            AudioPreview.AudioClick = allClips[audPID];
        if (AudLabel is not null && audPID < allClips.Count)
            AudLabel.Content = Numbered(audPID, CmnFuncUI.CharaSounds.Count, SoundNames[audPID]) + Replaced(allClips[audPID].Name, "Sounds/");
    }

    // The player's names for the pictures and sounds, in the order of CharaImgs and CharaSounds.
    private static readonly string[] ImgNames = ["攻击", "格挡", "受击", "蓄力", "站立", "疲劳", "飞行物", "气劲"];
    private static readonly string[] SoundNames = ["出招", "受击", "反击", "格挡", "绝招", "蓄力"];

    // A loaded override is named by its file, a built-in one by its resource path.
    private static string Replaced(string iName, string iBuiltIn) => iName.StartsWith(iBuiltIn, StringComparison.Ordinal) ? "" : "（已替换）";

    private static string Numbered(int iIndex, int iCount, string iName) =>
        (iIndex + 1).ToString(CultureInfo.InvariantCulture) + "/" + iCount.ToString(CultureInfo.InvariantCulture) + "  " + iName;

    public void OnClickCharaPreview()
    {
        if (allImgs.Count == 0)
            return;
        imgPID = imgPID >= allImgs.Count - 1 ? 0 : imgPID + 1;
        ShowImage();
    }

    public void OnClickAudioPreview()
    {
        if (allClips.Count == 0)
            return;
        audPID = audPID >= allClips.Count - 1 ? 0 : audPID + 1;
        ShowAudio();
    }

    public void OnClickBGMPreview()
    {
        if (BGMPreview is not null)
            BGMPreview.AudioClick = CmnFuncUI.GetBGM();
    }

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
        if (BGPreview is not null)
            BGPreview.Picture = CmnFuncUI.GetBGImage();
    }

    public void RestoreBGM() => CmnFuncUI.Settings.SetString(CmnFuncUI.BGM, "");

    // Choosing files needs a file dialog the game does not have; the buttons stay unbuilt.
    public void SelImgFolder()
    {
    }

    public void SelAudFolder()
    {
    }

    public void SelBGFolder()
    {
    }

    public void SelBGMFolder()
    {
    }

    public void SwitchMissile(bool iLeft)
    {
    }
}
