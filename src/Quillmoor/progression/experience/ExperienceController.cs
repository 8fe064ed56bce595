using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.Root.Controller;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;

/// <summary>
/// The player's experience and level. Experience comes for notable actions and quest rewards; when it reaches what
/// the current level asks for, the player rises one level, keeps the surplus, gets an energy bonus and sees a
/// level-up popup. Several level-ups show their popups one after another, a second apart.
/// </summary>
public sealed class ExperienceController : Observable, IExperienceGrant
{
    /// <summary>The popup queue of level-up popups.</summary>
    public const int LevelUpQueue = 1;

    public const float PopupQueueDelay = 0.1f;

    /// <summary>Seconds between a closed level-up popup and the next one.</summary>
    public const float NextPopupDelay = 1f;

    private readonly Queue<int> incomingLevelUps = new();
    private readonly Player _player;
    private readonly PlayerExperienceConfig _experienceConfig;
    private bool isPopupShowing;

    public ExperienceController(Player player, PlayerExperienceConfig config)
    {
        _player = player;
        _experienceConfig = config;
        Flight = new ExperienceFlight(() => S);
    }

    /// <summary>Raised whenever the experience is set, with the new value minus the previous one.</summary>
    public event Action<int>? OnExpChanged;

    /// <summary>Set at every level-up; the level bar clears it once it has played the level-up effect.</summary>
    public bool IsLevelUp { get; set; }

    /// <summary>The progression's services, which the composition root builds after this controller.</summary>
    public Func<ProgressionServices>? Services { get; init; }

    private ProgressionServices S => Services?.Invoke() ?? _none;

    private readonly ProgressionServices _none = new();

    /// <summary>The flight of experience icons to the level panel; the running game's by default.</summary>
    public IExperienceFlight Flight { get; set; }

    /// <summary>Where the pause between two level-up popups runs; the progression's routines unless a test sets others.</summary>
    public Func<RoutineScheduler?> Routines
    {
        get => _routines ?? (() => S.Routines);
        set => _routines = value;
    }

    private Func<RoutineScheduler?>? _routines;

    /// <summary>Opens the popup of a level that was reached; by default through the popup queue.</summary>
    public Action<int, Action> ShowLevelUpPopup
    {
        get => _showLevelUpPopup ?? EnqueueLevelUpPopup;
        set => _showLevelUpPopup = value;
    }

    private Action<int, Action>? _showLevelUpPopup;

    /// <summary>The player's level, kept in the player's stats.</summary>
    public int CurrentLevel
    {
        get => _player.Stats.CurrentLevel;
        set => _player.Stats.CurrentLevel = value;
    }

    /// <summary>The experience within the current level.</summary>
    public int Experience
    {
        get => _player.Stats.Experience;
        private set
        {
            var previous = _player.Stats.Experience;
            _player.Stats.Experience = value;
            OnExpChanged?.Invoke(value - previous);
        }
    }

    /// <summary>The experience the current level needs to rise; 0 past the table's end.</summary>
    public int ExperienceToNextLevel
    {
        get
        {
            var table = _experienceConfig.ExperienceToNextLevel;
            var index = CurrentLevel - 1;
            return index >= 0 && index < table.Count ? table[index] : 0;
        }
    }

    /// <summary>The player is past the last level of the table: experience is no longer counted.</summary>
    public bool IsMaxLevel => CurrentLevel > _experienceConfig.ExperienceToNextLevel.Count;

    /// <summary>Levels reached whose popup has not been shown yet.</summary>
    public int PendingLevelUps => incomingLevelUps.Count;

    /// <summary>Adds experience with the flight of its icons from <paramref name="spawnPoint"/> (a canvas point).</summary>
    public void AddExperience(int amount, Vector2 spawnPoint)
    {
        if (IsMaxLevel)
        {
            return;
        }
        Experience += amount;
        PlayExperienceAnimation(amount, spawnPoint);
    }

