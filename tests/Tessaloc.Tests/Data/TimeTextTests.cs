namespace Tessaloc.Tests.Data;

public class TimeTextTests
{
    // The shop's move entries, the stage cards and the battle's move tips all write times this way.
    [Theory]
    [InlineData(0, "0")]
    [InlineData(3, "0.3")]
    [InlineData(8, "0.8")]
    [InlineData(10, "1")]
    [InlineData(15, "1.5")]
    [InlineData(20, "2")]
    [InlineData(123, "12.3")]
    public void TimesAreWrittenInSecondsInTheirShortestForm(int iTicks, string iText) => Assert.Equal(iText, TimeText.Seconds(iTicks));
}
