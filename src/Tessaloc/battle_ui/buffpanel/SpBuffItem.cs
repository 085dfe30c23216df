using System.Globalization;
using System.Numerics;
using System.Text;
using Tessaloc.Platform;

/// <summary>
/// A super effect of the stage in the selection panel: locked until the player has gained the
/// effects of its formula, it pulses whenever one of them is gained, tells its unlock progress
/// when pressed, and goes away once the super effect itself is gained.
/// </summary>
public class SpBuffItem : BuffItem
{
    public new const string Template = "Prefabs/Battle/SpBuffItem";

    public const string UnlockedText = "\n\n<color=#61FFB4>该效果已加入效果池，可通过刷新找到！</color>";
    public const float MaxPulse = 1.5f;

    public Image? LockImg;

    /// <summary>Prerequisite effect id to the times the player gained it.</summary>
    public Dictionary<int, int> alreadyhas = [];

    /// <summary>Prerequisite effect id to the times needed, in the table's order.</summary>
    public IReadOnlyDictionary<int, int> formula = new Dictionary<int, int>();

    public bool bigger;
    public bool goBigger;
    public float chgSpd = 4f;

    /// <summary>Where the description of the item last pressed is written (the panel's detail text).</summary>
    public Text? detail;

    /// <summary>No longer locked; it never locks again.</summary>
    public bool Unlocked => unlocked;

    private bool unlocked;

    /// <summary>Shows super effect <paramref name="iItem"/> (a boxed id); the first extra is the detail text.</summary>
    public override void SetItem(object? iItem, object?[] iExtras)
    {
        if (iItem is not int id)
            return;
        buffID = id;
        var cfg = BuffConfigMgr.Instance.Get(id);
        if (Title != null)
            Title.Content = cfg?.Name ?? "";
        formula = cfg?.Formula ?? new Dictionary<int, int>();
        detail = iExtras.Length > 0 ? iExtras[0] as Text : null;
    }

    /// <summary>The player gained effect <paramref name="id"/>.</summary>
    public void CheckFormula(int id)
    {
        if (id == buffID)
        {
            Element.Destroy();
            return;
        }
        if (!formula.ContainsKey(id))
            return;
        alreadyhas[id] = alreadyhas.GetValueOrDefault(id) + 1;
        bigger = true;
        goBigger = true;
        CheckUnlock();
        if (detail != null && !detail.IsDestroyed && detail.Element.Name == DetailKey)
            Check();
    }

    /// <summary>Unlocks the item once every count of the formula is reached.</summary>
    public void CheckUnlock()
    {
        foreach (var (component, needed) in formula)
        {
            if (alreadyhas.GetValueOrDefault(component) < needed)
                return;
        }
        unlocked = true;
        LockImg?.Element.SetActive(false);
    }

    /// <summary>Writes the item's name, description and unlock progress into the detail text.</summary>
    public void Check()
    {
        if (detail == null || detail.IsDestroyed)
            return;
        var cfg = BuffConfigMgr.Instance.Get(buffID);
        detail.Content = DetailText(cfg?.Name ?? "", cfg?.Des ?? "");
        detail.Element.Name = DetailKey;
    }

    /// <summary>The detail as <see cref="Check"/> writes it.</summary>
    public string DetailText(string iName, string iDes)
    {
        var sb = new StringBuilder().Append(iName).Append('\n').Append(iDes);
        if (Unlocked)
            return sb.Append(UnlockedText).ToString();
        sb.Append("\n\n解锁状态：\n");
        foreach (var (component, needed) in formula)
        {
            int has = alreadyhas.GetValueOrDefault(component);
            sb.Append(has < needed ? "<color=#FF5F64>" : "<color=#60FF6B>")
                .Append(BuffConfigMgr.Instance.Get(component)?.Name ?? component.ToString(CultureInfo.InvariantCulture))
                .Append('：').Append(has.ToString(CultureInfo.InvariantCulture))
                .Append('/').Append(needed.ToString(CultureInfo.InvariantCulture)).Append("</color>\n");
        }
        return sb.ToString();
    }

    private string DetailKey => buffID.ToString(CultureInfo.InvariantCulture);

    // The panel halts the game's time while it is open, so the pulse runs on real time.
    protected override void Update()
    {
        if (!bigger)
            return;
        float u = Clock.UnscaledDeltaTime;
        float s = Element.LocalScale.X;
        if (goBigger)
        {
            if (s < MaxPulse)
                Element.LocalScale = new Vector2(s + chgSpd * u, s + chgSpd * u);
            else
                goBigger = false;
        }
        else if (s > 1f)
        {
            Element.LocalScale = new Vector2(s - chgSpd * u, s - chgSpd * u);
        }
        else
        {
            Element.LocalScale = Vector2.One;
            bigger = false;
        }
    }

    protected override void OnCloned(Behaviour original, CloneMap map) => alreadyhas = new Dictionary<int, int>(alreadyhas);
}
