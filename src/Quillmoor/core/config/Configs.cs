/// <summary>
/// The game's tuning values: one sub-asset per feature. Each sub-asset starts with the defaults its class sets
/// and takes the values of its file under the content folder's "config" folder (<see cref="ConfigsLoader"/>).
/// </summary>
public class Configs
{
    /// <summary>
    /// ConfigsLoader finds these by reflection over public instance fields and fills the object
    /// already in place, so each needs an initializer and must stay a field. The file takes the
    /// field's name, not the type's: this one reads MenuConfig.json. After a rename the old file
    /// goes unread and the defaults hold, with only an info line in the log.
    /// </summary>
    public MenuConfigRegular MenuConfig = new();
    public SoundsConfig SoundsConfig = new();
    /// <summary>
    /// Its numbers have no initializers, so without CharacterConfig.json each limit, delay and
    /// recovery amount is zero.
    /// </summary>
    public CharacterConfig CharacterConfig = new();
    public QueSlotConfig QueSlotConfig = new();
    public DataSynchronizationConfig DataSynchronizationConfig = new();
    public JournalRewardConfig JournalRewardConfig = new();
    public SalesmanConfig SalesmanConfig = new();
    public PlayerExperienceConfig PlayerExperienceConfig = new();
    public ADConfig AdConfig = new();
    public TravelConfigs TravelConfigs = new();
    public QuestControllerConfig QuestControllerConfig = new();
    public OfferControllerConfig OfferControllerConfig = new();
    public GlobalGameConfig GlobalGameConfig = new();
    /// <summary>
    /// The shops are listed by their base class, so an entry of a derived shop needs a type name in
    /// the file.
    /// </summary>
    public CurrencyShopsConfig CurrencyShopsConfig = new();
    public FigureShopConfig FigureShopConfig = new();
    public SoundPitchConfig SoundPitchConfig = new();
    public FriendsConfig FriendsConfig = new();
    public AutoSellConfig AutoSellConfig = new();
    public TutorialConfig TutorialConfig = new();
    public Root.Controllers.PushNotifications.PushNotificationConfig PushNotificationConfig = new();
    /// <summary>
    /// The lower-case first letter carries over to the file, dialogueConfig.json, which matters
    /// where file names are case-sensitive.
    /// </summary>
    public DialogueConfig dialogueConfig = new();
    public BundlesSectorConfig BundlesSectorConfig = new();
    public EventVisualsConfig EventVisualsConfig = new();
    public RewardTrackBalloonConfig RewardTrackBalloonConfig = new();
    public QMR.DataManagement.MigrationLevelConfig MigrationLevelConfig = new();
    public TravelOrderConfig TravelOrderConfig = new();
    public DailyQuestAdGain DailyQuestAdGain = new();
    public RepeatableRewardConfig RepeatableRewardConfig = new();
    public RatePopupQuestList RatePopupQuestList = new();
    public SubscriptionConfig SubscriptionConfig = new();
    public RoomFinishConfig RoomFinishConfig = new();
    public NeighbourConfig NeighbourConfig = new();
    public LoadingScreensConfig LoadingScreensConfig = new();
    public PremZoneItemsConfig PremZoneItemsConfig = new();
    public AvatarsConfig AvatarsConfig = new();
    public LiveOpsConfig LiveOpsConfig = new();
    /// <summary>
    /// The list starts empty and stays so when the file is missing.
    /// </summary>
    public AdWispFilterItems AdWispFilterItems = new();
    public FigureExceptionConfig FigureExceptionConfig = new();
    public TileHighlightVFXConfig TileHighlightVFXConfig = new();
}
