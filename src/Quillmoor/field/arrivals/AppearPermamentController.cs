using Microsoft.Xna.Framework;
using QMR.Arrivals;
using QMR.DataManagement;
using QMR.DataManagement.Model;

/// <summary>
/// The airship on the field: an airship task whose start condition held (the tasks' <c>AirshipStarts</c> judge it on
/// the bus) comes to a fixed point of the home field, at once or when the level has loaded, and comes back after a
/// restart until its gift has been collected. One airship at a time, and only at home.
/// </summary>
public sealed class AppearPermamentController
{
    public const string HomeSceneName = "HomeScene";
    public const string FirstAppearMessage = "Whoa! Something is happening in the backyard!";
    // The airship hovers over the yard behind the house, inside the opening view; the effect puffs just above it.
    public static readonly Vector2 AppearEffectPosition = new(1.39f, 7.28f);

    private readonly Vector3 _airshipPos = new(1.6f, 6.8f, 0f);
    private bool _spawnAfterLoading;
    private readonly Func<FieldServices?> _field;
    private readonly FieldServices _none = new();
    private AirshipData? _airshipData;

    /// <param name="field">The field's services, which the composition root builds after this controller.</param>
    public AppearPermamentController(Func<FieldServices?> field)
    {
        _field = field;
        SceneName = () => Field.SceneType().ToString();
        World = () => Field.World;
    }

    private FieldServices Field => _field() ?? _none;

    /// <summary>The task bus the airship reports its arrival to and hears its click on.</summary>
    public IFieldTaskBus Bus => Field.Bus;

    /// <summary>The name of the scene shown now; the scene flow's unless a test sets another.</summary>
    internal Func<string?> SceneName { get; set; }

    /// <summary>The world the airship lives in: the field's unless a test sets another.</summary>
    internal Func<Contexts> World { get; set; }

    public Vector2 AirshipPosition => new(_airshipPos.X, _airshipPos.Y);

    public bool IsSpawnPending => _spawnAfterLoading;

    public AirshipDataModel? AirshipDataModel => Field.Player?.AirshipDataController;

    /// <summary>Whether the scene shown now is the home, the one scene an airship comes to.</summary>
    public bool AtHome => SceneName() == HomeSceneName;

    /// <summary>Called by the home level screen each time it wakes.</summary>
    public void Init() => CheckSpawnAirship();

    /// <summary>Brings back the airship that was on the field when the game closed or the player left home.</summary>
    public void CheckSpawnAirship()
    {
        if (Field.Player is not { } player || !player.Stats._airshipExistOnField)
        {
            return;
        }
        if (player.AirshipDataController._activeTasks.OfType<AirshipData>().FirstOrDefault() is { } airship)
        {
            SpawnOrWait(airship);
        }
    }

    /// <summary>An airship task whose start condition held: it becomes active and comes to the field.</summary>
    public void AddQuestToStarted(IBasePredicates task)
    {
        if (task is not AirshipData airship || Field.Player is not { } player)
        {
            return;
        }
        var model = player.AirshipDataController;
        if (airship.ID is { } id && model._completedTasks.Contains(id) && !airship._disposable)
        {
            return;
        }
        airship.QuestState = QuestState.Started;
        if (!model._activeTasks.Contains(airship))
        {
            model._preStartedTasks.Remove(airship);
            model._tasksQueue.Remove(airship);
            model._activeTasks.Add(airship);
        }
        if (!model._activeAirshipData.Contains(airship))
        {
            model._activeAirshipData.Add(airship);
        }
        SpawnOrWait(airship);
    }

    /// <summary>Creates the airship entity, unless one is there already or this is not the home scene.</summary>
    public void SpawnAirship(AirshipData airshipData, bool firstSpawn, bool spawnAfterLoading)
    {
        var game = World().game;
        if (!AtHome || game.GetGroup(GameMatcher.AirshipOnField).count > 0)
        {
            return;
        }
        if (Field.Player is { } player && !player.Stats._airshipExistOnField)
        {
            // A new airship counts its own time, not what an earlier one left in the record.
            AirshipCountdown.For(player, airshipData, restart: true);
        }
        game.CreateAirshipOnField(airshipData, end => Finish(airshipData, end), AirshipPosition, firstSpawn, spawnAfterLoading, GiftReady);
    }

