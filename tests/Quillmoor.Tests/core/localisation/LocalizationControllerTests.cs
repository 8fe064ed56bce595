/*
 * Drives LocalizationController with small tables in which each line is key|translation, and
 * checks look-ups, language choice, the list of untranslated keys and the shipped tables. Most
 * tests go through Table, which sets the chosen language in a LanguageStore and then hands Init
 * the text under that language's name. The active controller belongs to a flow of execution, so
 * tests that activate one do not disturb each other.
 */
namespace QMR.Tests.Shell;

public sealed class LocalizationControllerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("qmr-loc-").FullName;
    private readonly LanguageStore _store = new();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private LocalizationController Table(string text, LocalizedLangs language = LocalizedLangs.EN)
    {
        // Must come before Init, which keeps its old table when the texts offered lack the chosen
        // language.
        _store.ChosenLanguage = language;
        var controller = new LocalizationController(_store, _folder);
        controller.Init(new Dictionary<string, string> { [language.ToString()] = text });
        return controller;
    }

    [Fact]
    public async Task Texts_translate_through_this_flows_controller_and_not_through_one_another_flow_left_active()
    {
        using var mine = Table("Play|Spielen").ActivateForThisFlow();
        var other = Table("Play|Jouer");

        // The other flow leaves its controller active when it ends, as a test running beside this one would.
        var seenThere = await Task.Run(() =>
        {
            other.ActivateForThisFlow();
            return LocalizationController.TranslateActive("Play");
        });

        Assert.Equal("Jouer", seenThere);
        Assert.Equal("Spielen", LocalizationController.TranslateActive("Play"));
    }

    /// <summary>
    /// The first of two equal keys wins. {n} stands for a line feed and {t} for a carriage return,
    /// in keys and translations alike. Text after a second bar is dropped, an empty key is allowed,
    /// and a key that is not found comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Play|Spielen\nPlay|Los", "Play", "Spielen")]
    [InlineData("Hello{n}World|Hallo{n}Welt", "Hello\nWorld", "Hallo\nWelt")]
    [InlineData("Tab{t}Key|Text{t}", "Tab\rKey", "Text\r")]
    [InlineData("a|b|c", "a", "b")]
    [InlineData("|empty key", "", "empty key")]
    [InlineData("no bar here", "no bar here", "no bar here")]
    [InlineData("Ok|Fine", "Unknown", "Unknown")]
    public void Look_ups_follow_the_table_format(string table, string key, string expected)
    {
        Assert.Equal(expected, Table(table).Translate(key));
    }

    [Theory]
    [InlineData("Play|Spielen\r\nStop|Halt\r\n")]
    [InlineData("Play|Spielen\rStop|Halt")]
    [InlineData("Play|Spielen\nStop|Halt\n")]
    public void Tables_split_at_any_line_break_and_keep_no_stray_carriage_return(string table)
    {
        // A carriage return left over from "\r\n" would make the first translation "Spielen\r" and
        // fail the comparison.
        var controller = Table(table);

        Assert.Equal(("Spielen", "Halt"), (controller.Translate("Play"), controller.Translate("Stop")));
    }

    [Fact]
    public void A_table_without_the_chosen_language_keeps_the_old_one()
    {
        var controller = Table("Play|Spielen");

        // The store still says EN and only DE is offered, so the earlier translation stays and EN
        // remains the one language listed.
        controller.Init(new Dictionary<string, string> { ["DE"] = "Play|Los" });

        Assert.Equal("Spielen", controller.Translate("Play"));
        Assert.Equal(["EN"], controller.GetAllLocs());
        Assert.Null(controller.Translate(null));
        Assert.False(controller.CheckTranslatable(null));
    }

    /// <summary>
    /// Some codes differ from the table names: "ja" leads to JP and "uk" to UA. Case does not
    /// matter, and a code without a match, such as "zh" or even "jp", leads to EN.
    /// </summary>
    [Theory]
    [InlineData("de", LocalizedLangs.DE)]
    [InlineData("ja", LocalizedLangs.JP)]
    [InlineData("uk", LocalizedLangs.UA)]
    [InlineData("PT", LocalizedLangs.PT)]
    [InlineData("zh", LocalizedLangs.EN)]
    [InlineData("jp", LocalizedLangs.EN)]
    public void The_system_language_chooses_the_table(string iso, LocalizedLangs expected)
    {
        var controller = new LocalizationController(_store, _folder);

        controller.FindAndSetLanguage(iso);

        Assert.Equal(expected, _store.ChosenLanguage);
    }

    [Fact]
    public void Changing_the_language_stores_it_and_hands_over_to_the_reload()
    {
        LocalizedLangs? reloaded = null;
        // The callback takes the place of the reload and records the language it is handed.
        var controller = new LocalizationController(_store, _folder, language => reloaded = language);

        controller.ChangeLanguage(LocalizedLangs.FR);

        Assert.Equal((LocalizedLangs.FR, LocalizedLangs.FR), (_store.ChosenLanguage, reloaded));
        Assert.Equal(["FR"], controller.GetAllLocs());
    }

    [Fact]
    public void Untranslated_keys_with_a_capital_letter_are_written_for_the_translators()
    {
        var controller = Table("Ok|Okay");

        // "123" and "item" have no capital letter and "Ok" is translated, so three entries remain.
        // The repeated "New Item" is written twice, and the line break inside a key goes back to
        // {n} to keep one key on a line.
        controller.SaveLoc(["123", "Ok", "New Item", "item", "Two{n}Lines".Replace("{n}", "\n"), "New Item"]);

        Assert.Equal("New Item\nTwo{n}Lines\nNew Item\n", File.ReadAllText(Path.Combine(_folder, "LocKeys.csv")));
    }

    [Fact]
    public void The_shipped_tables_hold_the_same_keys_in_english_and_german()
    {
        // The third name leads out of the table folder; the result holds only DE and EN, so it is
        // left out without an exception.
        var texts = LocalizationTableFiles.Read(LocalizationTableFiles.DefaultFolder, ["EN", "DE", "../config/GlobalGameConfig"]);
        var english = Table(texts["EN"]);
        var german = Table(texts["DE"], LocalizedLangs.DE);

        Assert.Equal(["DE", "EN"], texts.Keys.Order());
        Assert.Equal(english.locals.Keys.Order(), german.locals.Keys.Order());
        Assert.Equal("You appear to be offline. \nPlease try again.", english.Translate("You appear to be offline. \nPlease try again."));
        Assert.Equal("Laden fehlgeschlagen", german.Translate("Loading Failed"));
        // U+FFFD is what decoding puts in place of bytes it cannot read, so finding one means a
        // table was read in the wrong encoding.
        Assert.DoesNotContain(english.locals.Values, text => text.Contains('\uFFFD'));
    }
}
