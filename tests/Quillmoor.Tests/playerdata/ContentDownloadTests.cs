/*
 * Runs whole home loads against a fake content server and checks both the loaded records and the
 * files on disk afterwards. ContentServerFixture prepares the device folder and the server's
 * files; a test changes what the server holds, then calls Start and LoadAsync, in that order.
 * Refused names the file to spoil and how, and Mutated turns that short instruction into the
 * served text. xUnit builds a new instance for each test and row, so no row sees another's
 * changes.
 */
using Newtonsoft.Json.Linq;
using QMR.DataManagement;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData;

/// <summary>
/// The content download of the home at a load: a batch whose files all read is taken and raises the content version;
/// a batch with one file that does not (cut short, not JSON, a level far smaller than the kept one, definitions that
/// lost a saved figure, a language table that is none, a broken version file) is refused whole, with a notice, and the
/// player goes on with the kept copies, the kept version and every saved figure.
/// </summary>
public sealed class ContentDownloadTests : IDisposable
{
    private readonly ContentServerFixture _content = new();

    /// <summary>
    /// The fixture's own constructor fills only the server; without this call the device folder
    /// would hold no kept copies to fall back on or compare with.
    /// </summary>
    public ContentDownloadTests() => _content.ResetDevice();

    public void Dispose() => _content.Dispose();

    private string Served(string path) => _content.Server.Files[path];

    [Fact]
    public async Task A_batch_that_reads_completely_is_taken_and_raises_the_version()
    {
        // A thirteenth figure is cloned from the first of the twelve, so its definition is already
        // known; its new unique id tells the served level from the kept one.
        var level = JArray.Parse(Served(ContentServerFixture.LevelPath));
        var added = (JObject)level[0].DeepClone();
        added["UniqueID"] = "designed-new";
        level.Add(added);
        _content.Server.Files[ContentServerFixture.LevelPath] = level.ToString();
        _content.Server.Files[ContentServerFixture.TablePath] = _content.Table + "A newer text|A newer text\n";
        var services = _content.Start();
        using var log = new LogCapture();

        await services.Loader.LoadAsync("Home");

        Assert.Contains(services.Save.Records.LevelData!.EntityData!, e => e.UniqueID == "designed-new");
        Assert.Equal(ContentServerFixture.ServedVersion, services.Save.Versions!.VersionData._versionConfig);
        Assert.Equal(ContentServerFixture.ServedVersion, _content.KeptVersionNow());
        Assert.Contains(services.Save.Records.LevelData!.EntityData!, e => e.UniqueID == "designed-new");
        Assert.Contains("A newer text|", _content.KeptText("EN.csv"), StringComparison.Ordinal);
        // Progress gives sorted texts of unique id, entity id and place, so equal arrays mean that
        // the six saved figures stand on the field exactly where the collections have them.
        var (onField, inSave) = ContentServerFixture.Progress(services);
        Assert.Equal(6, onField.Length);
        Assert.Equal(onField, inSave);
        Assert.DoesNotContain(log.All, w => w.Contains("is refused", StringComparison.Ordinal));
    }

