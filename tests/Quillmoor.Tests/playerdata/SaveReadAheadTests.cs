/*
 * Drives the read-ahead of save records at three levels: SaveReadAhead alone with hand-made
 * readers, SaveFileStore's ReadAhead followed by Load, and a restarted SaveManager that reads
 * ahead and then loads a returning player. The pattern is the same throughout: start the read
 * ahead, change the file or leave it, take the record, then check which content came back and
 * whether the entry is still waiting. The work runs beside the test, so a case that depends on
 * timing either blocks the cipher through HeldCipher, spins until a later record is waiting, or
 * changes the file inside Take's own check.
 */
using QMR.DataManagement;
using QMR.DataManagement.Model;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData;

/// <summary>
/// Records read ahead on a worker thread stand in for the load's own read only while the file is unchanged, are
/// handed out once, and never keep a damaged file from being set aside.
/// </summary>
public sealed class SaveReadAheadTests : IDisposable
{
    private const string Name = "SettingsData.json";
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so the random suffix gives each
    /// its own folder. The path is merely chosen here; a case that writes to it directly creates
    /// the directory first.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "qmr-ahead-" + Guid.NewGuid().ToString("N"));
    private readonly FakeCipher _cipher = new();

    public void Dispose()
    {
        // The cases on the reader alone make no folder.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_file_replaced_after_it_was_read_ahead_is_read_again()
    {
        var held = new HeldCipher(_cipher);
        var store = new SaveFileStore(_folder, held);
        store.WriteText(Name, """{"AudioSettings":{"SoundOn":true}}""");
        // Arm the hold before the read ahead starts, so the worker's deciphering is the one that
        // takes it. Armed later, the worker could already be past the cipher and Entered would
        // never be set.
        held.Hold();

        store.ReadAhead<SettingsData>(Name);
        Assert.True(held.Entered.Wait(TimeSpan.FromSeconds(30)), "the read ahead never deciphered the file");
        // The worker is now inside AESDecryption with the old cipher text as its argument, so this
        // write falls between its read and the load. Once released it finishes a record with
        // SoundOn true, which Load must refuse in favour of the new file.
        store.WriteText(Name, """{"AudioSettings":{"SoundOn":false}}""");
        held.Release();

        Assert.False(store.Load<SettingsData>(Name)!.AudioSettings!.SoundOn);
    }

    [Fact]
    public void An_unchanged_file_is_taken_from_the_read_ahead_once()
    {
        var store = new SaveFileStore(_folder, _cipher);
        store.WriteText(Name, """{"AudioSettings":{"MusicOn":false}}""");

        store.ReadAhead<SettingsData>(Name);
        // Asserted without waiting: a read ahead counts as waiting from the moment it is started,
        // whether or not the worker has finished.
        Assert.True(store.IsReadAhead(Name));
        var first = store.Load<SettingsData>(Name);
        var second = store.Load<SettingsData>(Name);

        Assert.False(store.IsReadAhead(Name));
        Assert.False(first!.AudioSettings!.MusicOn);
        Assert.False(second!.AudioSettings!.MusicOn);
        // Two different objects show that the second Load read the file itself and was not given
        // the first caller's record again.
        Assert.NotSame(first, second);
    }

    [Fact]
    public void A_returning_start_s_root_record_is_read_ahead_with_the_location_s_and_taken_from_there()
    {
        using var fixture = new SaveFixture(folder: _folder);
        WriteReturningPlayer(fixture);
        var save = fixture.Restart();

        save.ReadAhead(PlayerRecordCache.HomeLocation);
        // The location's records are read ahead after the root record, so once one of them waits the root one does too.
        Assert.True(SpinWait.SpinUntil(() => save.Files.IsReadAhead(SaveFileNames.PlayerModel), TimeSpan.FromMinutes(1)), "nothing was read ahead");
        Assert.True(save.Files.IsReadAhead(SaveFileNames.PlayerData), "the root record was left to the main thread");

        // Reading PlayerData is what takes the waiting root record, so the entry is gone after
        // this line and not before. The flag is false for a new player, so true shows that the
        // stored record came back.
        Assert.True(save.PlayerData.Stats!._completedFirstLoading);
        Assert.False(save.Files.IsReadAhead(SaveFileNames.PlayerData));
    }

    [Fact]
    public void A_returning_start_s_kept_offers_airships_level_rewards_and_notes_are_read_ahead_and_taken_by_the_content_s_load()
    {
        using var fixture = new SaveFixture(folder: _folder);
        WriteReturningPlayer(fixture);
        // The two empty lists can be checked just by their entries being taken; level 7 and
        // "kept-track" also prove that the stored content arrived.
        fixture.Files.WriteText(SaveManager.OffersDataFile, new List<IBasePredicates>().Serialize());
        fixture.Files.WriteText(SaveManager.AirshipDataFile, new List<IBasePredicates>().Serialize());
        fixture.Files.WriteText(SaveManager.PlayerLevelRewardDataFile, new List<PlayerLevelRewardData> { new() { playerLevel = 7 } }.Serialize());
        fixture.Files.WriteText(SaveManager.NotesDataFile, new NotesData { RewardTrackId = "kept-track" }.Serialize());
        string[] kept = [SaveManager.OffersDataFile, SaveManager.AirshipDataFile, SaveManager.PlayerLevelRewardDataFile, SaveManager.NotesDataFile];
        var save = fixture.Restart();

        save.ReadAhead(PlayerRecordCache.HomeLocation);
        // The notes are the last of them to be read.
        Assert.True(SpinWait.SpinUntil(() => save.Files.IsReadAhead(SaveManager.NotesDataFile), TimeSpan.FromMinutes(1)), "nothing was read ahead");
        Assert.All(kept, name => Assert.True(save.Files.IsReadAhead(name), name + " was not read ahead"));
        // The location is set before the load. After LoadSaveData, a name still waiting would mean
        // that its read ahead had not been used.
        save.ChangeData(PlayerRecordCache.HomeLocation);
        save.LoadSaveData();

        Assert.All(kept, name => Assert.False(save.Files.IsReadAhead(name), name + " was read again"));
        Assert.Equal(7, Assert.Single(save.PLayerLevelRewardData._activePlayerLevelRewardData).playerLevel);
        Assert.Equal("kept-track", save.NotesData.NotesData?.RewardTrackId);
    }

    // The root record and player model of a player whose first load is done.
    private static void WriteReturningPlayer(SaveFixture fixture)
    {
        var saved = QMR.DataManagement.PlayerData.Default(fixture.Configs);
        saved.Stats!._completedFirstLoading = true;
        fixture.Files.WriteText(SaveFileNames.PlayerData, saved.Serialize());
        fixture.Files.WriteText(SaveFileNames.PlayerModel, new PlayerModel().Serialize());
    }

    [Fact]
    public void A_damaged_file_read_ahead_is_still_kept_aside_and_its_backup_used()
    {
        var store = new SaveFileStore(_folder, _cipher);
        store.WriteText(Name, """{"AudioSettings":{"MusicOn":true}}""");
        // The second write makes the first text the backup, so MusicOn true marks the backup and
        // false the file about to be damaged. The damage below is written straight to disk, past
        // the cipher, so deciphering it fails.
        store.WriteText(Name, """{"AudioSettings":{"MusicOn":false}}""");
        File.WriteAllText(Path.Combine(_folder, Name), "this is not cipher text");
        using var log = new LogCapture();

        store.ReadAhead<SettingsData>(Name);
        var read = store.Load<SettingsData>(Name);

        Assert.True(read!.AudioSettings!.MusicOn);
        var aside = Assert.Single(Directory.GetFiles(_folder, Name + ".unreadable-*"));
        Assert.Equal("this is not cipher text", File.ReadAllText(aside));
        Assert.Contains(log.Errors, e => e.Contains("kept aside", StringComparison.Ordinal));
    }

    [Fact]
    public void A_read_ahead_as_another_record_type_is_not_handed_out()
    {
        var reads = 0;
        var ahead = new SaveReadAhead();

        ahead.Start("a", _ => { reads++; return "same"u8.ToArray(); }, _ => new SettingsData());

        // The check accepts anything, which leaves the record type as the sole reason to refuse.
        // The refused entry is dropped all the same, and the count of 1 shows that Take did not
        // read again.
        Assert.Null(ahead.Take<QMR.DataManagement.PlayerData>("a", (_, _) => true));
        Assert.False(ahead.IsWaiting("a"));
        Assert.Equal(1, reads);
    }

    /// <summary>
    /// The first case rewrites the file with equal bytes and is still handed out, so content
    /// decides and not the time of writing. "sam" and "samey" share their beginning with "same" and
    /// differ in length; null deletes the file, which must count as changed and not throw.
    /// </summary>
    [Theory]
    [InlineData("same", true)]
    [InlineData("sam", false)]
    [InlineData("samey", false)]
    [InlineData("other", false)]
    [InlineData(null, false)]
    public void A_read_ahead_is_handed_out_only_while_the_file_holds_the_bytes_it_was_read_from(string? now, bool handedOut)
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "a");
        File.WriteAllText(path, "same");
        var ahead = new SaveReadAhead();
        var record = new SettingsData();
        ahead.Start(path, File.ReadAllBytes, _ => record);

