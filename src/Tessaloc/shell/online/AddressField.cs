using Tessaloc.Platform;

/// <summary>
/// A one-line field for a host's address and port ("192.168.1.5:47800", "localhost:47800"): it
/// takes letters, digits, '.', '-' and ':' (the ';' key, with or without Shift) while its element
/// is shown, and Backspace. Navigation keys (Enter, Escape, Tab, the arrows) pass on.
/// </summary>
public sealed class AddressField : Behaviour, IControlHandler
{
    /// <summary>Longest text it holds: a host name and a port.</summary>
    public const int MaxChars = 64;

    private GameHost? subscribed;

    public Text? Label;

    /// <summary>Above a screen's own keys while the field is shown.</summary>
    public int Priority => ActionListener<UiAction>.DefaultPriority + 50;

    public string Value { get; private set; } = "";

    public void Set(string iText)
    {
        Value = iText.Length > MaxChars ? iText[..MaxChars] : iText;
        Show();
    }

    public bool OnControlDown(InputControl iControl)
    {
        if (!Enabled || !Element.ActiveInHierarchy || iControl.Device != InputDevice.Keyboard)
            return false;
        var key = iControl.Key;
        if (key == Key.Backspace)
        {
            if (Value.Length > 0)
                Set(Value[..^1]);
            return true;
        }
        char? c = key switch
        {
            >= Key.A and <= Key.Z => (char)('a' + (key - Key.A)),
            >= Key.D0 and <= Key.D9 => (char)('0' + (key - Key.D0)),
            >= Key.NumPad0 and <= Key.NumPad9 => (char)('0' + (key - Key.NumPad0)),
            Key.Period => '.',
            Key.Semicolon => ':',
            _ => null,
        };
        if (c is not { } ch)
            return false;
        if (Value.Length < MaxChars)
            Set(Value + ch);
        return true;
    }

    public void OnControlUp(InputControl iControl)
    {
    }

    protected override void Start()
    {
        subscribed = Host;
        subscribed.AddControlHandler(this);
        Show();
    }

    protected override void OnDestroy()
    {
        subscribed?.RemoveControlHandler(this);
        subscribed = null;
    }

    private void Show()
    {
        if (Label != null)
            Label.Content = Value + "_";
    }
}
