using QMR.DataManagement;
using Quillmoor.Engine.UI;

namespace QMR.Root.Controller;

/// <summary>
/// The two consumables that change with time. Water regenerates one unit per cooldown while a scene runs, up to a
/// maximum that grows with the player's level; every scene starts a full cooldown. Endless energy is a boost during
/// which energy is not spent; its countdown is saved, so it goes on across scenes and while the game is closed, and
/// a boost that ran out meanwhile is over when the game starts again.
/// </summary>
public sealed class ConsumableController
{
    public const string WaterTimerId = nameof(ConsumableType.Water);
    public const string EndlessEnergyTimerId = "EndlessEnergy";

    private AdvancedTimerController? _waterTimer;
    private AdvancedTimerController? _endlessEnergyTimer;

    public AdvancedTimerController? WaterTimer => _waterTimer;

    public AdvancedTimerController? EndlessEnergyTimer => _endlessEnergyTimer;

    private readonly ProgressionServices _none = new();
    private Func<string?>? _sceneName;
    private Func<LevelScreen?>? _screen;

    /// <summary>The progression's services, which the composition root hands over once it has built them.</summary>
    public Func<ProgressionServices>? Services { get; set; }

    private ProgressionServices S => Services?.Invoke() ?? _none;

    /// <summary>The name of the scene being played; the progression's unless a test sets another.</summary>
    public Func<string?> SceneName
    {
        get => _sceneName ?? (() => S.SceneType().ToString());
        set => _sceneName = value;
    }

    /// <summary>The level screen whose energy counter shows the boost; the open scene's by default.</summary>
    public Func<LevelScreen?> Screen
    {
        get => _screen ?? (() => ExtensionMethods.GetCurrentLevelScreen(S.SceneType(), S.Navigation));
        set => _screen = value;
    }

    private Label? BoostLabel() => Screen()?.Consumables.TimeToRefillLabel;

    /// <summary>Runs after every scene has loaded: the water timer, and at home or in a travel the boost.</summary>
    public void Init()
    {
        InitWaterTimer();
        var scene = SceneName();
        if (scene is nameof(SceneType.HomeScene) or nameof(SceneType.TravelScene))
        {
            InitEndlessEnergyTimer();
        }
    }

    /// <summary>Starts the boost now (the player accepted an endless-energy item).</summary>
    public void EnableEndlessEnergy()
    {
        if (S.Player is not { } player)
        {
            return;
        }
        player.Stats._boostData.IsEndlessEnergyActive = true;
        _endlessEnergyTimer ??= NewEndlessEnergyTimer();
        _endlessEnergyTimer.SetRewardCollected();
        _endlessEnergyTimer.SetTime();
        ShowBoost(_endlessEnergyTimer);
    }

    private void InitWaterTimer()
    {
        var labels = _waterTimer?.GetTextTimer() ?? new List<Label>();
        _waterTimer?.RemoveObservedObject();
        var stats = S.Player?.Stats;
        _waterTimer = new AdvancedTimerController(RegenerateWater, WaterTimerId, S.Configs?.GlobalGameConfig._waterCooldown,
            stats?._lastWaterRestoration ?? LocalClock.Now, true, S.Routines);
        // A new unsaved record starts finished: every scene begins a full cooldown, and time spent away is not caught up.
        _waterTimer.SetRewardCollected();
        _waterTimer.SetTime();
        foreach (var label in labels)
        {
            _waterTimer.SetTimer(label);
        }
    }

    private void RegenerateWater()
    {
        if (S.Player is not { } player)
        {
            return;
        }
        player.Stats._lastWaterRestoration = LocalClock.Now;
        if ((player.GetConsumableByType(ConsumableType.Water)?.Quantity ?? int.MaxValue) < player.MaxWater)
        {
            player.AddConsumables(ConsumableType.Water, 1);
        }
        if (_waterTimer is { } timer)
        {
            timer.SetRewardCollected();
            timer.SetTime();
        }
    }

    private void InitEndlessEnergyTimer()
    {
        if (S.Player is not { Stats._boostData.IsEndlessEnergyActive: true } player)
        {
            return;
        }
        _endlessEnergyTimer?.RemoveObservedObject();
        _endlessEnergyTimer = NewEndlessEnergyTimer();
        if (_endlessEnergyTimer.CheckTimerIfTimerOver() || !player.Stats._boostData.IsEndlessEnergyActive)
        {
            player.Stats._boostData.IsEndlessEnergyActive = false;
            Screen()?.Consumables.DisableEndlessEnergyState();
            return;
        }
        ShowBoost(_endlessEnergyTimer);
    }

    private AdvancedTimerController NewEndlessEnergyTimer() =>
        new(EndEndlessEnergy, EndlessEnergyTimerId, S.Configs?.GlobalGameConfig.EndlessEnergyTime, true, S.Player, S.Routines);

    private void EndEndlessEnergy()
    {
        if (S.Player is { } player)
        {
            player.Stats._boostData.IsEndlessEnergyActive = false;
        }
        if (Screen() is null)
        {
            return;
        }
        if (_endlessEnergyTimer is { } timer && BoostLabel() is { } label)
        {
            timer.RemoveTimer(label);
        }
        Screen()?.Consumables.DisableEndlessEnergyState();
    }

    private void ShowBoost(AdvancedTimerController timer)
    {
        Screen()?.Consumables.EnableEndlessEnergyState();
        if (BoostLabel() is { } label)
        {
            timer.SetTimer(label);
        }
    }
}
