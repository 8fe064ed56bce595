/*
 * Drives SaveManager from loading through saving to a restart, using the folder, entity world,
 * settings and scheduler of SaveFixture. A typical test loads the home, changes records or
 * entities, saves, and then inspects the files, the captured log or a new manager built over the
 * same folder. Game time moves only when a test calls Routines.Update, so intervals, autosaves and
 * retries need no real waiting. Asynchronous saves finish on workers, so tests await them or poll
 * a flag before asserting.
 */
using QMR.DataManagement;
using QMR.DataManagement.Model;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData;

public sealed class SaveFlowTests : IDisposable
{
    /// <summary>
    /// Kept in ordinal order because WrittenFiles sorts that way and the two are compared element
    /// by element. EventData.json is among them only because LoadHome registers a record of that
    /// name.
    /// </summary>
    private static readonly string[] OwnLocationFiles =
    [
        "EventData.json", "HomePlayerCollections.json", "PlayerData.json", "PlayerModel.json", "SettingsData.json",
    ];

    private readonly SaveFixture _fixture = new();

    public void Dispose() => _fixture.Dispose();

    private SaveManager HomeLoaded() => _fixture.LoadHome();

    /// <summary>
    /// The pattern matches names ending in .json, so backups, temporary files and files set aside
    /// as unreadable do not count as written.
    /// </summary>
    private string[] WrittenFiles() =>
        Directory.GetFiles(_fixture.Folder, "*.json").Select(Path.GetFileName).Order(StringComparer.Ordinal).ToArray()!;

    [Fact]
    public void Progress_survives_a_restart_currency_field_and_collections()
    {
        var save = HomeLoaded();
        _fixture.AddFigure("figure_a", 3.5f, 4.25f);
        // This figure must be missing from the saved collection although Sector_2 is opened below:
        // the lock on the entity decides, not the list of opened sectors.
        _fixture.AddFigure("figure_locked", 1, 1, locked: true);
        save.PlayerData.Stats!.Consumables.First(c => c.Type == ConsumableType.Soft).Quantity = 777;
        save.Collections.OpenedSectors.Add("Sector_2");

        Assert.True(save.Save(force: false));
        // The new manager shares the folder and preferences but none of the records in memory, so
        // the values checked below had to be stored.
        var again = _fixture.Restart();
        again.ChangeData("Home");
        again.LoadLocalData();

        Assert.Equal(OwnLocationFiles, WrittenFiles());
        Assert.Equal(777, again.PlayerData.Stats!.Consumables.First(c => c.Type == ConsumableType.Soft).Quantity);
        var figure = Assert.IsType<FigureModel>(Assert.Single(again.Collections.EntityData!));
        Assert.Equal(("figure_a", 3.5f, 4.25f), (figure.EntityID, figure.PositionX, figure.PositionY));
        Assert.Contains("Sector_2", again.Collections.OpenedSectors);
        // The 5 is the DailyAdLimit that the fixture configures; nothing in this test sets it.
        Assert.Equal(5, again.PlayerData.Stats.AdsLimit);
    }

    [Fact]
    public void A_save_with_fewer_opened_sectors_than_the_backend_copy_writes_nothing()
    {
        var save = HomeLoaded();
        // With a figure on the field, the refusal below can only come from the sectors and not
        // from the check for lost figures.
        _fixture.AddFigure("figure_a", 0, 0);
        var remote = new PlayerCollections();
        remote.OpenedSectors.Add("Sector_2");
        save.RemoteCollections = remote;
        using var log = new LogCapture();

        Assert.False(save.Save(force: true));

        Assert.Empty(WrittenFiles());
        Assert.Contains(FieldSnapshot.SectorsLostMessage, log.Errors);
        // Sector_9 is not in the backend copy, yet adding it lets the save through: the number of
        // sectors is compared, not their names.
        save.Collections.OpenedSectors.Add("Sector_9");
        Assert.True(save.Save(force: true));
    }

    [Fact]
    public void The_backend_copy_of_one_location_is_not_compared_with_the_next_location()
    {
        var save = HomeLoaded();
        var remote = new PlayerCollections();
        remote.OpenedSectors.UnionWith(["Sector_2", "Sector_3"]);
        save.RemoteCollections = remote;

        // Changing the location has to drop the two-sector backend copy. If it were still
        // compared, Egypt with no opened sectors would be refused even though the save is forced.
        save.ChangeData("Egypt");
        save.LoadLocalData();

        Assert.True(save.Save(force: true));
        Assert.True(File.Exists(_fixture.PathOf("EgyptPlayerCollections.json")));
        Assert.Contains("EgyptPlayerCollections.json", save.PlayerData.Stats!.ActiveLargeFiles);
    }

