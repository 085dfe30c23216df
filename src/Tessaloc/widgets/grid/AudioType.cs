/// <summary>Which of an entry's sounds to play.</summary>
public enum AudioType
{
    OnSel = 0,
    OnDel = 1,
}
