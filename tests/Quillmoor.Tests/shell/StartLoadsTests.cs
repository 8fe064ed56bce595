using QMR.DataManagement;
using QMR.DataManagement.Model;
using Quillmoor.Engine.Graphics;

namespace QMR.Tests.Shell;

/// <summary>
/// What the start loads before the window opens is taken only by a start over the same folders; a returning player's
/// records are read then only over a key that is there, and nothing on disk is changed by it.
/// </summary>
public sealed class StartLoadsTests : IDisposable
{
    private readonly string _data = Directory.CreateTempSubdirectory("qm-start-loads").FullName;

    public void Dispose() => Directory.Delete(_data, true);

    [Fact]
    public void A_start_over_the_same_folders_takes_the_stand_ins_and_configuration_made_beforehand()
    {
        var loads = new StartLoads(ContentFiles.DefaultRoot, _data, ContentFiles.DefaultRoot, null);

        using var online = loads.Online(_data, ContentFiles.DefaultRoot);
        var configs = loads.Configs(ContentFiles.DefaultRoot);

        Assert.NotNull(online);
        Assert.True(Directory.Exists(Path.Combine(_data, "backend")));
        Assert.Same(configs, loads.Configs(ContentFiles.DefaultRoot));
        Assert.Equal(ConfigsLoader.Load(Path.Combine(ContentFiles.DefaultRoot, "config")).GlobalGameConfig.Serialize(), configs.GlobalGameConfig.Serialize());
    }

