/*
 * Damages a real, encrypted player file in many ways and checks what a restarted game loads from
 * it. SaveTwice leaves a player file and an older backup with different levels; a test then
 * overwrites the file with bytes from DamageOf and loads again, either through Loaded or through a
 * SaveFileStore that reads ahead. The level found afterwards tells which file was used. The last
 * steps of the main test save twice more to follow what becomes of the backup.
 */
using System.Text;
using Newtonsoft.Json.Linq;
using QMR.DataManagement;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData;

/// <summary>
/// A player file damaged in each way a disk, a crash or a tester can damage it: the game keeps the file aside, plays on
/// with the backup's progress, and never lets the damaged file become the backup.
/// </summary>
public sealed class DamagedSaveTests : IDisposable
{
    /// <summary>
    /// The two levels must differ from each other and from 1, the level of a fresh player, or the
    /// asserts could not tell backup, player file and new start apart.
    /// </summary>
    private const int BackupLevel = 3;
    private const int SavedLevel = 5;

    private readonly SaveFixture _fixture;

    /// <summary>
    /// Uses the real AES cipher, so that damage to the encrypted bytes goes through actual
    /// decryption. The folder name is unique, which keeps test instances out of each other's files.
    /// </summary>
    public DamagedSaveTests()
    {
        var folder = Path.Combine(Path.GetTempPath(), "qmr-damaged-" + Guid.NewGuid().ToString("N"));
        _fixture = new SaveFixture(new AESCryptographyController(folder), folder);
    }

    public void Dispose() => _fixture.Dispose();

    /// <summary>
    /// Only the names travel as theory data; the test looks up the function itself. This is a
    /// property computed on demand, because a static field initialised here would run before
    /// DamageOf below is filled.
    /// </summary>
    public static TheoryData<string> Damages => new(DamageOf.Keys);

