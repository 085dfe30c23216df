using System.Globalization;
using Tessaloc.Platform;

/// <summary>The guidance screen: basic and advanced picture pages that wrap around, and the developer's letter.</summary>
public class GuidanceCtrler : Behaviour
{
    public const int basicPageCount = 3;
    public const int advancedPageCount = 7;

    public Text? Page;
    public Text? AbContent;
    public Image? Content;
    public BtnBaseCtrler? BtnInit;
    public Element? Guidance;
    public Element? AboutMe;

    private int contentIndex;
    private List<Picture> onSel = [];
    private readonly List<Picture> basic = [];
    private readonly List<Picture> advanced = [];
    private BtnBaseCtrler? onSelBtn;

    public int ContentIndex => contentIndex;

    /// <summary>Loads the pages and opens the first tab; the layout calls it once the screen is built.</summary>
    public void InitScreen()
    {
        basic.Clear();
        advanced.Clear();
        for (int n = 1; n <= basicPageCount; n++)
            basic.Add(ShellKit.Art(Host, "UI/Guidance/b_" + n.ToString(CultureInfo.InvariantCulture), 1600, 800));
        for (int n = 1; n <= advancedPageCount; n++)
            advanced.Add(ShellKit.Art(Host, "UI/Guidance/a_" + n.ToString(CultureInfo.InvariantCulture), 1600, 800));
        if (BtnInit is not null)
            ChangeContent(BtnInit);
        SetAboutMe();
    }

    /// <summary>
    /// Left and Right of the keyboard or the gamepad turn the page while the pages are shown,
    /// except while the focus is on a tab (there they go from tab to tab). True when a page turned.
    /// </summary>
    public bool TurnPageByKey(UiAction iAction)
    {
        if (iAction is not (UiAction.Left or UiAction.Right) || Guidance is not { ActiveSelf: true })
            return false;
        if (Host.Focus.Current?.Element.Name is "BtnBasic" or "BtnAdvanced" or "BtnAboutMe")
            return false;
        SwitchContent(iAction == UiAction.Right);
        return true;
    }

    public void ChangeContent(BtnBaseCtrler iBtnCtrler)
    {
        onSelBtn = ShellKit.ChooseTab(onSelBtn, iBtnCtrler);
        var name = iBtnCtrler.Element.Name;
        bool about = name == "BtnAboutMe";
        ShellKit.Show(AboutMe, about);
        ShellKit.Show(Guidance, !about);
        if (about)
            return;
        onSel = name == "BtnBasic" ? basic : advanced;
        contentIndex = onSel.Count - 1;
        SwitchContent(true);
    }

    public void SwitchContent(bool iGoRight)
    {
        int n = onSel.Count;
        if (n == 0)
            return;
        if (iGoRight)
            contentIndex = contentIndex >= n - 1 ? 0 : contentIndex + 1;
        else
            contentIndex = contentIndex <= 0 ? n - 1 : contentIndex - 1;
        int total = onSel == basic ? basicPageCount : advancedPageCount;
        if (Page is not null)
            Page.Content = (contentIndex + 1).ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
        if (Content is not null)
            Content.Picture = onSel[contentIndex];
    }

    public void SetAboutMe()
    {
        if (AbContent is not null)
            AbContent.Content = AboutLetter.Text;
    }
}
