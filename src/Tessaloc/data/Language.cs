namespace Tessaloc;

/// <summary>Client languages; the text table has one column for each (and an unused Japanese one).</summary>
public enum Language
{
    SChinese = 0,
    TChinese = 1,
    English = 2,
}
