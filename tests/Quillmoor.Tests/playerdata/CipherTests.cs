/*
 * Checks the save cipher, the key file it keeps in the save folder, and how SaveFileStore and the
 * cipher treat files that no longer read. Controllers built on the same folder share nothing but
 * what is on disk, so a second one stands for a later start of the game. Tests damage or remove
 * the key or an enciphered text between such steps, then expect the text back, an exception, or
 * the files kept under another name. The xor mask is tested apart, with its key held in a
 * preference store.
 */
using System.Security.Cryptography;
using QMR.DataManagement;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData;

public sealed class CipherTests : IDisposable
{
    /// <summary>
    /// Only named here, not created. Tests that place a file in it by hand before any cipher has
    /// written must create it first, and Dispose allows for its absence.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "qmr-cipher-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    /// <summary>
    /// The samples cover the empty text, plain JSON, and characters that take several bytes, one of
    /// them a surrogate pair. Both the sync and the async form must be readable by the one
    /// AESDecryption.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"Stats\":{\"CurrentLevel\":7}}")]
    [InlineData("Grüße, 日本語 and 🙂")]
    public async Task Text_comes_back_from_both_forms(string text)
    {
        var cipher = new AESCryptographyController(_folder);
        Assert.Equal(text, cipher.AESDecryption(cipher.AESEncryption(text)));
        Assert.Equal(text, cipher.AESDecryption(await cipher.AESEncryptionAsync(text)));
    }

    [Fact]
    public void Texts_enciphered_one_after_another_each_hold_exactly_their_own_bytes()
    {
        // Larger texts first, so that a block reused from an earlier text would carry its tail into a later one.
        var cipher = new AESCryptographyController(_folder);
        foreach (var length in new[] { 300_000, 200_001, 70_000, 5, 0, 131_072 })
        {
            // The letter depends on the length: 300,000 gives 'm', 200,001 gives 'j' and 5 gives
            // 'f'. Bytes left from another text would therefore show up as a wrong letter.
            var text = new string((char)('a' + length % 26), length);
            var enciphered = cipher.AESEncryption(text);

            // The letters are ASCII, one byte each, so the packed form is exactly 29 bytes longer
            // than the text: 34 bytes for length 5, and 29 for the empty text.
            Assert.Equal(1 + 12 + 16 + length, Convert.FromBase64String(enciphered).Length);
            Assert.Equal(text, cipher.AESDecryption(enciphered));
        }
    }

    /// <summary>
    /// Equal output for equal text would mean that nothing fresh goes into each encryption, and
    /// would show from the files alone that a save had not changed.
    /// </summary>
    [Fact]
    public void Two_saves_of_one_text_differ()
    {
        var cipher = new AESCryptographyController(_folder);
        Assert.NotEqual(cipher.AESEncryption("same"), cipher.AESEncryption("same"));
    }

    [Fact]
    public void Any_changed_byte_fails_to_read()
    {
        var cipher = new AESCryptographyController(_folder);
        // Decoded first so that the change hits the raw bytes and not a Base64 character. The
        // seven-byte text packs to 36 bytes, and each is tried in turn.
        var packed = Convert.FromBase64String(cipher.AESEncryption("{\"a\":1}"));
        for (var i = 0; i < packed.Length; i++)
        {
            // A fresh copy each time keeps exactly one bit wrong; flips made in place would pile
            // up.
            var tampered = (byte[])packed.Clone();
            tampered[i] ^= 0x01;
            Assert.ThrowsAny<CryptographicException>(() => cipher.AESDecryption(Convert.ToBase64String(tampered)));
        }
    }

    /// <summary>
    /// Three ways to be foreign: not Base64, empty, and "AQID", which is valid Base64 but decodes
    /// to just three bytes. All must surface as a CryptographicException, so callers have one kind
    /// of failure to catch.
    /// </summary>
    [Theory]
    [InlineData("not base64 at all!")]
    [InlineData("")]
    [InlineData("AQID")]
    public void Text_that_is_not_ours_fails_to_read(string text)
    {
        var cipher = new AESCryptographyController(_folder);
        Assert.ThrowsAny<CryptographicException>(() => cipher.AESDecryption(text));
    }

