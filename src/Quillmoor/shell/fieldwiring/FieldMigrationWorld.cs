using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.DataManagement.Migration;
using Quillmoor.Ecs;
using Quillmoor.Engine.Routines;

/// <summary>
/// The save migration's view of the running field: figures counted and marked to destroy in the entity world, gifts
/// spawned into the location's balloon by the balloon controller, the journal, the location's definitions and all
/// the game's records, and the quests' conditions and failures.
/// </summary>
public sealed class FieldMigrationWorld : IMigrationWorld
{
    private static readonly IMatcher<GameEntity> Figures = GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.EntityData)
        .NoneOf(GameMatcher.ToDestroy, GameMatcher.LockedByMist, GameMatcher.LockedBySector);

    private readonly Player _player;
    private readonly Func<GameContext> _game;
    private readonly Func<BalloonController?> _balloons;
    private readonly Func<EntityDataController?> _content;

    private readonly Func<RoutineScheduler?> _routines;
    private readonly Func<ShellServices?> _services;

    /// <summary>The collection journal the migrated entries go to; the composition root hands in the running game's.</summary>
    public FieldJournal Journal { get; set; } = new();

    /// <param name="routines">The routines the delayed steps run on; without them those steps do not run.</param>
    /// <param name="services">The running game's services (the quests, the avatars, the wheel, the travels); none has none of them.</param>
    public FieldMigrationWorld(Player player, Func<GameContext> game, Func<BalloonController?> balloons, Func<EntityDataController?> content,
        Func<RoutineScheduler?>? routines = null, Func<ShellServices?>? services = null)
    {
        _player = player;
        _game = game;
        _balloons = balloons;
        _content = content;
        _routines = routines ?? (static () => null);
        _services = services ?? (static () => null);
    }

    public int CountFigures(string figureId) => _game().GetAllGameEntityByID(figureId, Figures).Count;

    public void DestroyFigures(string figureId, int count)
    {
        foreach (var figure in _game().GetAllGameEntityByID(figureId, Figures).Take(Math.Max(count, 0)))
        {
            figure.isToDestroy = true;
        }
    }

    public void BalloonSpawn(string figureId, int amount)
    {
        if (_balloons() is { } balloons)
        {
            balloons.BalloonSpawn(figureId, amount);
            return;
        }
        // Before the field's balloons exist (the load phase) the gifts go into the saved balloon, where they come from.
        for (var i = 0; i < amount; i++)
        {
            QMR.DataManagement.Sync.ProgressSynchronizer.AddToFirstBalloon(_player.BalloonData, figureId, _player.CurrentLocation, ignoreIfExists: false);
        }
    }

    public bool IsOpenedInJournal(string figureId, string? branchName) =>
        branchName is not null && _player.JournalData.TryGetValue(branchName, out var items) && items.Any(i => i.ItemID == figureId && i.IsOpened);

    public EntityData? GetEntityData(string figureId) => _content()?.GetEntityData(figureId);

    public EntityData? GetAnyEntityData(string id) => _game().GetAllEntityData()?.GetValueOrDefault(id);

    public bool RetargetGameEvent(PredicateValues? values, int gameEvent) => SetGameEvent(values, gameEvent);

    public string? SoldDecorBranch(PredicateValues? values) => DecorBranchOfSale(values);

    /// <summary>Sets the game event of a game-event condition; false for any other condition.</summary>
    public static bool SetGameEvent(PredicateValues? values, int gameEvent)
    {
        if (values is not GameEventPredicateValues gameEventValues)
        {
            return false;
        }
        gameEventValues.PredicateGameEvent = (PredicateGameEvent)gameEvent;
        return true;
    }

    /// <summary>The branch of a decor-branch sale condition; none for any other condition.</summary>
    public static string? DecorBranchOfSale(PredicateValues? values) =>
        values is GameEventWithString { PredicateGameEvent: PredicateGameEvent.DecorBranchSold } sale ? sale.arg : null;

    // The configuration is read before any service is built, so it is always there by now.
    public void WhenConfigsLoaded(Action action) => action();

    public void WhenFigureDataLoaded(Action action)
    {
        if (_routines() is { } routines)
        {
            routines.Run(WaitForFigureData(action));
        }
        else if (_game().hasAllFigureData)
        {
            action();
        }
    }

    private IEnumerable<object?> WaitForFigureData(Action action)
    {
        while (!_game().hasAllFigureData)
        {
            yield return null;
        }
        action();
    }

    public void MakeCharactersRewardAvailable()
    {
        foreach (var character in _game().GetGroup(GameMatcher.CharacterController).GetEntities())
        {
            character.characterController.FamilyMemberController.SetRewardAvailable(true);
        }
    }

    public IReadOnlyList<string> UnlockedFigureBranches() =>
        _game().GetGroup(Figures).GetEntities()
            .Select(f => (f.entityData.EntityData as FigureData)?.BranchName)
            .OfType<string>()
            .ToList();

    public void OpenItemInJournal(string? branchName, string itemId) =>
        Journal.OpenItemInJournal(branchName, itemId, Vector2.Zero, forced: true, rewardCollected: true);

    public void OpenBranchItems(string branchName, int amount) =>
        Journal.OpenItemsInJournal(branchName, amount);

    public void FailOldQuest(List<QuestData> quests) => _services()?.RegularQuests.FailOldQuest(quests);

    public IEnumerable<EntityData> OpenedCharacters() =>
        _game().GetOpenedCharacters().Where(e => e.hasEntityData && e.entityData.EntityData.EntityID != MotherID).Select(e => e.entityData.EntityData).ToList();

    public Contexts World => _game().World ?? throw new InvalidOperationException("The migration's game context belongs to no world");

    public void RequestBranchSale(string branchName) => World.autoSale.CreateEntity().AddAutoSaleByBranch(branchName);

    public void LockFigureBranch(string branchName, ISet<string> lockedItemsId) => _game().LockFigureBranch(branchName, lockedItemsId);

    public void AutoSaleBranch(string branchName) => World.AutoSaleBranch(branchName, false, _player.QueList);

    public void AvatarUnlocked(string avatarId) => _services()?.Avatars.Unlocked(avatarId);

    public void RollWheelRewards() => _services()?.LiveOps.Wheel.RandomSectorsRewards();

    public TravelDataConfig? TravelConfig(string? travelName) => _services()?.Configs.TravelConfigs.GetTravelData(travelName);

    // Only the player of the running game has travels on the field to check.
    public void TravelClosed()
    {
        if (_services() is { } game && ReferenceEquals(game.Player, _player))
        {
            TravelController.CheckTravelState(_player, game.Configs);
        }
    }

    private const string MotherID = "Character_Mother";
}