    [Fact]
    public async Task A_start_over_other_folders_makes_its_own_and_one_that_failed_beforehand_is_left_to_the_start()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_data, "elsewhere")).FullName;
        var loads = new StartLoads(ContentFiles.DefaultRoot, elsewhere, ContentFiles.DefaultRoot, null);
        Assert.Null(loads.Online(_data, ContentFiles.DefaultRoot));
        // The stand-ins made over the other folder are let go in the background: wait for that before its folder goes.
        await loads.Discarded;
        Assert.NotSame(loads.Configs(Path.Combine(_data, "no-content")), loads.Configs(ContentFiles.DefaultRoot));

        // A data folder that is a file: the stand-ins cannot be made, and the start is left to try and report it.
        var file = Path.Combine(_data, "not-a-folder");
        File.WriteAllText(file, "");
        Assert.Null(new StartLoads(ContentFiles.DefaultRoot, file, ContentFiles.DefaultRoot, null).Online(file, ContentFiles.DefaultRoot));
    }

    [Fact]
    public void A_returning_player_s_home_records_are_read_before_the_window_opens_and_taken_by_the_start_s_store()
    {
        var cipher = new AESCryptographyController(_data);
        cipher.Open();
        var written = new SaveFileStore(_data, cipher);
        var saved = QMR.DataManagement.PlayerData.Default(new Configs());
        saved.Stats!.CurrentOpenedTravel = "read-before-the-window";
        written.WriteText(SaveFileNames.PlayerData, saved.Serialize());
        written.WriteText(SaveFileNames.PlayerModel, new PlayerModel().Serialize());
        var loads = new StartLoads(ContentFiles.DefaultRoot, _data, ContentFiles.DefaultRoot, null);
        using var online = loads.Online(_data, ContentFiles.DefaultRoot);

        var early = loads.SavesReadAhead(_data);
        Assert.NotNull(early);
        Assert.True(early.IsReadAhead(SaveFileNames.PlayerData));
        Assert.True(early.IsReadAhead(SaveFileNames.PlayerModel));
        // The start's own store over a cipher that counts: a record taken from the early reads is never deciphered again.
        var counting = new CountingCipher(new AESCryptographyController(_data));
        var store = new SaveFileStore(_data, counting);
        store.TakeReadsAhead(early);

        Assert.True(store.IsReadAhead(SaveFileNames.PlayerData));
        Assert.Equal("read-before-the-window", store.Load<QMR.DataManagement.PlayerData>(SaveFileNames.PlayerData)!.Stats!.CurrentOpenedTravel);
        Assert.NotNull(store.Load<PlayerModel>(SaveFileNames.PlayerModel));
        Assert.Equal(0, counting.Deciphered);
        Assert.False(store.IsReadAhead(SaveFileNames.PlayerData));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("not a key")]
    public void Without_a_key_that_reads_nothing_is_read_ahead_and_nothing_on_disk_changes(string? key)
    {
        File.WriteAllText(Path.Combine(_data, SaveFileNames.PlayerData), "enciphered by a key now gone");
        if (key is not null)
        {
            File.WriteAllText(Path.Combine(_data, AESCryptographyController.KeyFileName), key);
        }
        var before = Directory.GetFiles(_data).Order(StringComparer.Ordinal).Select(f => Path.GetFileName(f) + "=" + File.ReadAllText(f)).ToList();
        var loads = new StartLoads(ContentFiles.DefaultRoot, _data, ContentFiles.DefaultRoot, null);
        using var online = loads.Online(_data, ContentFiles.DefaultRoot);

        Assert.Null(loads.SavesReadAhead(_data));
        // The stand-ins write their own install file; the save key and the saves are as they were, none set aside.
        var after = Directory.GetFiles(_data).Order(StringComparer.Ordinal).Select(f => Path.GetFileName(f) + "=" + File.ReadAllText(f))
            .Where(f => !f.StartsWith("install.key=", StringComparison.Ordinal)).ToList();
        Assert.Equal(before, after);
    }

    [Fact]
    public void Records_read_ahead_over_another_folder_are_dropped_and_not_handed_to_the_start()
    {
        var elsewhere = Directory.CreateDirectory(Path.Combine(_data, "elsewhere")).FullName;
        var cipher = new AESCryptographyController(elsewhere);
        cipher.Open();
        var saves = new SaveFileStore(elsewhere, cipher);
        saves.WriteText(SaveFileNames.PlayerData, QMR.DataManagement.PlayerData.Default(new Configs()).Serialize());
        var loads = new StartLoads(ContentFiles.DefaultRoot, elsewhere, ContentFiles.DefaultRoot, null);
        using var online = loads.Online(elsewhere, ContentFiles.DefaultRoot);
        var early = loads.SavesReadAhead(elsewhere)!;
        Assert.True(early.IsReadAhead(SaveFileNames.PlayerData));

        var other = new StartLoads(ContentFiles.DefaultRoot, elsewhere, ContentFiles.DefaultRoot, null);
        using var otherOnline = other.Online(elsewhere, ContentFiles.DefaultRoot);
        var taken = other.SavesReadAhead(elsewhere)!;
        Assert.Null(other.SavesReadAhead(_data));
        Assert.False(taken.IsReadAhead(SaveFileNames.PlayerData));
        // A store over another folder does not take them either, and they are let go.
        var store = new SaveFileStore(_data, cipher);
        store.TakeReadsAhead(early);
        Assert.False(store.IsReadAhead(SaveFileNames.PlayerData));
        Assert.False(early.IsReadAhead(SaveFileNames.PlayerData));
    }

    [Fact]
    public void A_start_over_the_same_content_is_handed_the_font_opened_beforehand_and_holds_it_once()
    {
        var content = ContentWithFont("content");
        var shared = new ContentFiles(content).LoadFont(FontPath);
        var loads = new StartLoads(content, _data, content, null, fonts: [FontPath]);
        using var online = loads.Online(_data, content);

        var handed = loads.Font(content, FontPath);

        // The process's one font of the file, reading as a font made from the file's bytes reads.
        Assert.Same(shared, handed);
        using var direct = Font.FromBytes(File.ReadAllBytes(Path.Combine(content, FontPath)));
        Assert.Equal(direct.Measure("Quillmoor 1080", 40), handed.Measure("Quillmoor 1080", 40));
        // The start's hold went to the taker: once both let go, the font is closed and a new open makes another.
        handed.Dispose();
        shared.Dispose();
        using var reopened = new ContentFiles(content).LoadFont(FontPath);
        Assert.NotSame(handed, reopened);
    }

    [Fact]
    public async Task A_start_over_other_content_opens_its_own_font_and_the_one_opened_beforehand_is_let_go()
    {
        var early = ContentWithFont("early");
        var other = ContentWithFont("other");
        var earlyFont = new ContentFiles(early).LoadFont(FontPath);
        var loads = new StartLoads(early, _data, early, null, fonts: [FontPath]);
        using var online = loads.Online(_data, early);

        using var handed = loads.Font(other, FontPath);
        await loads.Discarded;

        using var otherFont = new ContentFiles(other).LoadFont(FontPath);
        Assert.Same(otherFont, handed);
        Assert.NotSame(earlyFont, handed);
        // Only this test's own hold is left on the early font: letting it go closes it.
        earlyFont.Dispose();
        using var reopened = new ContentFiles(early).LoadFont(FontPath);
        Assert.NotSame(earlyFont, reopened);
    }

    private const string FontPath = "fonts/Face.ttf";

    // A content folder of this test's own, so that no other test holds its font.
    private string ContentWithFont(string name)
    {
        var fonts = Directory.CreateDirectory(Path.Combine(_data, name, "fonts")).FullName;
        File.Copy(Path.Combine(ContentFiles.DefaultRoot, "fonts", "DejaVuSans.ttf"), Path.Combine(fonts, "Face.ttf"));
        return Path.Combine(_data, name);
    }

    private sealed class CountingCipher(IAESCryptographyController inner) : IAESCryptographyController
    {
        private int _deciphered;

        public int Deciphered => _deciphered;

        public string AESEncryption(string text) => inner.AESEncryption(text);

        public Task<string> AESEncryptionAsync(string text) => inner.AESEncryptionAsync(text);

        public string AESDecryption(string base64)
        {
            Interlocked.Increment(ref _deciphered);
            return inner.AESDecryption(base64);
        }
    }
}
