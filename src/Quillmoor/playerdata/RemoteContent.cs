using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using QMR.DataManagement.Model;
using Quillmoor.Backend;
using Quillmoor.Engine.Diagnostics;

namespace QMR.DataManagement;

/// <summary>
/// The content download of a location: one batch of every content file of the location from the content server,
/// then each file applied in a fixed order to what the game holds and kept as a local copy in the data folder, so
/// that the next load with an unchanged content version reads the copies instead. Every file is read strictly before
/// anything is applied: a batch with a file that does not read completely (or a level cut short, or a language table
/// that is none) is refused whole, with a notice in the log, and the game goes on with the kept copies and the content
/// version they belong to.
/// </summary>
public sealed class RemoteContent
{
    public const string EntityDataFolder = "EntityData";
    public const string QuestDataFolder = "QuestData";
    public const string OffersDataFolder = "OffersData";
    public const string AirshipDataFolder = "AirshipData";
    public const string UIAppearDataFolder = "UIAppearData";
    public const string CharactersMessageDataFolder = "CharactersMessageData";
    public const string CommonTaskFolder = "CommonTask";
    public const string PlayerLevelRewardDataFolder = "PlayerLevelRewardData";
    public const string CalendarDataFolder = "CalendarData";
    public const string RewardTrackDataFolder = "RewardTrackData";
    public const string NotesDataFolder = "NotesData";
    public const string EventDataFolder = "EventData";
    public const string DialogueDataFolder = "DialogueData";
    public const string LevelDataFolder = "LevelData";
    public const string VersionFolder = "Version";
    public const string SocialFolder = "Social";
    public const string ADLimitsFolder = "ADLimits";
    public const string LocalizationFolder = "Localization";

    private readonly SaveManager _save;
    private readonly IContentFiles _content;
    private readonly IGameBackend _backend;
    private readonly ContentVersions _versions;
    private readonly Func<IReadOnlyList<string>> _languages;

    public RemoteContent(SaveManager save, IContentFiles content, IGameBackend backend, ContentVersions versions,
        Func<IReadOnlyList<string>> languages)
    {
        _save = save;
        _content = content;
        _backend = backend;
        _versions = versions;
        _languages = languages;
    }

    /// <summary>Takes a season event's definitions from the pack into the location's own (the event scheduler's).</summary>
    public Action<Dictionary<string, EntityData>> EventDefinitions { get; set; } = _ => { };

    /// <summary>Hands the friends' reward track of the pack to its controller.</summary>
    public Action<FriendsRewardTrackData> FriendsRewardTrack { get; set; } = _ => { };

    /// <summary>Hands the ad limits of the player's region to the ads.</summary>
    public Action<ADLimits> AdLimitsRead { get; set; } = _ => { };

    /// <summary>Raised before the batch with the number of bytes it fetches, for the loading screen.</summary>
    public event Action<long>? Downloading;

    /// <summary>Raised with the reason when a downloaded batch was refused and the kept copies stay.</summary>
    public event Action<string>? Refused;

    /// <summary>Raised with the location's new language tables once they are applied.</summary>
    public event Action<IReadOnlyDictionary<string, string>>? LanguageTables;

    /// <summary>Raised with the content version the inbox announces after a new version was taken (0 for a first download).</summary>
    public event Action<float>? UpdatedVersion;

    /// <summary>Deletes the camera bounds the field worked out for the location, so that they are worked out anew.</summary>
    public Action<string>? ForgetCameraBounds { get; set; }

    /// <summary>The remote path of a folder and a file name, joined with a forward slash.</summary>
    public static string RemotePath(string folder, string file) => folder + "/" + file;