    /// <summary>
    /// Adds the configured experience of an action. Actions on the field give a field point, the others a canvas
    /// point; an action without a configured reward gives nothing.
    /// </summary>
    public void AddExperience(PlayerActions action, Vector2 spawnPoint)
    {
        if (IsMaxLevel || !_experienceConfig.PlayerActionsReward.TryGetValue(action, out var amount))
        {
            return;
        }
        Experience += amount;
        if (action is PlayerActions.AssemblingFigure or PlayerActions.PlaceFigureOnPedestal or PlayerActions.OpenNewFigure
            or PlayerActions.OpenSector)
        {
            spawnPoint = Flight.FieldToCanvas(spawnPoint);
        }
        PlayExperienceAnimation(amount, spawnPoint);
    }

    /// <summary>Adds experience and checks the level at once.</summary>
    public void AddExperienceNoAnimation(int amount)
    {
        if (IsMaxLevel)
        {
            return;
        }
        Experience += amount;
        FinishAnimationAction();
    }

    private void PlayExperienceAnimation(int amount, Vector2 spawnPoint)
    {
        // Without a level screen the experience stays added; the level is checked after the next finished addition.
        Flight.Fly(Math.Min(amount, 3), spawnPoint, FinishAnimationAction);
    }

    /// <summary>The end of an addition: at most one level-up, then the observers are told.</summary>
    public void FinishAnimationAction()
    {
        if (IsMaxLevel)
        {
            return;
        }
        if (Experience >= ExperienceToNextLevel)
        {
            CheckForLevelUp();
        }
        NotifyObservers();
    }

    private void CheckForLevelUp()
    {
        var next = ExperienceToNextLevel;
        Experience = Experience > next ? Experience - next : 0;
        CurrentLevel += 1;
        var level = CurrentLevel;
        Log.Info($"Level up: {level}");
        var services = S;
        var configs = services.Configs;
        if (configs is not null && level == configs.CharacterConfig.AdditionalQueueSlotLevel)
        {
            foreach (var queue in _player.QueList)
            {
                queue.isLevelOpened = true;
            }
        }
        services.SubmitLevel(level);
        AnalyticsController.SendPlayerLevelEvent(level);
        _player.Stats._timeLastLvlUp = (float)services.TimeSinceStart();
        if (_player.GetConsumableByType(ConsumableType.Energy) is { } energy)
        {
            // The bonus may lift the energy above the level's cap.
            energy.Quantity += configs?.GlobalGameConfig.LevelUpEnergy ?? 0;
        }
        _player.Notify();
        NotifyObservers();
        IsLevelUp = true;
        services.Save(true);
        services.Bus.CheckPredicates(PredicateType.PlayerLevel, null, null, null, true, null);
        services.RollShopSlots();
        incomingLevelUps.Enqueue(level);
        if (!isPopupShowing)
        {
            isPopupShowing = true;
            ShowNextPopup();
        }
        AnalyticsController.SetLevelUpValue(level);
    }

    private void ShowNextPopup()
    {
        if (incomingLevelUps.Count == 0)
        {
            isPopupShowing = false;
            return;
        }
        ShowLevelUpPopup(incomingLevelUps.Dequeue(), OnPopupClosed);
    }

    private void OnPopupClosed()
    {
        void Next()
        {
            if (IsMaxLevel)
            {
                isPopupShowing = false;
                return;
            }
            ShowNextPopup();
        }
        if (Routines() is { } routines)
        {
            routines.CallDelayed(NextPopupDelay, Next);
        }
        else
        {
            Next();
        }
    }

    private void EnqueueLevelUpPopup(int level, Action onClose)
    {
        var services = S;
        if (services.Navigation is not { } navigation)
        {
            onClose();
            return;
        }
        navigation.EnqueuePopup(() =>
        {
            navigation.ShowPopup<LevelUpPopup>(null, blockCameraInput: true, order: 4).Init(services, level, onClose, true);
        }, LevelUpQueue, PopupQueueDelay);
    }
}