        var taken = WhenRead(ahead, path, now);

        Assert.Equal(handedOut, ReferenceEquals(record, taken));
        Assert.Equal(handedOut, taken is not null);
    }

    [Fact]
    public void A_large_file_is_compared_block_by_block_to_the_last_byte()
    {
        Directory.CreateDirectory(_folder);
        var path = Path.Combine(_folder, "large");
        var bytes = new byte[300_000];
        Random.Shared.NextBytes(bytes);
        File.WriteAllBytes(path, bytes);

        Assert.True(SaveReadAhead.FileHolds(path, FileStamp.Of(bytes)));
        var changed = (byte[])bytes.Clone();
        // Flipping the lowest bit of the last byte keeps the length at 300,000, so a comparison
        // that stops early would miss it. The slice below is one byte shorter with every remaining
        // byte equal, so there the length has to tell.
        changed[^1] ^= 1;
        Assert.False(SaveReadAhead.FileHolds(path, FileStamp.Of(changed)));
        Assert.False(SaveReadAhead.FileHolds(path, FileStamp.Of(bytes[..^1])));
        // The bytes it was read from went on to be spent; their stamp still stands for them.
        var stamp = FileStamp.Of(bytes);
        Array.Clear(bytes);
        Assert.True(SaveReadAhead.FileHolds(path, stamp));
    }

    // Replaces (or removes) the file once the read ahead has its record, then takes it.
    private static SettingsData? WhenRead(SaveReadAhead ahead, string path, string? now)
    {
        // Take calls this check with the path and the stamp of the bytes it read, and its answer
        // decides the handing out. Changing the file in here puts the change after the read; done
        // before Take, it could race the worker's ReadAllBytes.
        var taken = ahead.Take<SettingsData>(path, (p, raw) =>
        {
            if (now is null)
            {
                File.Delete(p);
            }
            else
            {
                File.WriteAllText(p, now);
            }
            return SaveReadAhead.FileHolds(p, raw);
        });
        return taken;
    }

    /// <summary>A cipher whose next deciphering after <see cref="Hold"/> waits until the test lets it go on; the others pass.</summary>
    private sealed class HeldCipher(IAESCryptographyController inner) : IAESCryptographyController
    {
        /// <summary>
        /// Set once and not reset, so an instance can hold back one deciphering; a Hold after
        /// Release would pass straight through.
        /// </summary>
        private readonly ManualResetEventSlim _released = new();
        private int _holdNext;

        public ManualResetEventSlim Entered { get; } = new();

        public void Hold() => Interlocked.Exchange(ref _holdNext, 1);

        public void Release() => _released.Set();

        public string AESEncryption(string text) => inner.AESEncryption(text);

        public Task<string> AESEncryptionAsync(string text) => inner.AESEncryptionAsync(text);

        public string AESDecryption(string base64)
        {
            // The exchange tests and clears the flag in one step, so a single caller is held even
            // when two threads decipher at once. The test's own Load therefore passes while the
            // worker waits.
            if (Interlocked.Exchange(ref _holdNext, 0) == 1)
            {
                Entered.Set();
                // The wait is bounded so that a test failing before Release does not leave the
                // worker blocked for good.
                _released.Wait(TimeSpan.FromSeconds(30));
            }
            return inner.AESDecryption(base64);
        }
    }
}