    /// <summary>
    /// Each entry takes the player file's clear text and the cipher and returns the bytes to put on
    /// disk. The Json entries encrypt properly and spoil only the record; the others spoil the
    /// text, the encrypted bytes or the key. The number written as text is "5", equal to
    /// SavedLevel, so a lenient reader that converted it would load level 5 and the test would
    /// notice.
    /// </summary>
    private static readonly Dictionary<string, Func<string, IAESCryptographyController, byte[]>> DamageOf = new()
    {
        ["a value of the wrong type"] = Json(root => root["Stats"]!["CurrentLevel"] = "five"),
        ["a number written as text"] = Json(root => root["Stats"]!["CurrentLevel"] = "5"),
        ["a number out of range"] = Json(root => root["Stats"]!["CurrentLevel"] = new JRaw("99999999999999999999")),
        ["a null where a number stands"] = Json(root => root["Stats"]!["Experience"] = JValue.CreateNull()),
        ["a null record"] = Json(root => root["Stats"] = JValue.CreateNull()),
        ["the required record missing"] = Json(root => root.Remove("Stats")),
        ["a refused type deep inside"] = Json(root => root["Stats"]!["Energy"]!["$type"] = "System.IO.FileInfo, System.Private.CoreLib"),
        ["a service named deep inside"] = Json(root => root["Stats"]!["Energy"]!["$type"] = "PiggyBankController, Quillmoor"),
        ["thousands of bad elements"] = Json(root => root["Stats"]!["Consumables"] = new JArray(Enumerable.Range(0, 2_000).Select(_ => "bad"))),
        ["content after the record"] = (text, cipher) => Encoding.UTF8.GetBytes(cipher.AESEncryption(text + "{}")),
        ["truncated text"] = (text, cipher) => Encoding.UTF8.GetBytes(cipher.AESEncryption(text[..(text.Length / 2)])),
        ["a truncated file"] = (text, cipher) => Encoding.UTF8.GetBytes(cipher.AESEncryption(text))[..200],
        ["zero bytes"] = (_, _) => [],
        ["random bytes"] = (_, _) => Random(new Random(7), 5_000),
        ["one flipped byte"] = (text, cipher) => Flip(Encoding.UTF8.GetBytes(cipher.AESEncryption(text)), 300),
        ["another game's key"] = (text, _) => Encoding.UTF8.GetBytes(new AESCryptographyController(Path.Combine(Path.GetTempPath(), "qmr-other-" + Guid.NewGuid().ToString("N"))).AESEncryption(text)),
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_player_file_is_kept_aside_and_the_backups_progress_restored(string damage)
    {
        SaveTwice();
        var path = _fixture.PathOf(SaveFileNames.PlayerData);
        // The backup's bytes and the clear text are both taken while the files are intact; after
        // the overwrite below, the player file can no longer serve as the source.
        var backup = File.ReadAllBytes(path + SaveFileStore.BackupSuffix);
        var damaged = DamageOf[damage](Decipher(path), _fixture.Cipher);
        File.WriteAllBytes(path, damaged);
        using var log = new LogCapture();

        var restarted = Loaded();

        Assert.Equal(BackupLevel, restarted.PlayerData.Stats!.CurrentLevel);
        var aside = Assert.Single(Directory.GetFiles(_fixture.Folder, "PlayerData.json.unreadable-*"));
        Assert.Equal(damaged, File.ReadAllBytes(aside));
        // Exactly one such line is expected, even for the entry with 2,000 bad elements.
        Assert.Single(log.Errors, line => line.StartsWith("PlayerData.json could not be read and was kept aside", StringComparison.Ordinal));
        AssertBackupIsNeverTheDamagedFile(restarted, backup, damaged);
    }

    // A start reads the player's files ahead, from their bytes as they go: a damaged file is refused there as strictly,
    // so that the load itself reads it, keeps it aside and restores the backup.
    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_player_file_read_ahead_is_refused_and_the_backups_progress_restored(string damage)
    {
        SaveTwice();
        var path = _fixture.PathOf(SaveFileNames.PlayerData);
        var damaged = DamageOf[damage](Decipher(path), _fixture.Cipher);
        File.WriteAllBytes(path, damaged);
        // A new store has nothing read ahead yet, so what it returns comes from the damaged file
        // or the backup on disk.
        var store = new SaveFileStore(_fixture.Folder, _fixture.Cipher);
        using var log = new LogCapture();

        store.ReadAhead<DataManagement.PlayerData>(SaveFileNames.PlayerData);
        // True even though the file is damaged: it says that the file was read ahead, not that a
        // record came out of it. The refusal shows only in the Load that follows.
        Assert.True(store.IsReadAhead(SaveFileNames.PlayerData));
        var loaded = store.Load<DataManagement.PlayerData>(SaveFileNames.PlayerData);

        Assert.Equal(BackupLevel, loaded!.Stats!.CurrentLevel);
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(Directory.GetFiles(_fixture.Folder, "PlayerData.json.unreadable-*"))));
    }

    [Fact]
    public void An_unchanged_player_file_read_ahead_from_its_bytes_is_the_record_saved()
    {
        SaveTwice();
        var store = new SaveFileStore(_fixture.Folder, _fixture.Cipher);

        store.ReadAhead<DataManagement.PlayerData>(SaveFileNames.PlayerData);
        Assert.True(store.IsReadAhead(SaveFileNames.PlayerData));
        var loaded = store.Load<DataManagement.PlayerData>(SaveFileNames.PlayerData);

        // The counterpart to the damage tests: a healthy file must give level 5 and leave nothing
        // set aside, so a reader that refused everything would fail here.
        Assert.Equal(SavedLevel, loaded!.Stats!.CurrentLevel);
        Assert.Empty(Directory.GetFiles(_fixture.Folder, "*.unreadable-*"));
    }

    [Fact]
    public void A_file_larger_than_a_save_may_be_is_refused_before_it_is_read()
    {
        SaveTwice();
        var path = _fixture.PathOf(SaveFileNames.PlayerData);
        // Create empties the existing file first, and the block closes the stream before the game
        // loads, so the file is not still held open then. The length is one byte over the limit,
        // the smallest size that must be refused.
        using (var huge = new FileStream(path, FileMode.Create))
        {
            // A sparse file: the size counts, not the bytes on disk.
            huge.SetLength(SaveFileStore.MaxFileBytes + 1);
        }
        using var log = new LogCapture();

        var restarted = Loaded();

        Assert.Equal(BackupLevel, restarted.PlayerData.Stats!.CurrentLevel);
        Assert.Single(Directory.GetFiles(_fixture.Folder, "PlayerData.json.unreadable-*"));
        Assert.Contains(log.Errors, line => line.Contains("more than the 64 MB", StringComparison.Ordinal));
    }

    [Fact]
    public void A_damaged_file_and_a_damaged_backup_are_both_kept_and_the_player_starts_afresh()
    {
        SaveTwice();
        var path = _fixture.PathOf(SaveFileNames.PlayerData);
        // Different seeds give the two files different bytes that are the same on each run.
        File.WriteAllBytes(path, Random(new Random(1), 100));
        File.WriteAllBytes(path + SaveFileStore.BackupSuffix, Random(new Random(2), 100));

        var restarted = Loaded();

        // Neither save wrote level 1, so it can only come from a new player record.
        Assert.Equal(1, restarted.PlayerData.Stats!.CurrentLevel);
        Assert.Single(Directory.GetFiles(_fixture.Folder, "PlayerData.json.unreadable-*"));
        // The backup set aside keeps its .bak in the name, so this pattern and the one above each
        // match only their own file.
        Assert.Single(Directory.GetFiles(_fixture.Folder, "PlayerData.json.bak.unreadable-*"));
    }

    [Fact]
    public void A_backend_copy_that_does_not_read_completely_is_never_applied()
    {
        var text = SaveJson.LargeFile(new PlayerCollections());
        var root = JObject.Parse(text);
        // The text stays valid JSON, but one element of the list has the wrong shape. A reader
        // that skipped it would return a partial record; ReadCopy must give null instead. The
        // untouched text is read afterwards to show that the refusal comes from this element
        // alone.
        root["OpenedSectors"] = new JArray(new JObject());
        using var log = new LogCapture();

        Assert.Null(PlayerDataLoader.ReadCopy<PlayerCollections>("HomePlayerCollections.json", root.ToString()));
        Assert.NotNull(PlayerDataLoader.ReadCopy<PlayerCollections>("HomePlayerCollections.json", text));
        Assert.Single(log.Errors);
    }

    /// <summary>
    /// Saves level 3, then level 5: the second save moves the first file into the backup, leaving 5
    /// in the player file and 3 in the backup. Both saves are asserted, because if one were skipped
    /// there would be no backup to restore.
    /// </summary>
    private void SaveTwice()
    {
        var save = _fixture.Save;
        save.ChangeData("Home");
        save.LoadLocalData();
        _fixture.AddFigure("figure_a", 1, 1);
        save.PlayerData.Stats!.CurrentLevel = BackupLevel;
        Assert.True(save.Save(force: true));
        save.PlayerData.Stats.CurrentLevel = SavedLevel;
        Assert.True(save.Save(force: true));
    }

    /// <summary>
    /// Loads as a restarted game would, with ChangeData choosing the location before LoadLocalData
    /// reads the files, the same order as in SaveTwice.
    /// </summary>
    private SaveManager Loaded()
    {
        var save = _fixture.Restart();
        save.ChangeData("Home");
        save.LoadLocalData();
        return save;
    }

    /// <summary>Two more saves: the first writes beside the kept backup, the second rotates only its own clean file into it.</summary>
    private void AssertBackupIsNeverTheDamagedFile(SaveManager save, byte[] backup, byte[] damaged)
    {
        var path = _fixture.PathOf(SaveFileNames.PlayerData) + SaveFileStore.BackupSuffix;
        Assert.True(save.Save(force: true));
        Assert.Equal(backup, File.ReadAllBytes(path));
        // Level 6 is set only after the first save, which wrote the restored level 3. The second
        // save must therefore rotate a file with level 3 into the backup; finding 6 there would
        // mean that the new state had been copied instead.
        save.PlayerData.Stats!.CurrentLevel = SavedLevel + 1;
        Assert.True(save.Save(force: true));
        Assert.NotEqual(damaged, File.ReadAllBytes(path));
        Assert.Equal(BackupLevel, Decipher(path).DeserializeStrict<DataManagement.PlayerData>().Value!.Stats!.CurrentLevel);
    }

    private string Decipher(string path) => _fixture.Cipher.AESDecryption(File.ReadAllText(path));

    /// <summary>
    /// Damages the record inside a file that still decrypts to well-formed JSON, so only the strict
    /// reading of the record can refuse it.
    /// </summary>
    private static Func<string, IAESCryptographyController, byte[]> Json(Action<JObject> damage) => (text, cipher) =>
    {
        var root = JObject.Parse(text);
        damage(root);
        return Encoding.UTF8.GetBytes(cipher.AESEncryption(root.ToString()));
    };

    /// <summary>
    /// With a seeded generator the bytes repeat on each run, so a failure can be reproduced.
    /// </summary>
    private static byte[] Random(Random random, int length)
    {
        var bytes = new byte[length];
        random.NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Writes 'A', or 'B' where an 'A' already stands, so the byte is sure to change. It alters the
    /// given array in place and needs more than "at" bytes, here over 300.
    /// </summary>
    private static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] = bytes[at] == (byte)'A' ? (byte)'B' : (byte)'A';
        return bytes;
    }
}