    [Fact]
    public void A_field_that_lost_every_figure_does_not_overwrite_the_saved_one()
    {
        var save = HomeLoaded();
        // The records hold one figure while the entity world holds none, which the save must take
        // for a loss and not for an emptied field.
        save.Collections.EntityData = [new FigureModel { EntityID = "kept" }];
        using var log = new LogCapture();

        Assert.False(save.Save(force: true));

        Assert.Empty(WrittenFiles());
        Assert.Contains(FieldSnapshot.FiguresLostMessage, log.Errors);
        // A refused save must leave the records in memory alone too; replacing them with the empty
        // field would let the next save pass the check and lose the figure for good.
        Assert.Equal("kept", Assert.Single(save.Collections.EntityData).EntityID);
    }

    [Fact]
    public void Walls_are_left_out_while_characters_and_butlers_follow_the_figures()
    {
        var save = HomeLoaded();
        var wall = _fixture.World.game.CreateEntity();
        wall.AddFigureParameters("Wall", "wall", "Walls", 1, false);
        wall.AddEntityData(new WallData { EntityID = "wall" });
        var character = _fixture.World.game.CreateEntity();
        character.AddCharacterParameters(new CharacterData { EntityID = "mother" });
        character.AddEntityData(new CharacterData { EntityID = "mother", IsSleeping = true });
        // Created after the character but expected before it, so the saved order goes by kind and
        // not by creation.
        _fixture.AddFigure("figure_a", 0, 0);

        Assert.True(save.Save(force: true));

        // Assert.Collection demands exactly as many items as inspectors, so two inspectors also
        // prove that the wall was left out.
        Assert.Collection(save.Collections.EntityData!,
            m => Assert.Equal("figure_a", m.EntityID),
            m => Assert.True(Assert.IsType<CharacterModel>(m).IsSleeping));
    }

    [Fact]
    public void Unforced_saves_wait_for_the_save_frequency_and_forced_ones_do_not()
    {
        var save = HomeLoaded();
        // The first unforced save has no earlier one to wait for. At 30 seconds the next is
        // refused and a forced one passes; 120 seconds after that an unforced save is due again.
        Assert.True(save.Save(force: false));

        _fixture.Routines.Update(30f, 30f);
        Assert.False(save.Save(force: false));
        Assert.True(save.Save(force: true));
        _fixture.Routines.Update(120f, 120f);
        Assert.True(save.Save(force: false));
    }

    [Fact]
    public void A_forced_save_while_signed_out_logs_it_and_saves_all_the_same()
    {
        var save = HomeLoaded();
        _fixture.Environment.IsSignedIn = false;
        using var log = new LogCapture();

        // No save came before this one, so the interval cannot be the reason for the refusal;
        // being signed out is.
        Assert.False(save.Save(force: false));
        Assert.True(save.Save(force: true));
        Assert.Contains("Not Signed In", log.All);
    }

    [Theory]
    [InlineData(SceneType.None, true, false)]
    [InlineData(SceneType.HomeScene, false, true)]
    [InlineData(SceneType.HomeScene, true, true)]
    public void Nothing_is_saved_before_a_scene_while_loading_or_before_the_game_loaded(SceneType scene, bool loaded, bool loading)
    {
        // The home is loaded under normal conditions first, so there are records that could be
        // written when the state turns unfit for saving.
        var save = HomeLoaded();
        _fixture.Environment.SceneType = scene;
        _fixture.Environment.IsGameLoaded = loaded;
        _fixture.Environment.SceneIsLoading = loading;

        save.OnFocusLost();
        save.OnQuit();

        Assert.Empty(WrittenFiles());
    }

    [Fact]
    public void In_a_friends_home_only_the_own_records_are_written()
    {
        var save = HomeLoaded();
        // Switched only after the home was loaded, so the home's records are in memory and their
        // absence from the files shows that the scene held them back.
        _fixture.Environment.SceneType = SceneType.FriendHomeScene;
        save.RegisterLargeRecord("SharedData.json", new LargeRecordSlot(() => new ListString(), _ => true));

        Assert.True(save.Save(force: false));

        // EventData.json is registered as well, by LoadHome, but stays unwritten, as do the
        // settings and the home's collections. Of the two registered records only SharedData.json
        // goes out.
        Assert.Equal(["PlayerData.json", "PlayerModel.json", "SharedData.json"], WrittenFiles());
        Assert.Contains("\"CurrentLevel\":1", _fixture.Preferences.GetString(SaveManager.StatsPreferenceKey));
    }

