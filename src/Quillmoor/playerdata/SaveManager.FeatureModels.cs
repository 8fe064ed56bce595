using QMR.DataManagement.Model;
using Quillmoor.Engine.Diagnostics;

namespace QMR.DataManagement;

/// <summary>
/// The feature models kept inside the player's records, and how each save and load carries the state of the
/// task-like features (offers, dialogue tasks, quests) through the player model.
/// </summary>
public sealed partial class SaveManager
{
    public const string OffersDataFile = "OffersData.json";
    public const string AirshipDataFile = "AirshipData.json";
    public const string CalendarDataFile = "CalendarData.json";
    public const string PlayerLevelRewardDataFile = "PlayerLevelRewardData.json";
    public const string NotesDataFile = "NotesData.json";

    /// <summary>The built-in tutorial tasks that reveal the home screen's elements.</summary>
    public const string UIAppearDataResource = "UIAppearData/UIAppearData";
    public const string CharactersMessageDataResource = "CharactersMessageData/CharactersMessageData";

    public OfferDataModel OfferData => PlayerData.OfferDataModel ??= new OfferDataModel();

    public AirshipDataModel AirshipData => PlayerData.AirshipDataModel ??= new AirshipDataModel();

    public TasksModel CommonSystemsTaskData => PlayerData.CommonSystemsTaskModel ??= new TasksModel();

    public PlayerLevelRewardDataModel PLayerLevelRewardData => PlayerData.PlayerLevelRewardDataModel ??= new PlayerLevelRewardDataModel();

    public NotesDataModel NotesData => PlayerData.NotesDataModel ??= new NotesDataModel();

    public CalendarDataModel CalendarData => PlayerData.CalendarDataModel ??= new CalendarDataModel();

    /// <summary>The quests of the current location, built by the load from the player model.</summary>
    public QuestDataController? QuestData => Records.QuestData;

    public static bool IsValidPredicate(PredicateData? data) => TaskConditions.IsValidPredicate(data);

    public PlayerModel CreateOfferModelSave(PlayerModel model) => TaskModelSaves.CreateOfferModelSave(model, OfferData);

    public PlayerModel CreateTaskModelSave(PlayerModel model, string location) =>
        TaskModelSaves.CreateTaskModelSave(model, location, CommonSystemsTaskData);

    public PlayerModel CreateQuestModelSave(PlayerModel model, string location, QuestDataController? quests) =>
        TaskModelSaves.CreateQuestModelSave(model, location, quests);

    public void LoadOfferModel(PlayerModel model) => TaskModelLoads.LoadOfferModel(model, OfferData);

    public void LoadTaskModel(PlayerModel model, string location) => TaskModelLoads.LoadTaskModel(model, location, CommonSystemsTaskData);

    /// <summary>
    /// Takes the airships of the content (the kept copy of the last download, or the list shipped with the game before
    /// the first one) into the player's airships. An airship already in the saved list keeps its saved record, with the
    /// progress of its conditions; the content's new ones join it.
    /// </summary>
    public void TakeContentAirships(IEnumerable<IBasePredicates?> content) => AddNew(AirshipData._taskStorage, content);

    private void AddShippedAirships() => AddShipped(AirshipData._taskStorage, "AirshipData/AirshipData");

    /// <summary>
    /// Until the content download brings them, the quests and the tutorial tasks shipped with the game are the ones
    /// that run. A shipped record the player's saved lists already hold keeps its saved state and progress, so a
    /// save made before a quest was added simply gains it.
    /// </summary>
    private void AddShippedTasks(string location)
    {
        if (QuestData is { } quests)
        {
            AddShipped(quests.RegularQuestData, QuestDataController.RegularQuestResource(location));
            AddShipped(quests._taskStorage, QuestDataController.DailyQuestResource, task => task is RegularQuestData);
        }
        AddShipped(CommonSystemsTaskData._taskStorage, UIAppearDataResource, task => task is UITutorialData);
        AddShipped(CommonSystemsTaskData._taskStorage, CharactersMessageDataResource, task => task is CharactersMessageData);
    }

    /// <summary>
    /// The location's dialogues are the given records, read anew at each load: the earlier copies leave the storage and
    /// the working lists, and the saved model then puts each record back into the list it sat in.
    /// </summary>
    private void ReplaceDialogues(IEnumerable<IBasePredicates> dialogues)
    {
        var common = CommonSystemsTaskData;
        foreach (var list in new[] { common._taskStorage, common._preStartedTasks, common._tasksQueue, common._activeTasks })
        {
            list.RemoveAll(task => task is DialogueData);
        }
        common._taskStorage.AddRange(dialogues.Where(d => d is not null));
    }

