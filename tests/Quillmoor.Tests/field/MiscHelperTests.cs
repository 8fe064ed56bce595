using System.ComponentModel;

namespace QMR.Tests.Field;

public class MiscHelperTests
{
    private enum Environment
    {
        [Description("https://content.example/live/")]
        Live,
        Local,
    }

    [Theory]
    [InlineData(999, "999")]
    [InlineData(1000, "1k")]
    [InlineData(1500, "1k")]
    [InlineData(999_999, "999k")]
    [InlineData(1_000_000, "1m")]
    [InlineData(-5, "-5")]
    public void Counts_shorten_at_thousands_and_millions(int count, string text)
    {
        Assert.Equal(text, ContextExtensions.CehckDisplayFormat(count));
    }

    [Fact]
    public void A_description_falls_back_to_the_name()
    {
        Assert.Equal("https://content.example/live/", Environment.Live.GetDescription());
        Assert.Equal("Local", Environment.Local.GetDescription());
    }
}