    [Fact]
    public async Task A_second_asynchronous_save_in_the_same_frame_is_dropped()
    {
        var save = HomeLoaded();
        using var log = new LogCapture();

        // Both calls are made before either is awaited, so the second meets the first one's mark
        // of a save in progress and gives up instead of queueing.
        var first = save.SaveAsync(force: true);
        var second = save.SaveAsync(force: true);

        Assert.True(await first);
        Assert.False(await second);
        Assert.Contains("Save in progress", log.All);
        // The mark must be gone once both have ended, or later saves would be turned away too.
        Assert.False(save._isSaveInProgress);
    }

    [Fact]
    public async Task A_focus_loss_save_during_an_autosave_is_not_overwritten_by_it()
    {
        var gate = new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously);
        // Needs its own fixture, because the cipher is fixed when the fixture is built. Only the
        // asynchronous form waits for the gate.
        using var fixture = new SaveFixture(new DelayedCipher(new FakeCipher(), gate.Task));
        var save = fixture.Save;
        save.ChangeData("Home");
        save.LoadLocalData();
        var soft = save.PlayerData.Stats!.Consumables.First(c => c.Type == ConsumableType.Soft);
        soft.Quantity = 10;
        // Takes its state while the quantity is 10 and then hangs in the cipher; awaiting it here
        // would never end.
        var autosave = save.SaveAsync(force: true);

        soft.Quantity = 20;
        // Saves 20 through the synchronous cipher, which the gate does not hold. The autosave
        // released next still carries 10, and its late write must not replace the newer file.
        save.OnFocusLost();
        gate.SetResult();
        await autosave;