    /// <summary>
    /// The first text is only a label for the test runner. The third is either verb:argument,
    /// applied to the text the server already has, or a whole replacement text.
    /// </summary>
    public static TheoryData<string, string, string> Refused => new()
    {
        { "a level cut short", ContentServerFixture.LevelPath, "cut:0.55" },
        { "a level cut at an element and closed, a third of the kept one", ContentServerFixture.LevelPath, "first:4" },
        { "an empty level", ContentServerFixture.LevelPath, "[]" },
        { "a level with a figure of a foreign type", ContentServerFixture.LevelPath, "retype:System.IO.FileInfo, System.Private.CoreLib" },
        { "a level whose position is a word", ContentServerFixture.LevelPath, "position:left" },
        { "definitions cut short", ContentServerFixture.DefinitionsPath, "cut:0.7" },
        { "definitions without a saved figure's", ContentServerFixture.DefinitionsPath, "drop:Tulip_2" },
        { "a language table that is an error page", ContentServerFixture.TablePath, "<html><body>502 Bad Gateway</body></html>" },
        { "a language table that is JSON", ContentServerFixture.TablePath, "{\"Play\": \"Play\"}" },
        { "an offer list that is not JSON", "OffersData/OffersData.json", "<html>Not found</html>" },
        { "a version file that is no version record", ContentVersions.RemoteVersionPath, "{\"_versionGame\": \"0.1\", \"_versionConfig\": \"new\"}" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public async Task A_batch_with_one_file_that_does_not_read_is_refused_and_the_kept_copies_version_and_figures_stay(
        string _, string path, string served)
    {
        // Mutated reads the served file before this assignment replaces it. It has to happen
        // before the load, which fetches from the same server.
        _content.Server.Files[path] = Mutated(path, served);
        var keptLevel = _content.KeptText("HomeLevel.json");
        var keptDefinitions = _content.KeptText("HomeEntityData.json");
        var keptTable = _content.KeptText("EN.csv");
        var services = _content.Start();
        using var log = new LogCapture();

        await services.Loader.LoadAsync("Home");

        Assert.Contains(log.All, w => w.StartsWith("The downloaded content of Home is refused, the kept content (version 3) stays: " + path,
            StringComparison.Ordinal));
        Assert.Equal(ContentServerFixture.KeptVersion, _content.KeptVersionNow());
        Assert.Equal(keptLevel, _content.KeptText("HomeLevel.json"));
        Assert.Equal(keptDefinitions, _content.KeptText("HomeEntityData.json"));
        Assert.Equal(keptTable, _content.KeptText("EN.csv"));
        var (onField, inSave) = ContentServerFixture.Progress(services);
        Assert.Equal(6, onField.Length);
        Assert.Equal(onField, inSave);
        // Twelve is the kept level's count; the row with first:4 would leave four here if its
        // level were taken.
        Assert.Equal(12, services.Save.Records.LevelData!.EntityData!.Count(e => e.UniqueID?.StartsWith("designed-", StringComparison.Ordinal) == true));
        // The next load asks for the content again.
        Assert.True(services.Save.Versions!.FetchVersionDataFromRemote("Home", new VersionData { _versionConfig = ContentServerFixture.ServedVersion }));
    }

    private string Mutated(string path, string how)
    {
        // Splits at the first colon: "cut:0.55" has it at index 3 and gives ("cut", "0.55"). The
        // JSON table {"Play": "Play"} has a colon at index 7, so texts opening with a brace or an
        // angle bracket are excluded and pass through whole, as does "[]", which has no colon.
        var (verb, argument) = how.IndexOf(':', StringComparison.Ordinal) is var colon and > 0 && !how.StartsWith('{') && !how.StartsWith('<')
            ? (how[..colon], how[(colon + 1)..])
            : ("", how);
        // Replacement rows need no served text, and the offer list has none: ResetServer does not
        // put that file on the server.
        var text = verb.Length > 0 ? Served(path) : "";
        switch (verb)
        {
            case "cut":
                return text[..(int)(text.Length * double.Parse(argument, System.Globalization.CultureInfo.InvariantCulture))];
            case "first":
                // The result is well-formed JSON with sound figures, so only its size, four
                // against the kept twelve, can give it away.
                return new JArray(JArray.Parse(text).Take(int.Parse(argument, System.Globalization.CultureInfo.InvariantCulture))).ToString();
            case "retype":
                var retyped = JArray.Parse(text);
                retyped[2]["$type"] = argument;
                return retyped.ToString();
            case "position":
                var moved = JArray.Parse(text);
                moved[3]["PositionX"] = argument;
                return moved.ToString();
            case "drop":
                // Definitions are keyed by entity id. Tulip_2 belongs to saved-1 and saved-4 and
                // to no figure of the level, so only a check against the player's saved figures
                // notices the loss.
                var definitions = JObject.Parse(text);
                definitions.Remove(argument);
                return definitions.ToString();
            default:
                return argument;
        }
    }
}
