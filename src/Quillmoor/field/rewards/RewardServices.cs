using QMR.DataManagement;
using QMR.UI;
using Quillmoor.Engine.Routines;

/// <summary>
/// What the countdowns of field objects use of the rest of the game: the player's records, the popups they close when
/// their time is up, the callouts and sounds of a finished work, the opened entity, and the salesmen. The field's
/// placement hands its set to every controller it makes; a test builds its own, and a member left out does nothing.
/// </summary>
public sealed class RewardServices
{
    public Player? Player { get; init; }

    /// <summary>The rules that keep, of a finished work's drop, the items that may drop now.</summary>
    public DropRules Drops { get; init; } = new();

    public GameModel? Model { get; init; }

    public MenuNavigationController? Navigation { get; init; }

    public SoundController? Sound { get; init; }

    /// <summary>The production's popups that a finished work closes; none closes without it.</summary>
    public IWorkPopups? WorkPopups { get; init; }

    public WorldViewComponents? WorldViews { get; init; }

    /// <summary>Where an object's countdown ticks; a scene switch stops it.</summary>
    public RoutineScheduler? Routines { get; init; }

    /// <summary>
    /// Sends away a salesman whose time is over: his popup closes, he plays his leaving and the next may come. The
    /// trading does it, so the root binds the call; nothing happens without it.
    /// </summary>
    public Action SalesmanLeaves { get; init; } = () => { };

    /// <summary>The type of the scene now loaded, whose level screen shows a leaving salesman's word.</summary>
    public Func<SceneType> SceneType { get; init; } = () => global::SceneType.None;

    /// <summary>The level screen of the scene now loaded; none outside a scene.</summary>
    public LevelScreen? LevelScreen() => ExtensionMethods.GetCurrentLevelScreen(SceneType(), Navigation);
}