    [Fact]
    public void The_key_is_kept_and_reused_by_a_later_run()
    {
        var written = new AESCryptographyController(_folder).AESEncryption("kept");
        Assert.True(File.Exists(Path.Combine(_folder, AESCryptographyController.KeyFileName)));
        Assert.Equal("kept", new AESCryptographyController(_folder).AESDecryption(written));
        // File.GetUnixFileMode is not supported on Windows. Elsewhere the key file must be
        // readable and writable by its owner and nobody else.
        if (!OperatingSystem.IsWindows())
        {
            var mode = File.GetUnixFileMode(Path.Combine(_folder, AESCryptographyController.KeyFileName));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, mode);
        }
    }

    [Fact]
    public void Another_installation_cannot_read_the_file()
    {
        var written = new AESCryptographyController(_folder).AESEncryption("mine");
        var other = new AESCryptographyController(_folder + "-other");
        try
        {
            Assert.ThrowsAny<CryptographicException>(() => other.AESDecryption(written));
        }
        finally
        {
            // Dispose removes only _folder, so the second installation's folder is deleted here
            // even when the assertion fails.
            Directory.Delete(_folder + "-other", recursive: true);
        }
    }

    [Fact]
    public void A_damaged_key_file_is_kept_aside_and_never_logged()
    {
        Directory.CreateDirectory(_folder);
        var keyPath = Path.Combine(_folder, AESCryptographyController.KeyFileName);
        File.WriteAllText(keyPath, "short");
        using var log = new LogCapture();

        var cipher = new AESCryptographyController(_folder);
        var text = cipher.AESEncryption("fresh");

        Assert.Equal("fresh", cipher.AESDecryption(text));
        // The trailing wildcard allows for whatever follows the suffix in the name; exactly one
        // such file must exist.
        Assert.Single(Directory.GetFiles(_folder, AESCryptographyController.KeyFileName + AESCryptographyController.UnreadableSuffix + "*"));
        // Read after the encryption, so this is the text of the new key that took the damaged
        // one's place.
        var key = File.ReadAllText(keyPath);
        Assert.DoesNotContain(log.All, line => line.Contains(key, StringComparison.Ordinal));
    }

    /// <summary>
    /// A key that is present but unreadable is treated differently from a missing one: Open throws
    /// and makes no new key, because the old one may become readable again and the saves still
    /// depend on it.
    /// </summary>
    [Fact]
    public void A_key_that_cannot_be_read_stops_the_start_with_a_message_and_renames_nothing()
    {
        var store = new SaveFileStore(_folder, new AESCryptographyController(_folder));
        store.WriteText(SaveFileNames.PlayerData, "{}");
        var keyPath = Path.Combine(_folder, AESCryptographyController.KeyFileName);
        File.Delete(keyPath);
        // A folder where the key should be: the key's file cannot be read, as with wrong permissions or an I/O error.
        Directory.CreateDirectory(keyPath);
        // Sorted, because the order of a directory listing is not guaranteed; the same is done
        // after the failed start.
        var before = Directory.GetFileSystemEntries(_folder).Order(StringComparer.Ordinal).ToArray();

        var refused = Assert.Throws<SaveKeyException>(() => new AESCryptographyController(_folder).Open());

        Assert.Contains(keyPath, refused.Message);
        Assert.Contains("cannot be read", refused.Message);
        Assert.Equal(before, Directory.GetFileSystemEntries(_folder).Order(StringComparer.Ordinal).ToArray());
    }

    [Fact]
    public void A_missing_key_sets_the_files_it_enciphered_aside_with_the_reason_before_a_new_one_is_made()
    {
        var store = new SaveFileStore(_folder, new AESCryptographyController(_folder));
        store.WriteText(SaveFileNames.PlayerData, "{\"Stats\":{}}");
        // The second write of the same file leaves a .bak of the first. With the collections file
        // that makes the three enciphered files counted in the log line.
        store.WriteText(SaveFileNames.PlayerData, "{\"Stats\":{}}");
        store.WriteText("HomePlayerCollections.json", "{}");
        // A plain file that no key enciphered; it must keep its name.
        File.WriteAllText(Path.Combine(_folder, "EN.csv"), "key,text");
        File.Delete(Path.Combine(_folder, AESCryptographyController.KeyFileName));
        using var log = new LogCapture();

        var cipher = new AESCryptographyController(_folder);
        cipher.Open();

        // Cutting each name at the first hyphen drops the varying end of the names set aside. The
        // save.key in the list is the new one, made by Open.
        Assert.Equal(["EN.csv", "HomePlayerCollections.json.unreadable", "PlayerData.json.bak.unreadable", "PlayerData.json.unreadable", "save.key"],
            Directory.GetFiles(_folder).Select(p => Path.GetFileName(p)!.Split('-')[0]).Order(StringComparer.Ordinal));
        var line = Assert.Single(log.Errors);
        Assert.Contains("save key save.key is missing", line);
        Assert.Contains("3 files", line);
        Assert.Equal("new", cipher.AESDecryption(cipher.AESEncryption("new")));
    }

    [Fact]
    public void The_key_is_never_replaced_while_the_game_runs_and_a_vanished_key_file_is_written_back()
    {
        var cipher = new AESCryptographyController(_folder);
        var old = cipher.AESEncryption("before");
        // Takes the key file away while the cipher still holds its key in memory. The next
        // encryption must write that same key back; a new one would leave "before" unreadable at
        // the next start.
        Directory.Delete(_folder, recursive: true);

        var fresh = cipher.AESEncryption("after");
        var nextStart = new AESCryptographyController(_folder);

        Assert.Equal("after", nextStart.AESDecryption(fresh));
        Assert.Equal("before", nextStart.AESDecryption(old));
    }

    [Fact]
    public void A_tampered_save_file_is_kept_aside_and_the_default_used()
    {
        var store = new SaveFileStore(_folder, new AESCryptographyController(_folder));
        store.WriteText(SaveFileNames.SettingsData, "{\"AudioSettings\":{\"SoundOn\":true}}");
        var path = store.PathOf(SaveFileNames.SettingsData);
        var packed = Convert.FromBase64String(File.ReadAllText(path));
        // One flipped bit in the last byte keeps the text valid Base64 of the right length, so
        // only the cipher's own check can reject it.
        packed[^1] ^= 0x40;
        File.WriteAllText(path, Convert.ToBase64String(packed));
        // Without a backup there is nothing to fall back on, so the load has to return null.
        File.Delete(path + SaveFileStore.BackupSuffix);

        using var log = new LogCapture();
        Assert.Null(store.Load<SettingsData>(SaveFileNames.SettingsData));
        Assert.False(File.Exists(path));
        // The original path is gone, so a file that still starts with this name and is not a .bak
        // must be the damaged one, kept under a new name.
        Assert.Contains(Directory.GetFiles(_folder, SaveFileNames.SettingsData + "*"), f => !f.EndsWith(".bak", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("")]
    [InlineData("mask me: Grüße 🙂")]
    public void The_xor_mask_is_its_own_inverse_and_kept(string text)
    {
        Directory.CreateDirectory(_folder);
        var preferences = Quillmoor.Engine.Preferences.PreferenceStore.InDataFolder(_folder);
        var cipher = new AESCryptographyController(_folder, preferences);

        var masked = cipher.XOREncryptDecrypt(text);

        Assert.Equal(text.Length, masked.Length);
        Assert.Equal(text, cipher.XOREncryptDecrypt(masked));
        Assert.InRange(cipher.XORKey, 1000, 9999);
        // A second controller over the same preferences must find the stored key; a newly drawn
        // one could not unmask earlier values.
        Assert.Equal(cipher.XORKey, new AESCryptographyController(_folder, preferences).XORKey);
    }
}