    /// <summary>Every remote path of the location's content, in download order (the ad-limit file as given).</summary>
    public IReadOnlyList<string> RemotePaths(string location, string adLimitPath)
    {
        var paths = new List<string>
        {
            RemotePath(EntityDataFolder, location + SaveFileNames.EntityDataSuffix),
            RemotePath(DialogueDataFolder, location + SaveFileNames.DialogueDataSuffix),
            RemotePath(QuestDataFolder, "DailyQuestData.json"),
            RemotePath(OffersDataFolder, SaveManager.OffersDataFile),
            RemotePath(RewardTrackDataFolder, SaveFileNames.RewardTrackData),
            RemotePath(PlayerLevelRewardDataFolder, SaveManager.PlayerLevelRewardDataFile),
            RemotePath(QuestDataFolder, location + "RegularQuestData.json"),
            RemotePath(AirshipDataFolder, SaveManager.AirshipDataFile),
            RemotePath(UIAppearDataFolder, "UIAppearData.json"),
            RemotePath(EventDataFolder, SaveFileNames.EventData),
            RemotePath(LevelDataFolder, location + SaveFileNames.LevelSuffix),
            ContentVersions.RemoteVersionPath,
            RemotePath(CalendarDataFolder, SaveManager.CalendarDataFile),
            RemotePath(SocialFolder, FriendsRewardTrackDataFile),
            RemotePath(NotesDataFolder, SaveManager.NotesDataFile),
            RemotePath(CharactersMessageDataFolder, "CharactersMessageData.json"),
            RemotePath(CommonTaskFolder, CommonTaskDataFile),
            RemotePath(CommonTaskFolder, SeasonPassDataFile),
            RemotePath(CommonTaskFolder, PiggyBankDataFile),
            RemotePath(CommonTaskFolder, AdWaterfallDataFile),
            adLimitPath,
            RemotePath(CommonTaskFolder, FinishRoomRewardDataFile),
            RemotePath(LevelDataFolder, SaveFileNames.BasementLevel),
            RemotePath(EntityDataFolder, SaveFileNames.BasementEntityData),
            RemotePath(CommonTaskFolder, LiveOpsDataFile),
            RemotePath(CommonTaskFolder, ChangeLogDataFile),
        };
        paths.AddRange(_languages().Select(lang => RemotePath(LocalizationFolder, lang + SaveFileNames.LocalizationSuffix)));
        return paths;
    }

    public const string FriendsRewardTrackDataFile = "FriendsRewardTrackData.json";
    public const string CommonTaskDataFile = "CommonTaskData.json";
    public const string SeasonPassDataFile = "SeasonPassData.json";
    public const string PiggyBankDataFile = "PiggyBankData.json";
    public const string AdWaterfallDataFile = "AdWaterfallData.json";
    public const string FinishRoomRewardDataFile = "FinishRoomRewardData.json";
    public const string LiveOpsDataFile = "LiveOpsData.json";
    public const string ChangeLogDataFile = "ChangeLogData.json";

    /// <summary>
    /// Downloads the location's content and applies it. Completes with false when the batch was refused: nothing of it
    /// was applied or kept, and the caller goes on with the kept copies.
    /// </summary>
    public async Task<bool> FetchDataFromRemote(string location, EventPack pack)
    {
        var remoteVersion = await _versions.GetRemoteVersionData();
        var adLimitPath = await AddADLimitPathes(remoteVersion);
        var paths = RemotePaths(location, adLimitPath);
        ForgetCameraBounds?.Invoke(location);
        var size = await _content.GetSizeFilesAsync(paths);
        Log.Info($"Downloading the content of {location}: {paths.Count} files, {size} bytes");
        Downloading?.Invoke(size);
        var files = await _content.DownloadTitleFilesAsync(paths);
        if (files is null)
        {
            // The content client has shown the loading failure already.
            return true;
        }
        var read = DownloadedContent.Read(files, file => KeptLevelSize(location, file), file => SavedKinds(location, file));
        if (read.Refusal is { } refusal)
        {
            Log.Warning($"The downloaded content of {location} is refused, the kept content (version "
                + _versions.VersionData._versionConfig.ToString(System.Globalization.CultureInfo.InvariantCulture) + ") stays: " + refusal);
            Refused?.Invoke(refusal);
            return false;
        }
        new Download(this, location, pack, files, read, adLimitPath).Apply();
        return true;
    }

