using Tessaloc;

/// <summary>One row of "CSV/Language": a text in each language, stored exactly as the cells hold it.</summary>
public sealed class LanguageConfig
{
    internal readonly int id;
    internal readonly string sChinese;
    internal readonly string tChinese;
    internal readonly string english;
    internal readonly string japanese;

    internal LanguageConfig(TableRow iRow)
    {
        id = iRow.Int(0);
        sChinese = iRow.Text(1);
        tChinese = iRow.Text(2);
        english = iRow.Text(3);
        japanese = iRow.Text(4);
    }

    public int ID => id;

    public string SChinese => sChinese;

    public string TChinese => tChinese;

    public string English => english;

    public string Japanese => japanese;
}