    /// <summary>
    /// A dialogue read back in a working list is a copy of its record in the storage: the list takes the stored record
    /// in its place, so that the dialogue controller and the conditions see one record with one state.
    /// </summary>
    private void ShareDialogueRecords()
    {
        var common = CommonSystemsTaskData;
        var stored = common._taskStorage.OfType<DialogueData>().Where(d => d.ID is not null).GroupBy(d => d.ID!).ToDictionary(g => g.Key, g => g.First());
        foreach (var list in new[] { common._preStartedTasks, common._tasksQueue, common._activeTasks })
        {
            for (var i = 0; i < list.Count; i++)
            {
                if (list[i] is DialogueData { ID: { } id } copy && stored.TryGetValue(id, out var record) && !ReferenceEquals(copy, record))
                {
                    list[i] = record;
                }
            }
        }
    }

    private static void AddShipped<T>(List<T> storage, string resourcePath, Func<T, bool>? accept = null)
        where T : class
    {
        if (ContentResources.LoadText(resourcePath)?.Deserialize<List<T>>() is { } shipped)
        {
            AddNew(storage, shipped, accept);
        }
    }

    // The records whose id the list does not hold yet join it; a record already there keeps its saved state.
    private static void AddNew<T>(List<T> storage, IEnumerable<T?> records, Func<T, bool>? accept = null)
        where T : class
    {
        foreach (var record in records)
        {
            if (record is not null && (accept?.Invoke(record) ?? true) && IdOf(record) is { } id && !storage.Any(known => IdOf(known) == id))
            {
                storage.Add(record);
            }
        }
    }

    private static string? IdOf(object? record) => record switch
    {
        IBasePredicates task => task._ID,
        ExternalToolData content => content.ID,
        _ => null,
    };

    /// <summary>Fills the player model from the run-time task lists, in the order offers, dialogue tasks, quests.</summary>
    private void CreateFeatureModelSaves()
    {
        var location = DataName!;
        PlayerModel = CreateQuestModelSave(CreateTaskModelSave(CreateOfferModelSave(PlayerModel), location), location, QuestData);
    }

    /// <summary>
    /// Reads the kept copies of downloaded content into their models and lays the saved offer and dialogue state over
    /// them. A copy that is missing or unreadable leaves what the model already holds, so nothing is emptied by a
    /// damaged copy; the next content download brings it back.
    /// </summary>
    public void LoadSaveData()
    {
        Records.RequireLocation();
        var location = DataName!;
        if (LoadFromFile<List<IBasePredicates>>(OffersDataFile) is { } offers)
        {
            OfferData._taskStorage = offers;
        }
        if (LoadFromFile<List<IBasePredicates>>(AirshipDataFile) is { } airships)
        {
            TakeContentAirships(airships);
        }
        else
        {
            AddShippedAirships();
        }
        AddShippedTasks(location);
        var dialogueFile = Records.DialogueDataName!;
        if (LoadFromFile<List<IBasePredicates>>(dialogueFile) is { } dialogues)
        {
            ReplaceDialogues(dialogues);
        }
        else if (_files.Exists(dialogueFile))
        {
            Log.Warning($"The kept dialogues of {location} could not be read; the dialogues in memory stay");
        }
        else if (!CommonSystemsTaskData._taskStorage.OfType<DialogueData>().Any() && DialogueDataManager.Default(location).DialogueData is { } shipped)
        {
            // Until the content download keeps a copy, the dialogues shipped with the game are the location's dialogues.
            ReplaceDialogues(shipped.Cast<IBasePredicates>());
        }
        ShareDialogueRecords();
        LoadTaskModel(PlayerModel, location);
        if (LoadFromFile<List<CalendarData>>(CalendarDataFile) is { } calendar)
        {
            CalendarData.CalendarData = calendar;
        }
        if (LoadFromFile<List<PlayerLevelRewardData>>(PlayerLevelRewardDataFile) is { } levelRewards)
        {
            PLayerLevelRewardData._activePlayerLevelRewardData = levelRewards;
        }
        if (LoadFromFile<NotesData>(NotesDataFile) is { } notes)
        {
            NotesData.NotesData = notes;
        }
        LoadOfferModel(PlayerModel);
        SaveDataLoaded?.Invoke();
    }

    /// <summary>
    /// Raised at the end of every read of the kept content, and at the end of every content download once its copies
    /// are kept, for the features that take their own parts of it: a fresh install always downloads, and its features
    /// need their content as much as those of a player whose copies are kept.
    /// </summary>
    public event Action? SaveDataLoaded;

    /// <summary>The content download has kept its copies: the features take their parts of them, as after a read of them.</summary>
    public void HandOverDownloadedContent() => SaveDataLoaded?.Invoke();

    /// <summary>The name of the kept ad-limit table: the ad log's region before "ADLimit.json".</summary>
    public string AdLimitFileName => (PlayerModel._aDLogModel.region ?? string.Empty) + SaveFileNames.AdLimitSuffix;

    /// <summary>
    /// A kept copy of downloaded content, or the one shipped with the game while there is none: the content download
    /// does not keep these copies yet, and a missing or unreadable copy never leaves a feature without its content.
    /// </summary>
    public T? KeptOrShipped<T>(string fileName, string resourcePath) where T : class =>
        LoadFromFile<T>(fileName) ?? ContentResources.LoadText(resourcePath)?.Deserialize<T>();
}