    // The kind of definition of every saved figure of the location that its definitions know now.
    private IReadOnlyDictionary<string, Type>? SavedKinds(string location, string file)
    {
        // The kept file, not the definitions in memory: those hold a running season event's too, which come apart.
        if (file != location + SaveFileNames.EntityDataSuffix || !SaveFileNames.IsKnown(file)
            || ((_save.Files.Exists(file) ? _save.Files.Load<EntityDataController>(file) : null) ?? EntityDataController.Default(location))?.EntityData
                is not { } definitions)
        {
            return null;
        }
        var kinds = new Dictionary<string, Type>(StringComparer.Ordinal);
        foreach (var id in _save.Collections.EntityData?.Select(m => m.EntityID) ?? [])
        {
            if (id is not null && definitions.TryGetValue(id, out var definition) && definition is not null)
            {
                kinds[id] = definition.GetType();
            }
        }
        return kinds;
    }

    // The elements of the level the player holds now: the kept copy of the last download, else the shipped one.
    private int KeptLevelSize(string location, string file)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        var level = name.EndsWith("Level", StringComparison.Ordinal) ? name[..^"Level".Length] : name;
        var kept = SaveFileNames.IsKnown(file) && _save.Files.Exists(file) ? KeptLevel(file) : null;
        return (kept ?? (level == location || file == SaveFileNames.BasementLevel ? LevelData.Default(level)?.EntityData : null))?.Count ?? 0;
    }

    // A location's level is kept as a level record; the basement's as the bare list it is laid from (see UploadBasement).
    private List<EntityData>? KeptLevel(string file) =>
        file == SaveFileNames.BasementLevel ? _save.Files.Load<List<EntityData>>(file) : _save.Files.Load<LevelData>(file)?.EntityData;

    /// <summary>The remote path of the ad-limit file: the player's region's own when the version data lists it.</summary>
    public async Task<string> AddADLimitPathes(VersionData? remote)
    {
        string? region = null;
        if (_backend.Session?.PlayerId is { } playerId)
        {
            var profile = await _backend.GetPlayerProfileAsync(playerId);
            if (profile.IsSuccess)
            {
                region = profile.Value.Locations.FirstOrDefault()?.CountryCode;
            }
            else
            {
                Log.Error("Faile Download Player Profile");
            }
        }
        else
        {
            Log.Error("Faile Download Player Profile");
        }
        Log.Info("ADLimit Language Name: " + System.Globalization.CultureInfo.CurrentCulture.TwoLetterISOLanguageName);
        Log.Info("ADLimit region: " + (region ?? ""));
        if (region is not null && remote?._aDLimitRegions is { } regions && regions.Contains(region) && SaveFileNames.IsValidLocation(region))
        {
            Log.Info("ADLimit select region: " + region);
            _save.PlayerModel._aDLogModel.region = region;
            return RemotePath(ADLimitsFolder, region + SaveFileNames.AdLimitSuffix);
        }
        Log.Info("ADLimit not Contains region");
        return RemotePath(ADLimitsFolder, SaveFileNames.AdLimitSuffix);
    }

    /// <summary>Hands the kept language tables of the last download to the translations, when there are any.</summary>
    public void ApplyKeptLanguageTables()
    {
        var tables = new Dictionary<string, string>();
        foreach (var language in _languages())
        {
            var file = language + SaveFileNames.LocalizationSuffix;
            if (SaveFileNames.IsKnown(file) && File.Exists(_save.Files.PathOf(file)))
            {
                tables[language] = File.ReadAllText(_save.Files.PathOf(file));
            }
        }
        if (tables.Count > 0)
        {
            LanguageTables?.Invoke(tables);
        }
    }

    /// <summary>One content file for an event location, kept as downloaded; none when it does not arrive or read.</summary>
    public Task<T?> DownloadData<T>(string remotePath, string localName) where T : class =>
        DownloadData<T>(_content, _save.Files, remotePath, localName);

    /// <summary>One content file, kept in the data folder under the local name once it reads as <typeparamref name="T"/>.</summary>
    public static async Task<T?> DownloadData<T>(IContentFiles content, SaveFileStore files, string remotePath, string localName) where T : class
    {
        if (!SaveFileNames.IsKnown(localName))
        {
            Log.Error($"'{localName}' is not one of the game's file names; nothing is downloaded");
            return null;
        }
        var texts = await content.DownloadTitleFilesAsync([remotePath]);
        if (texts is null || !texts.TryGetValue(remotePath, out var text))
        {
            return null;
        }
        // Kept only when it reads completely, as every file in the data folder must for its next load.
        var read = text.DeserializeStrict<T>();
        if (!read.IsRead)
        {
            Log.Error($"The downloaded {localName} does not read completely; it is not kept: {read.Error}");
            return null;
        }
        files.WriteText(localName, text);
        return read.Value;
    }

    private static readonly JsonSerializerSettings ContentSettings = JsonSettingsSets.Guarded(new JsonSerializerSettings
    {
        ReferenceLoopHandling = ReferenceLoopHandling.Ignore,
        TypeNameHandling = TypeNameHandling.Auto,
        TypeNameAssemblyFormatHandling = TypeNameAssemblyFormatHandling.Simple,
        NullValueHandling = NullValueHandling.Include,
        Formatting = Formatting.Indented,
    });

    /// <summary>A record in the form of the local content copies; none is written as the JSON literal null.</summary>
    public static string ContentText<T>(T? record) => JsonConvert.SerializeObject(record, typeof(T), ContentSettings);

    // One batch of downloaded texts and its application, row by row.
    private sealed class Download(RemoteContent owner, string location, EventPack pack, IReadOnlyDictionary<string, string> files,
        DownloadedContent read, string adLimitPath)
    {
        private readonly SaveManager _save = owner._save;
        private SaveFileStore Files => _save.Files;

        public void Apply()
        {
            _save.CommonSystemsTaskData._taskStorage.Clear();
            if (!EntityDefinitions() || !Quests() || !Offers() || !Airships() || !CommonTasks() || !ChangeLog()
                || !LevelRewards() || !Calendar() || !RewardTracks() || !Notes() || !Events())
            {
                return;
            }
            Dialogues();
            if (!Level() || !Version() || !FriendsRewardTrack() || !AdLimits())
            {
                return;
            }
            SavedConfigurations();
        }

        private string? Text(string folder, string file) => files.TryGetValue(RemotePath(folder, file), out var text) ? text : null;

        // The record the file was read into before the batch was taken; none when the batch did not hold it.
        private T? Read<T>(string folder, string file) where T : class => read.Record<T>(RemotePath(folder, file));

        // Row 1: the location's entity definitions, then the season event's merged in.
        private bool EntityDefinitions()
        {
            if (Read<Dictionary<string, EntityData>>(EntityDataFolder, location + SaveFileNames.EntityDataSuffix) is not { } definitions)
            {
                return true;
            }
            var controller = new EntityDataController { EntityData = definitions };
            _save.Records.EntityData = controller;
            Files.WriteText(location + SaveFileNames.EntityDataSuffix, ContentText(controller));
            if (pack._entityData is { Count: > 0 })
            {
                owner.EventDefinitions(pack._entityData);
            }
            return true;
        }

        // Rows 2 and 3: the daily quests and the location's regular quests.
        private bool Quests()
        {
            var quests = _save.Records.QuestData;
            if (Read<List<QuestData>>(QuestDataFolder, "DailyQuestData.json") is { } records)
            {
                var list = new List<IBasePredicates>(records.Count);
                list.AddRange(records.Cast<RegularQuestData>());
                Log.Info("Daily quests: " + list.Count);
                if (quests is not null)
                {
                    quests._taskStorage = list;
                }
            }
            if (Read<List<QuestData>>(QuestDataFolder, location + "RegularQuestData.json") is { } regular && quests is not null)
            {
                quests.RegularQuestData = regular;
            }
            return true;
        }

        // Row 4: the offers, kept, with the player's saved offer state laid over them.
        private bool Offers() => Kept<List<IBasePredicates>>(OffersDataFolder, SaveManager.OffersDataFile, offers =>
        {
            _save.OfferData._taskStorage = offers ?? [];
            _save.LoadOfferModel(_save.PlayerModel);
        });

        // Row 5: the airships, kept.
        private bool Airships() =>
            Kept<List<IBasePredicates>>(AirshipDataFolder, SaveManager.AirshipDataFile, airships => _save.TakeContentAirships(airships ?? []));

        // Rows 6 to 8: the UI appearance, character message and live-ops tasks of the common systems.
        private bool CommonTasks()
        {
            var storage = _save.CommonSystemsTaskData._taskStorage;
            foreach (var (folder, file) in new[] { (UIAppearDataFolder, "UIAppearData.json"), (CharactersMessageDataFolder, "CharactersMessageData.json"),
                (CommonTaskFolder, LiveOpsDataFile) })
            {
                if (Read<List<IBasePredicates>>(folder, file) is not { } tasks)
                {
                    continue;
                }
                storage.AddRange(tasks);
                if (file == LiveOpsDataFile)
                {
                    // The live-ops events read their own records from the same text, kept as downloaded: the save load
                    // that follows the download hands them over.
                    Files.WriteText(LiveOpsDataFile, Text(folder, file)!);
                }
            }
            return true;
        }

        // Row 9: the change log, kept for the inbox.
        private bool ChangeLog()
        {
            if (Read<List<ChangeLogData>>(CommonTaskFolder, ChangeLogDataFile) is { } log)
            {
                Files.WriteText(ChangeLogDataFile, ContentText(log));
            }
            return true;
        }

        // Row 10: the player-level rewards, kept.
        private bool LevelRewards() => Kept<List<PlayerLevelRewardData>>(PlayerLevelRewardDataFolder, SaveManager.PlayerLevelRewardDataFile,
            rewards => _save.PLayerLevelRewardData._activePlayerLevelRewardData = rewards ?? []);

        // Row 11: the calendar, kept.
        private bool Calendar() =>
            Kept<List<CalendarData>>(CalendarDataFolder, SaveManager.CalendarDataFile, calendar => _save.CalendarData.CalendarData = calendar ?? []);

        // A row whose file is applied as it reads (none when it does not) and kept in the form of the local copies.
        private bool Kept<T>(string folder, string file, Action<T?> apply) where T : class
        {
            if (Read<T>(folder, file) is { } record)
            {
                apply(record);
                Files.WriteText(file, ContentText(record));
            }
            return true;
        }

        // Row 12: the reward tracks become the static tracks; a track the player's dynamic list lacks joins it.
        private bool RewardTracks()
        {
            if (Read<List<RewardTrackData>>(RewardTrackDataFolder, SaveFileNames.RewardTrackData) is not { } tracks)
            {
                return true;
            }
            var kept = Files.LoadText(SaveFileNames.RewardTrackData) is { } saved && TryParse(saved) is JObject old ? old : new JObject();
            var dynamic = kept["DynamicRewardTrackData"] as JArray ?? new JArray();
            var known = dynamic.OfType<JObject>().Select(t => t["ID"]?.Value<string>()).ToHashSet();
            var staticTracks = JArray.Parse(ContentText(tracks));
            foreach (var track in staticTracks.OfType<JObject>())
            {
                if (!known.Contains(track["ID"]?.Value<string>()))
                {
                    dynamic.Add(track.DeepClone());
                }
            }
            kept["StaticRewardTrackData"] = staticTracks;
            kept["DynamicRewardTrackData"] = dynamic;
            Files.WriteText(SaveFileNames.RewardTrackData, kept.ToString(Formatting.Indented));
            return true;
        }

        // Row 13: the notes, kept.
        private bool Notes()
        {
            if (Read<NotesData>(NotesDataFolder, SaveManager.NotesDataFile) is not { } notes)
            {
                return true;
            }
            _save.NotesData.NotesData = notes;
            Files.WriteText(SaveManager.NotesDataFile, ContentText(notes));
            return true;
        }

        // Row 14: the events; the player's event file keeps its state and takes the list when it has none yet.
        private bool Events()
        {
            if (Read<List<EventData>>(EventDataFolder, SaveFileNames.EventData) is not { } events)
            {
                return true;
            }
            if (!Files.Exists(SaveFileNames.EventData))
            {
                var manager = new JObject { ["EventData"] = JArray.Parse(ContentText(events)) };
                Files.WriteText(SaveFileNames.EventData, manager.ToString(Formatting.Indented));
            }
            else
            {
                // The saved events keep their run state; the others take the newest definitions. An events file that
                // does not read is left to the loader, which keeps it aside.
                var current = _save.LargeRecords.TryGetValue(SaveFileNames.EventData, out var slot) && slot.Current() is EventDataManager held
                    ? held
                    : Files.Load<EventDataManager>(SaveFileNames.EventData);
                if (current is not null)
                {
                    current.TakeConfigured(events);
                    var updated = ContentText(current);
                    Files.WriteText(SaveFileNames.EventData, updated);
                    slot?.Apply(updated);
                }
            }
            return true;
        }

        // Row 15: the location's dialogues, kept with the default settings, with the saved dialogue state laid over them.
        private void Dialogues()
        {
            var name = location + SaveFileNames.DialogueDataSuffix;
            if (Read<List<IBasePredicates>>(DialogueDataFolder, name) is not { } dialogues)
            {
                return;
            }
            Log.Warning("Updating dialogue data");
            Files.WriteText(name, dialogues.Serialize());
            _save.CommonSystemsTaskData._taskStorage.AddRange(dialogues);
            _save.LoadTaskModel(_save.PlayerModel, location);
        }

        // Row 16: the designed level, kept as designed, then the player's progress merged into it.
        private bool Level()
        {
            var name = location + SaveFileNames.LevelSuffix;
            if (Read<List<EntityData>>(LevelDataFolder, name) is not { } placed)
            {
                return true;
            }
            var level = new LevelData { EntityData = placed };
            Files.WriteText(name, ContentText(level));
            _save.Records.LevelData = level;
            UploadBasement();
            CleanJournal();
            var records = _save.Records;
            records.LevelData = Sync.ProgressSynchronizer.LoadEventLevelData(level, pack._levelData, location);
            if (_save.Downloads?.Progress is { } progress && records.EntityData is { } definitions)
            {
                records.LevelData = progress.SynchronizingPlayerProgress(records.LevelData, _save.Collections, definitions, location, null);
            }
            return true;
        }

        // Rows 16a and 16b: the basement's level and definitions, kept when they came.
        private void UploadBasement()
        {
            var basementLevel = Read<List<EntityData>>(LevelDataFolder, SaveFileNames.BasementLevel);
            var basementEntities = Read<Dictionary<string, EntityData>>(EntityDataFolder, SaveFileNames.BasementEntityData) ?? [];
            if (basementLevel is not null)
            {
                Files.WriteText(SaveFileNames.BasementLevel, ContentText(basementLevel));
            }
            Files.WriteText(SaveFileNames.BasementEntityData, ContentText(basementEntities));
            _save.Basement.Take(basementLevel, basementEntities);
            _save.SettupBasement();
        }

        // A journal item whose figure the new definitions no longer have leaves the journal.
        private void CleanJournal()
        {
            if (_save.Records.EntityData?.EntityData is not { } definitions)
            {
                return;
            }
            var journal = _save.Collections.JournalData;
            foreach (var (category, items) in journal.CloneJson() ?? [])
            {
                foreach (var item in items)
                {
                    if (item.ItemID is null || !definitions.ContainsKey(item.ItemID))
                    {
                        journal[category].RemoveWhere(i => i.ItemID == item.ItemID);
                    }
                }
                if (items.Count == 0)
                {
                    journal.Remove(category);
                }
            }
        }

        // Row 17: the content version is taken over; a new version starts the list of fetched locations anew.
        private bool Version()
        {
            if (read.Record<VersionData>(ContentVersions.RemoteVersionPath) is not { } remote)
            {
                return true;
            }
            // Taken over first: a call through a missing listener would skip it.
            var announced = owner._versions.ApplyRemoteVersion(location, remote);
            owner.UpdatedVersion?.Invoke(announced);
            return true;
        }

        // Row 18: the friends' reward track, kept.
        private bool FriendsRewardTrack()
        {
            if (Read<FriendsRewardTrackData>(SocialFolder, FriendsRewardTrackDataFile) is not { } track)
            {
                return true;
            }
            owner.FriendsRewardTrack(track);
            Files.WriteText(FriendsRewardTrackDataFile, ContentText(track));
            return true;
        }

        // Row 19: the ad limits of the player's region, kept under the region's name.
        private bool AdLimits()
        {
            if (!files.TryGetValue(adLimitPath, out var text) || read.Record<JObject>(adLimitPath) is not { } limits)
            {
                return true;
            }
            // The ad controller picks the campaign and the limit level from the table. No attribution service answers
            // here, so the campaign is none and the table's "default" holds.
            if (text.DeserializeStrict<ADLimits>().Value is { } table)
            {
                owner.AdLimitsRead(table);
            }
            var region = _save.PlayerModel._aDLogModel.region;
            var name = (SaveFileNames.IsValidLocation(region) ? region : "") + SaveFileNames.AdLimitSuffix;
            Files.WriteText(name, limits.ToString(Formatting.Indented));
            return true;
        }

        // Rows 20 to 25: the saved configurations and the language tables.
        private void SavedConfigurations()
        {
            foreach (var file in new[] { AdWaterfallDataFile, CommonTaskDataFile, SeasonPassDataFile, FinishRoomRewardDataFile })
            {
                KeepAsDownloaded(file);
            }
            var tables = new Dictionary<string, string>();
            foreach (var language in owner._languages())
            {
                var file = language + SaveFileNames.LocalizationSuffix;
                if (Text(LocalizationFolder, file) is { } table)
                {
                    File.WriteAllText(Files.PathOf(file), table, new System.Text.UTF8Encoding(true));
                    tables[language] = table;
                }
            }
            KeepAsDownloaded(PiggyBankDataFile);
            if (tables.Count > 0)
            {
                owner.LanguageTables?.Invoke(tables);
            }
            // The ad ladder, the interstitial task, the season pass, the piggy bank, the live-ops events, the room
            // rewards and the rest take their parts from the copies just kept, as they do after a read of kept copies.
            _save.HandOverDownloadedContent();
        }

        // A configuration whose feature reads it when it comes: the copy holds its JSON, or null when it did not read.
        private void KeepAsDownloaded(string file)
        {
            // The batch read every file of it already, as JSON at the least.
            var record = Text(CommonTaskFolder, file) is { } text ? TryParse(text) : null;
            Files.WriteText(file, record?.ToString(Formatting.Indented) ?? "null");
        }

        private static JToken? TryParse(string text)
        {
            try
            {
                return JToken.Parse(text);
            }
            catch (JsonReaderException)
            {
                return null;
            }
        }
    }
}
