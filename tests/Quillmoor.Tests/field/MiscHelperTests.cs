/*
 * Checks four text helpers against literal inputs: shortening a count, reading the description of
 * an enum value, building a mail link and translating label texts. The cases share no state, and
 * the translation case sets up its own localization, which ends with the case.
 */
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
        // The quotient is cut, not rounded: 1500 gives 1k, and 999999 stays 999k instead of
        // turning into 1000k.
        Assert.Equal(text, ContextExtensions.CehckDisplayFormat(count));
    }

    [Fact]
    public void A_description_falls_back_to_the_name()
    {
        Assert.Equal("https://content.example/live/", Environment.Live.GetDescription());
        Assert.Equal("Local", Environment.Local.GetDescription());
    }

    [Fact]
    public void A_mail_link_escapes_its_subject_and_body()
    {
        Assert.Equal("mailto:help@quillmoor.example?subject=Lost%20%26%20found&body=Line%201%0ALine%3F%202",
            ContextExtensions.MailLink("help@quillmoor.example", "Lost & found", "Line 1\nLine? 2"));
    }

    [Fact]
    public void Labels_take_their_translation_and_a_text_without_one_stays()
    {
        var localization = new LocalizationController(new QMR.Tests.Shell.LanguageStore { ChosenLanguage = LocalizedLangs.DE }, "");
        localization.locals["Settings"] = "Einstellungen";
        // TranslatePopupTexts is handed no table, so the localization has to be active in this
        // flow before the call.
        using var activated = localization.ActivateForThisFlow();
        var labels = new[] { new Quillmoor.Engine.UI.Label { Text = "Settings" }, new Quillmoor.Engine.UI.Label { Text = "a text no table has" } };

        ContextExtensions.TranslatePopupTexts(labels);

        Assert.Equal(["Einstellungen", "a text no table has"], labels.Select(l => l.Text));
    }
}