    // The gift of an airship whose countdown ran out while the game was closed is ready at once.
    private void GiftReady()
    {
        if (Field.Player is { } player)
        {
            player.Stats._airshipTimeOut = true;
        }
    }

    /// <summary>Runs a spawn that waited for the end of loading; the point for the opening camera when the airship is new, else zero.</summary>
    public System.Numerics.Vector3 CheckSpawnAfterLoading()
    {
        if (!_spawnAfterLoading || _airshipData is null)
        {
            return System.Numerics.Vector3.Zero;
        }
        _spawnAfterLoading = false;
        SpawnAirship(_airshipData, false, true);
        var isNew = Field.Player is { } player && !player.Stats._airshipExistOnField;
        return isNew ? new System.Numerics.Vector3(_airshipPos.X, _airshipPos.Y, 0f) : System.Numerics.Vector3.Zero;
    }

    /// <summary>Announces the airship: the report of a spawn after loading, the pointer, and the speech bubble of a live arrival.</summary>
    public void SpawnFlow(GameEntity entity, AirshipOnFieldView view, string message)
    {
        var afterLoading = entity.hasAirshipOnField && entity.airshipOnField._spawnAfterLoading;
        if (afterLoading)
        {
            Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.AirshipAppear);
        }
        var pointerId = entity.hasEntityName ? entity.entityName.Name : null;
        var pointer = new PointerData { Position = view.AirshipTransform.Position, _pointerID = pointerId };
        Field.Navigation.ShowConditionalPointers([pointer], pointer, view.AirshipTransform);
        if (!afterLoading && Field.Navigation?.TryGetLevelScreen(HudPlace.Home, out var screen) == true && screen is not null)
        {
            var target = view.AirshipTransform.Position;
            screen.ShowMessage(new Message(message, CharacterName.Mother, CharEmotion.idle,
                () => Field.CameraMoves()?.MoveCameraToPosition(target, null, false, false, false), 15f));
        }
        var click = new PredicateData
        {
            PredicateType = nameof(PredicateType.PredicateXTime),
            PredicateValue = new GameEventPredicateValues { GoalScore = 1, PredicateGameEvent = PredicateGameEvent.ClickOnAirship },
        };
        // Opening the airship's popup reports the click, which takes the airship's pointer away.
        Bus.AddPredicateDataListener(click, () =>
        {
            Bus.RemoveListener(click);
            if (Field.Navigation?.TryGetMenuScreen<PointerConditionScreen>(out var pointers) == true)
            {
                pointers!.HidePointerByID(pointerId);
            }
        }, false);
    }

    /// <summary>
    /// The airship's gift was given: the task is finished at once, so a restart during the departure never brings
    /// the same airship back, and the end action takes the airship off the field when its departure ends.
    /// </summary>
    private void Finish(AirshipData airshipData, Action endAction)
    {
        airshipData.QuestState = QuestState.Finished;
        if (Field.Player is { } player)
        {
            var model = player.AirshipDataController;
            if (airshipData.ID is { } id)
            {
                model._completedTasks.Add(id);
            }
            player.Stats._airshipExistOnField = false;
            model._activeAirshipData.RemoveAll(a => a is null || a.ID == airshipData.ID);
            model._activeTasks.RemoveAll(a => a is null || (a is AirshipData active && active.ID == airshipData.ID));
            player.ClearTimeRewardData(ContextExtensions.AirshipTimerId);
        }
        endAction();
    }

    private void SpawnOrWait(AirshipData airship)
    {
        if (Field.Model.IsGameLoaded)
        {
            SpawnAirship(airship, true, false);
            return;
        }
        _airshipData = airship;
        _spawnAfterLoading = true;
    }
}
