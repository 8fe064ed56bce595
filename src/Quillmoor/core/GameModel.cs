using System.Numerics;

/// <summary>The run-time flags of a run and the shared constants.</summary>
public class GameModel
{
    public const int MergeSequenceID = 1000;
    public const int MoveArrowSequenceID = 1001;
    public const int NotEnoughSpaceSequenceID = 1002;
    public const int TextInfoAnimationSequence = 1003;
    public const int ClickClockAnimationSequence = 1006;
    public const int PunchScaleAbsorberSequence = 1007;
    public const int CollectMaterialFromAbsorber = 1008;
    public const int LoadingScreenSequenceID = 1009;
    public const int MoveObjectToUISequenceID = 1010;
    public const int CameraControllerID = 1011;
    public const int LockShuffleID = 1012;
    public const int LockOpenID = 1013;
    public const int MoveConditionArrowSequenceID = 1014;
    public const int MoveClickableObjectAnimationSequence = 1015;

    public const string FirstLaunchKey = "isFirstLaunch";
    public const string CurrentLocationKey = "CurrentLocation";
    public const string MainDataName = "Home";
    public const string DevelopmentDataName = "Development";
    public const string LandmarkKeyPhrase = "Landmark";

    /// <summary>The ban notice without its support contact, which is a setting of the build.</summary>
    public const string BannedPlayerTextStart = "Unfortunatelly, you were banned from the game.\nIf you think it`s mistake, please contact us ";

    public static readonly string ADInLimit;
    public static readonly string AdLimitHoursAndMinutesFormat;
    public static readonly string AdLimitMinutesAndSecondsFormat;

    /// <summary>The support contact shown at the end of the ban notice: a setting of the build, the same for every run.</summary>
    public const string SupportContact = "support@quillmoor.invalid";

    private readonly ModelFlags _flags;

    public GameModel()
        : this(new InputLocks())
    {
    }

    /// <summary>A model over the game's input locks, which the composition root also hands to the navigator.</summary>
    public GameModel(InputLocks locks)
        : this(locks, new ModelFlags())
    {
    }

    /// <summary>A model over its own input locks and the owned flags, whose writers the builder keeps.</summary>
    public GameModel(ModelFlags flags)
        : this(new InputLocks(), flags)
    {
    }

    /// <summary>A model over the input locks and the owned flags, whose writers the composition root hands to their owners.</summary>
    public GameModel(InputLocks locks, ModelFlags flags)
    {
        Locks = locks;
        _flags = flags;
    }

    /// <summary>The input locks: the flags below are read from them, and only holds taken on them write them.</summary>
    public InputLocks Locks { get; }

    public bool IsCameraScrollingBlocked => Locks.CameraScroll.IsHeld;

    public bool IsInputBlocked => Locks.Input.IsHeld;

    public bool IsInputBlockedScenario => Locks.Scenario.IsHeld;

    /// <summary>Something on the field is held under the finger, so the camera keeps still; only the holders write it.</summary>
    public bool IsMoving => _flags.Drag.IsSet;

    /// <summary>Only the click lock writes it, through the flag the composition root handed it.</summary>
    public bool IsClickLockActive => _flags.ClickLock.IsSet;

    /// <summary>The level's start, which only the field's placement starts and the scene's unload forgets.</summary>
    public bool IsLevelInited => _flags.Level.IsStarted;

    /// <summary>Raised when the first placed batch of a level has initialised the scene's tree; the late save migration follows it.</summary>
    public event Action? LevelInitialized;

    /// <summary>Tells the listeners that the level's tree has run its initialisation.</summary>
    public void OnLevelInitialized() => LevelInitialized?.Invoke();

    /// <summary>The wisps' halt, which only the ad wisp's offer raises and its close or a wisp's leaving lowers.</summary>
    public bool StopWispMovement => _flags.WispHalt.IsHalted;

    /// <summary>The main mode's pan of the field, which its release reads; only the main mode writes it.</summary>
    public bool IsCameraMoving => _flags.CameraPan.IsSet;

    /// <summary>Whether the game is up and playing; only the scene flow and the social link write it.</summary>
    public bool IsGameLoaded => _flags.Loaded.IsSet;

    /// <summary>A model of a game already up and playing, for a world that runs without a load before it.</summary>
    public static GameModel Playing() => Playing(new ModelFlags());

    /// <summary>A model of a game already up and playing over flags whose writers the builder keeps.</summary>
    public static GameModel Playing(ModelFlags flags)
    {
        flags.Loaded.Set(true);
        return new GameModel(flags);
    }

    /// <summary>Only the scene flow writes these two, through the flags the composition root handed it.</summary>
    public bool IsLocalizeChanged => _flags.Scene.LanguageChanged.IsSet;

    public bool IsReturnTravel => _flags.Scene.ReturnTravel.IsSet;

    /// <summary>The entity the last opened popup or callout shows, which only those popups name.</summary>
    public string CurrentOpenedEntity => _flags.OpenedEntity.Id;

    public Vector3 PunchFeedAbsorber = new(0.1f, 0.1f, 0f);
    public Vector3 PunchLevelUpAbsorber = new(0.2f, 0.2f, 0f);

    static GameModel()
    {
        ADInLimit = nameof(ADInLimit);
        AdLimitHoursAndMinutesFormat = nameof(AdLimitHoursAndMinutesFormat);
        AdLimitMinutesAndSecondsFormat = nameof(AdLimitMinutesAndSecondsFormat);
    }

    public const string BannedPlayerText = BannedPlayerTextStart + SupportContact;
}
