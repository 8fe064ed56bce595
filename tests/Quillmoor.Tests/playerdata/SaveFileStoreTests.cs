/*
 * Checks the on-disk behaviour of SaveFileStore against a real temporary directory: which names
 * resolve, how a write leaves a backup, how damaged files are recovered, and which write wins when
 * two overlap. xUnit builds a fresh instance per test, so the constructor gives a test its own
 * folder and store, and Dispose removes them afterwards. Tests that need other conditions build a
 * second store over the same folder, with the real cipher, a gated one, or none of the first
 * store's hooks. Results are read from the raw files as well as through the store.
 */
using QMR.DataManagement;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData;

public sealed class SaveFileStoreTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "qmr-files-" + Guid.NewGuid().ToString("N"));
    private readonly FakeCipher _cipher = new();
    private readonly SaveFileStore _store;

    public SaveFileStoreTests()
    {
        _store = new SaveFileStore(_folder, _cipher);
    }

    /// <summary>
    /// The delete throws if the folder is missing, so the folder must exist even after tests that
    /// only resolve names and write nothing.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("PlayerData.json")]
    [InlineData("HomePlayerCollections.json")]
    [InlineData("EgyptLevel.json")]
    [InlineData("event_3EntityData.json")]
    [InlineData("defaultADLimit.json")]
    public void Known_names_resolve_inside_the_folder_with_forward_slashes(string name)
    {
        var path = _store.PathOf(name);

        Assert.DoesNotContain('\\', path);
        // Path.Combine puts backslashes between the parts on Windows, so the expected value is
        // normalised too; elsewhere the replacement changes nothing here.
        Assert.Equal(Path.Combine(_folder, name).Replace('\\', '/'), path);
    }

    [Theory]
    [InlineData("../PlayerData.json")]
    [InlineData("/etc/passwd")]
    [InlineData("sub/HomeLevel.json")]
    [InlineData("..\\HomeLevel.json")]
    [InlineData("Home.Level.json")]
    [InlineData("notes.txt")]
    [InlineData("")]
    [InlineData("backend.sqlite")]
    public void Names_from_outside_that_are_not_bare_known_names_are_refused(string name)
    {
        // Assert.Throws matches the exact exception type, so a subclass such as
        // ArgumentNullException would fail these cases.
        Assert.Throws<ArgumentException>(() => _store.PathOf(name));
    }

    [Fact]
    public void A_second_write_keeps_the_first_as_backup_and_both_read_back()
    {
        _store.WriteText("SettingsData.json", """{"AudioSettings":{"SoundOn":true}}""");
        _store.WriteText("SettingsData.json", """{"AudioSettings":{"SoundOn":false}}""");

        Assert.False(_store.Load<SettingsData>("SettingsData.json")!.AudioSettings!.SoundOn);
        // The backup is enciphered like the main file, so it has to be deciphered before its text
        // can be searched.
        var backup = _cipher.AESDecryption(File.ReadAllText(Path.Combine(_folder, "SettingsData.json.bak")));
        Assert.Contains("true", backup);
        Assert.False(File.Exists(Path.Combine(_folder, "SettingsData.json.tmp")));
    }

    [Fact]
    public void A_shorter_text_written_after_a_longer_one_leaves_exactly_its_own_bytes_on_disk()
    {
        // The 400,000-character text comes first and an 11-character one follows under another
        // name, so bytes left over from the earlier text would show up even across files. The
        // third write then replaces the first file with a shorter one.
        var names = new[] { "PlayerModel.json", "SettingsData.json", "PlayerModel.json" };
        var texts = new[] { new string('x', 400_000), "{\"short\":1}", new string('y', 90_000) };
        for (var i = 0; i < names.Length; i++)
        {
            _store.WriteText(names[i], texts[i]);

            var onDisk = File.ReadAllBytes(Path.Combine(_folder, names[i]));
            // Comparing whole byte arrays catches a stale tail or a byte order mark. It needs a
            // cipher that gives the same output for the same text twice, which the fake one must
            // keep doing.
            Assert.Equal(System.Text.Encoding.ASCII.GetBytes(_cipher.AESEncryption(texts[i])), onDisk);
        }
        Assert.Equal(texts[2], _store.LoadText("PlayerModel.json"));
    }

    [Fact]
    public async Task Files_enciphered_for_real_read_back_as_exactly_the_texts_written_larger_ones_first()
    {
        var cipher = new AESCryptographyController(_folder);
        var store = new SaveFileStore(_folder, cipher);
        // Each 'é' takes two bytes in UTF-8, so the first text has 250,008 characters but about
        // 500,000 bytes; sizing a buffer by characters would cut it short.
        var texts = new[] { "{\"a\":\"" + new string('é', 250_000) + "\"}", "{\"b\":" + new string('7', 120_000) + "}", "{}" };
        foreach (var text in texts)
        {
            // Two files of different length go in one batch: 250,008 and 125,004 characters, then
            // 120,006 and 60,003, then 2 and 1. The halves are not valid JSON, so they are read
            // back as text only.
            Assert.True(await store.WriteAllAsync([new("PlayerData.json", text), new("SettingsData.json", text[..(text.Length / 2)])]));

            Assert.Equal(text, cipher.AESDecryption(File.ReadAllText(Path.Combine(_folder, "PlayerData.json"))));
            Assert.Equal(text[..(text.Length / 2)], store.LoadText("SettingsData.json"));
        }
    }

    [Fact]
    public void An_unreadable_file_is_kept_aside_logged_and_its_backup_used()
    {
        _store.WriteText("SettingsData.json", """{"AudioSettings":{"MusicOn":true}}""");
        _store.WriteText("SettingsData.json", """{"AudioSettings":{"MusicOn":false}}""");
        // Written past the store, so the backup still holds the first text with MusicOn true; that
        // value tells the backup from the lost second write.
        File.WriteAllText(Path.Combine(_folder, "SettingsData.json"), "this is not cipher text");
        using var log = new LogCapture();

        var read = _store.Load<SettingsData>("SettingsData.json");

        Assert.True(read!.AudioSettings!.MusicOn);
        var aside = Assert.Single(Directory.GetFiles(_folder, "SettingsData.json.unreadable-*"));
        Assert.Equal("this is not cipher text", File.ReadAllText(aside));
        Assert.Contains(log.Errors, e => e.Contains("kept aside", StringComparison.Ordinal));
    }

    [Fact]
    public void An_unreadable_file_without_backup_gives_nothing_and_is_not_deleted()
    {
        // The cipher text is intact here and only the JSON inside is broken, so this covers a
        // failure after deciphering.
        File.WriteAllText(Path.Combine(_folder, "PlayerData.json"), _cipher.AESEncryption("{ broken"));

        Assert.Null(_store.Load<DataManagement.PlayerData>("PlayerData.json"));
        Assert.Single(Directory.GetFiles(_folder, "PlayerData.json.unreadable-*"));
        Assert.False(File.Exists(Path.Combine(_folder, "PlayerData.json")));
    }

    [Fact]
    public void A_crash_between_write_and_rename_keeps_the_old_file()
    {
        _store.WriteText("SettingsData.json", """{"AudioSettings":{"SoundOn":true}}""");
        // The hook throws once the temporary file is written but before it takes the real name,
        // which is the moment a power loss would hurt.
        _store.AfterTemporaryWritten = _ => throw new IOException("power lost");

        Assert.Throws<IOException>(() => _store.WriteText("SettingsData.json", """{"AudioSettings":{"SoundOn":false}}"""));
        // A new store carries no hook and no memory of the failed write, as after a restart.
        // Whatever that write left behind must hinder neither reading nor the next write.
        var restarted = new SaveFileStore(_folder, _cipher);

        Assert.True(restarted.Load<SettingsData>("SettingsData.json")!.AudioSettings!.SoundOn);
        restarted.WriteText("SettingsData.json", """{"AudioSettings":{"SoundOn":false}}""");
        Assert.False(restarted.Load<SettingsData>("SettingsData.json")!.AudioSettings!.SoundOn);
    }

    [Fact]
    public async Task An_older_write_that_finishes_last_is_dropped()
    {
        var slow = new GatedCipher(_cipher);
        var store = new SaveFileStore(_folder, slow);
        // Not awaited: its enciphering hangs on the gate, so the synchronous write below starts
        // later and finishes first.
        var older = store.WriteAllAsync([new("SettingsData.json", """{"AudioSettings":{"SoundOn":true}}""")]);

        store.WriteText("SettingsData.json", """{"AudioSettings":{"SoundOn":false}}""");
        slow.Release();

        // False reports that the write was dropped. Writes are therefore ranked by when they were
        // asked for, not by when their enciphering ended.
        Assert.False(await older);
        Assert.False(store.Load<SettingsData>("SettingsData.json")!.AudioSettings!.SoundOn);
    }

    [Fact]
    public void Deleting_the_own_files_leaves_everything_else_in_the_folder()
    {
        foreach (var name in new[] { "PlayerData.json", "HomePlayerCollections.json", "EgyptLevel.json" })
        {
            _store.WriteText(name, "{}");
        }
        // A second write of the same name creates the .bak file that the expected list of
        // deletions contains.
        _store.WriteText("PlayerData.json", "{}");
        foreach (var other in new[] { "backend.sqlite", "quillmoor.log", "install.key", "PlayerData.json.unreadable-20260101-000000" })
        {
            File.WriteAllText(Path.Combine(_folder, other), "keep");
        }

        var deleted = _store.DeleteOwnFiles();

        Assert.Equal(["EgyptLevel.json", "HomePlayerCollections.json", "PlayerData.json", "PlayerData.json.bak"], deleted.Order());
        // Ordinal order puts the capital P before the lower-case names, whatever the culture of
        // the machine.
        Assert.Equal(["PlayerData.json.unreadable-20260101-000000", "backend.sqlite", "install.key", "quillmoor.log"],
            Directory.GetFiles(_folder).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    /// <summary>A cipher whose asynchronous form waits until the test lets it go on.</summary>
    private sealed class GatedCipher(IAESCryptographyController inner) : IAESCryptographyController
    {
        /// <summary>
        /// Continuations run elsewhere, so Release returns at once instead of running the rest of
        /// the held write inside SetResult.
        /// </summary>
        private readonly TaskCompletionSource _gate = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public void Release() => _gate.SetResult();

        public string AESEncryption(string text) => inner.AESEncryption(text);

        public async Task<string> AESEncryptionAsync(string text)
        {
            await _gate.Task;
            return inner.AESEncryption(text);
        }

        public string AESDecryption(string base64) => inner.AESDecryption(base64);
    }
}