        var again = fixture.Restart();
        Assert.Equal(20, again.PlayerData.Stats!.Consumables.First(c => c.Type == ConsumableType.Soft).Quantity);
    }

    [Fact]
    public async Task A_failed_save_clears_every_flag_and_reports_it()
    {
        using var fixture = new SaveFixture(new FailingCipher());
        var save = fixture.Save;
        save.ChangeData("Home");

        // Three entry points fail in turn. None may throw to its caller, and the flags are checked
        // together at the end, since one left set would block later saves.
        Assert.False(await save.SaveAsync(force: true));
        await save.SaveAndValidateTaskAsync(forceSave: true);
        save.SaveAndValidate(forceUpload: true, force: true);

        Assert.False(save._isSaveInProgress || save._saveAndValidate || save._saveAndValidateAsync);
    }

    [Fact]
    public void The_autosave_runs_one_period_after_arming_and_arming_twice_keeps_one_routine()
    {
        var save = HomeLoaded();
        save.OnAutoSave();
        save.OnAutoSave();

        // 30 seconds fall short of the one-minute period and the further 31 bring the total to 61,
        // so exactly one run comes due.
        _fixture.Routines.Update(30f, 30f);
        Assert.Empty(WrittenFiles());
        _fixture.Routines.Update(31f, 31f);

        Assert.Equal(1, _fixture.Routines.RunningCount);
        // The files appear from a worker. SpinUntil returns false on a timeout instead of
        // throwing, so the assertion after it decides the test.
        SpinWait.SpinUntil(() => WrittenFiles().Length == OwnLocationFiles.Length, TimeSpan.FromMinutes(1));
        Assert.Equal(OwnLocationFiles, WrittenFiles());
        save.StopAutoSave();
        // An update of zero seconds lets the scheduler drop the stopped routine without any time
        // passing.
        _fixture.Routines.Update(0f, 0f);
        Assert.Equal(0, _fixture.Routines.RunningCount);
    }

    // The social sync before a save at home downloads the friends' visits: its answer comes some frames later, sooner
    // or later than the last one's. The local clock goes its own way beside the frames: a little behind them (0.18 s a
    // minute was seen after a load), far behind (a fixed-step run goes up to eight times as fast as the clock), or set
    // back an hour at the fourth minute (the end of summer time). The interval between saves is the backend's: one
    // minute, or five, of which the autosave's every fifth run saves.
    [Theory]
    [InlineData(new[] { 1 }, 1.0, false, 1, 10)]
    [InlineData(new[] { 12, 2 }, 1.0, false, 1, 10)]
    [InlineData(new[] { 30, 3, 90, 1 }, 1.0, false, 1, 10)]
    [InlineData(new[] { 1 }, 0.997, false, 1, 10)]
    [InlineData(new[] { 30, 3, 90, 1 }, 0.997, false, 1, 10)]
    [InlineData(new[] { 1 }, 0.125, false, 1, 10)]
    [InlineData(new[] { 12, 2 }, 1.0, true, 1, 10)]
    [InlineData(new[] { 12, 2 }, 0.125, false, 5, 2)]
    [InlineData(new[] { 30, 3, 90, 1 }, 1.0, true, 5, 2)]
    public void The_autosave_saves_once_an_interval_over_ten_minutes_of_frames_however_long_its_social_sync_and_whatever_the_clock(
        int[] syncFrames, double localClockPace, bool clockSetBack, int intervalMinutes, int saves)
    {
        var save = HomeLoaded();
        // Set before the autosave is armed. With five minutes, ten runs give two saves and eight
        // refusals; with one minute, ten saves and no refusal.
        _fixture.Configs.DataSynchronizationConfig.SaveFrequency = TimeSpan.FromMinutes(intervalMinutes);
        const float FrameSeconds = 1f / 60;
        TaskCompletionSource? sync = null;
        var syncs = 0;
        var syncEndsAt = 0;
        var frame = 0;
        var clock = _fixture.Now;
        using var localClock = LocalClock.Use(() => clock);
        save.SocialSynchronizer = _ =>
        {
            // The waits are taken in rotation: with { 12, 2 } the first sync ends 12 frames after
            // it began, the second after 2, the third after 12 again.
            syncEndsAt = frame + syncFrames[syncs++ % syncFrames.Length];
            return (sync = new TaskCompletionSource()).Task;
        };
        using var log = new LogCapture();
        save.OnAutoSave();

        // Ten and a half minutes: the tenth period's save and nothing of an eleventh.
        for (; frame < 60 * 60 * 21 / 2; frame++)
        {
            // At a pace of 0.125 the local clock gains only about 79 seconds over the 630
            // simulated ones, so an interval measured by it would let far fewer than ten saves
            // through.
            clock += TimeSpan.FromSeconds(FrameSeconds * localClockPace);
            if (clockSetBack && frame == 60 * 60 * 4)
            {
                clock -= TimeSpan.FromHours(1);
            }
            if (sync is { } synced && frame >= syncEndsAt)
            {
                // Cleared before the result is set, so that a sync begun while this one completes
                // would not be wiped out.
                sync = null;
                synced.SetResult();
                // Holds the frame until the save has run to its end; otherwise simulated minutes
                // could pass while a worker is still writing, and the counts would depend on the
                // machine.
                SpinWait.SpinUntil(() => !save._saveAndValidateAsync, TimeSpan.FromMinutes(1));
            }
            _fixture.Routines.Update(FrameSeconds, FrameSeconds);
        }

        // The sync runs ahead of the interval check, so there are ten of them even when only two
        // runs save.
        Assert.Equal(10, syncs);
        Assert.Equal(10 - saves, log.All.Count(line => line == "The interval between preservation is too small"));
        Assert.Equal(saves, log.All.Count(line => line == "Data saved"));
        save.StopAutoSave();
    }

    [Fact]
    public void A_location_has_a_local_save_only_when_every_file_of_it_exists()
    {
        foreach (var name in new[] { "PlayerData.json", "HomePlayerCollections.json", "SettingsData.json", "EventData.json", "RewardTrackData.json" })
        {
            // An empty object is enough, as only the existence of the files is asked for.
            // SharedData.json is left out on purpose, and the log must name it.
            _fixture.Files.WriteText(name, "{}");
        }
        using var log = new LogCapture();

        Assert.False(_fixture.Save.ExistsFiles("Home"));
        Assert.Contains("Not exists SharedData.json", log.All);
        _fixture.Files.WriteText("SharedData.json", "{}");
        Assert.True(_fixture.Save.ExistsFiles("Home"));
        // A name that leads out of the folder gives false here, whereas the file store's PathOf
        // throws for such names.
        Assert.False(_fixture.Save.ExistsFiles("../Home"));
    }

    [Fact]
    public void Logging_out_removes_the_game_files_and_the_preferences_but_nothing_else()
    {
        var save = HomeLoaded();
        Assert.True(save.Save(force: true));
        _fixture.Preferences.SetString("key", "value");
        File.WriteAllText(_fixture.PathOf("backend.sqlite"), "db");

        save.DeletedAllLocalFile();

        // The preferences file itself may remain; what has to be gone is its content, which the
        // check for the key covers. The database does not match *.json and is checked separately.
        Assert.Equal(["preferences.json"], WrittenFiles());
        Assert.True(File.Exists(_fixture.PathOf("backend.sqlite")));
        Assert.False(_fixture.Preferences.HasKey("key"));
    }

    [Fact]
    public void A_damaged_player_file_is_set_aside_and_a_new_player_starts()
    {
        // The fixture's manager already exists at this point, so the test relies on the player
        // file being read only when PlayerData is first asked for.
        File.WriteAllText(_fixture.PathOf("PlayerData.json"), "garbage");
        using var log = new LogCapture();

        var stats = _fixture.Save.PlayerData.Stats!;

        Assert.False(stats._completedFirstLoading);
        Assert.Single(Directory.GetFiles(_fixture.Folder, "PlayerData.json.unreadable-*"));
        Assert.NotEmpty(log.Errors);
    }

    [Fact]
    public async Task An_asynchronous_save_writes_the_state_it_was_asked_for_while_the_game_goes_on_changing_it()
    {
        var save = HomeLoaded();
        _fixture.AddFigure("figure_a", 1, 1);
        save.Collections.OpenedSectors.Add("Sector_2");
        save.PlayerData.Stats!.CurrentLevel = 4;

        // The state must be captured before this call returns. The changes below hit the same live
        // objects, so a worker reading them later would save level 9, Sector_3 and no figure.
        var saving = save.SaveAsync(force: true);
        // The game goes on while the texts are made on a worker.
        save.Collections.OpenedSectors.Add("Sector_3");
        save.PlayerData.Stats.CurrentLevel = 9;
        save.Collections.EntityData!.Clear();
        Assert.True(await saving);

        var again = _fixture.Restart();
        again.ChangeData("Home");
        again.LoadLocalData();
        Assert.Equal(4, again.PlayerData.Stats!.CurrentLevel);
        Assert.Contains("Sector_2", again.Collections.OpenedSectors);
        Assert.DoesNotContain("Sector_3", again.Collections.OpenedSectors);
        Assert.Single(again.Collections.EntityData!);
        // The text cached in memory has to match the captured state as well, not the records as
        // they have become since.
        Assert.True(save.LargePlayerData.TryGet("HomePlayerCollections.json", out var cached));
        Assert.DoesNotContain("Sector_3", cached);
        // The player file is written as compact JSON without line breaks.
        Assert.DoesNotContain('\n', _fixture.Cipher.AESDecryption(File.ReadAllText(_fixture.PathOf("PlayerData.json"))));
    }

    [Fact]
    public void A_full_disk_during_a_save_keeps_every_old_file_says_so_once_and_the_save_is_tried_again()
    {
        var save = HomeLoaded();
        _fixture.AddFigure("figure_a", 1, 1);
        save.PlayerData.Stats!.CurrentLevel = 3;
        Assert.True(save.Save(force: true));
        // An image of the whole folder, backups included, so a leftover temporary file or a
        // rotated backup would show as a difference too.
        var before = Directory.GetFiles(_fixture.Folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes);
        var written = 0;
        // The disk fills up in the middle of the save: two of its files fit, the third does not.
        save.Files.BeforeTemporaryWritten = _ =>
        {
            // The counter is not reset between tries: the first save fails at its third file, and
            // the later ones at their first.
            if (++written > 2)
            {
                throw new IOException("No space left on device");
            }
        };
        var notices = new List<string>();
        save.SaveFailed += notices.Add;
        using var log = new LogCapture();
        save.PlayerData.Stats.CurrentLevel = 4;

        Assert.False(save.Save(force: true));
        // The second failure, and the retry below is the third. Together they may give only one
        // notice and one error line, so the player is not told again at each try.
        save.OnFocusLost();
        _fixture.Routines.Update(SaveRetry.Seconds + 1, SaveRetry.Seconds + 1);
        SpinWait.SpinUntil(() => !save._isSaveInProgress, TimeSpan.FromMinutes(1));

        // Even the two files that fitted must be unchanged, so no file may take its real name
        // before the temporary files of the whole save are written.
        Assert.Equal(before, Directory.GetFiles(_fixture.Folder).ToDictionary(f => Path.GetFileName(f), File.ReadAllBytes));
        Assert.Equal(["No space left on device"], notices);
        Assert.Single(log.Errors, line => line.StartsWith("The save failed", StringComparison.Ordinal));
        Assert.True(save.IsFailing);

        save.Files.BeforeTemporaryWritten = null;
        // With the hook gone, the next retry succeeds by itself. No new save is asked for, and
        // level 4, which was refused before, still reaches the disk.
        _fixture.Routines.Update(SaveRetry.Seconds + 1, SaveRetry.Seconds + 1);
        SpinWait.SpinUntil(() => !save.IsFailing, TimeSpan.FromMinutes(1));

        Assert.False(save.IsFailing);
        Assert.Contains(log.All, line => line.StartsWith("The game saves again", StringComparison.Ordinal));
        Assert.Equal(4, _fixture.Restart().PlayerData.Stats!.CurrentLevel);
    }

    [Fact]
    public void A_retry_that_comes_during_a_load_is_tried_again_after_its_period()
    {
        var save = HomeLoaded();
        _fixture.AddFigure("figure_a", 1, 1);
        save.Files.BeforeTemporaryWritten = _ => throw new IOException("No space left on device");
        Assert.False(save.Save(force: true));
        Assert.True(_fixture.Routines.IsRunning(SaveRetry.Tag));
        // The disk works again before the retry is due, so only the loading scene can hold it
        // back.
        save.Files.BeforeTemporaryWritten = null;
        using var log = new LogCapture();

        // The retry comes due while a scene loads: no save may run then, and the next try is scheduled.
        _fixture.Environment.SceneIsLoading = true;
        _fixture.Routines.Update(SaveRetry.Seconds + 1, SaveRetry.Seconds + 1);
        Assert.Empty(WrittenFiles());
        Assert.True(save.IsFailing);
        // The skipped retry must schedule another; otherwise the unsaved progress would wait for
        // some other save to come along.
        Assert.True(_fixture.Routines.IsRunning(SaveRetry.Tag));

        _fixture.Environment.SceneIsLoading = false;
        _fixture.Routines.Update(SaveRetry.Seconds + 1, SaveRetry.Seconds + 1);
        SpinWait.SpinUntil(() => !save.IsFailing, TimeSpan.FromMinutes(1));

        Assert.False(save.IsFailing);
        // The count stays at 1 because a try skipped during loading is not a failed one.
        Assert.Equal(["The game saves again, after 1 failed try"], log.All.Where(l => l.StartsWith("The game saves again", StringComparison.Ordinal)));
        Assert.Equal(OwnLocationFiles, WrittenFiles());
    }

    /// <summary>A cipher whose asynchronous form finishes only when the test says so.</summary>
    private sealed class DelayedCipher(IAESCryptographyController inner, Task gate) : IAESCryptographyController
    {
        public string AESEncryption(string text) => inner.AESEncryption(text);

        /// <summary>
        /// The gate belongs to the test. Once it is completed, this form no longer waits, while the
        /// synchronous form never does, which lets one save overtake another.
        /// </summary>
        public async Task<string> AESEncryptionAsync(string text)
        {
            await gate;
            return inner.AESEncryption(text);
        }

        public string AESDecryption(string base64) => inner.AESDecryption(base64);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Leaving_a_scene_keeps_the_home_definitions_only_when_the_home_is_left_and_drops_the_location_records(bool leavingHome)
    {
        var save = HomeLoaded();
        var definitions = new EntityDataController { EntityData = new() { ["f1"] = new FigureData { EntityID = "f1" } } };
        save.Records.EntityData = definitions;
        save.Records.LevelData = new LevelData();
        save.Collections.OpenedSectors.Add("Sector_9");

        // Has to run before the cache is cleared, because clearing drops the reference to the
        // definitions that the buffer should take over.
        save.KeepEntityDataBuffered(leavingHome);
        save.ClearLocationCache();

        // Assert.Same asks for the very same instance, so the home's definitions are handed over
        // and not rebuilt. Leaving another location must leave the buffer null.
        Assert.Same(leavingHome ? definitions : null, save.BufferEntityData);
        Assert.Equal((null, null), (save.Records.EntityData, save.Records.LevelData));
        Assert.DoesNotContain("Sector_9", save.Collections.OpenedSectors);
    }
}
