/*
 * Execute installs Flow as the butler's callback, and Flow then carries the work cycle.
 * ReadyToWork prepares StartWorkLoop, Working runs it, and BeginTeleport picks a figure and starts
 * the Teleport routine, which leads through FinishTeleport to StartDisassembling.
 * FinishDissasemble comes in from outside and leads to the next teleport or to an idle wait. The
 * steps share _nextFigure, _currentFigure and _idleDelay, so a delayed step must expect that they
 * changed while it waited.
 */
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;

/// <summary>
/// Takes over the butler when it is placed on the field and runs its work flow: a state machine that picks the
/// nearest figure it can take apart in the work time left, teleports there, starts the disassembly, waits and goes
/// on, and returns to its station to charge when the work time is used up. Every state change goes through the
/// butler's callback.
/// </summary>
public sealed class AddButlerSystem : ReactiveSystem<GameEntity>
{
    public const float BeginWorkDelay = 0.5f;
    public const float IdleDelay = 5f;
    public const float TeleportSeconds = ButlerController.TeleportSeconds;
    public const float VerticalWeight = 1.75f;

    /// <summary>
    /// Only lasting exclusions are matched here; what changes from moment to moment, such as being
    /// grabbed or queued, is checked per figure in FindClosestFigure.
    /// </summary>
    private static readonly IMatcher<GameEntity> Candidates = GameMatcher.AllOf(GameMatcher.FigureParameters, GameMatcher.DisassembledData)
        .NoneOf(GameMatcher.LockedTile, GameMatcher.MarkedForPlacement, GameMatcher.LockedByMist, GameMatcher.LockedBySector,
            GameMatcher.PedestalParameters, GameMatcher.PlatformData);

    private readonly Contexts _contexts;
    /// <summary>
    /// Asked again for each batch and each state, so a controller that appears after this system
    /// was built is still found.
    /// </summary>
    private readonly Func<ButlerController?> _controller;
    private GameEntity? _butlerEntity;
    private readonly CharacterServices _services;
    /// <summary>
    /// The figure to go to next, handed in through Flow or found by the search. It is cleared when
    /// work on it starts, when it turns out disabled and when the butler goes to charge.
    /// </summary>
    private GameEntity? _nextFigure;
    /// <summary>
    /// The figure that BeginTeleport made immovable, kept so it can be released later. A figure
    /// that was immovable already is not recorded here.
    /// </summary>
    private GameEntity? _currentFigure;
    /// <summary>
    /// Stays true after a finished disassembly and is reset only in LeaveFigures, so it has meaning
    /// only while _currentFigure is set.
    /// </summary>
    private bool _previousFigureMovable;
    private Routine? _idleDelay;

    public AddButlerSystem(Contexts contexts, CharacterServices services)
        : this(contexts, services, () => services.Butler)
    {
    }

    public AddButlerSystem(Contexts contexts, CharacterServices services, Func<ButlerController?> controller)
        : base(contexts.game)
    {
        _contexts = contexts;
        _services = services;
        _controller = controller;
    }

    /// <summary>
    /// Filled by ReadyToWork and emptied after one run, so a second Working without a new
    /// ReadyToWork starts no second loop.
    /// </summary>
    public Action? StartWorkLoop { get; private set; }

    private RoutineScheduler? Routines => _services.Routines;

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ButlerParameters.Added());

    protected override bool Filter(GameEntity entity) => entity.hasButlerParameters && entity.hasEntityData;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var butler in entities)
        {
            // Set before the controller is looked up, so the butler has its callback even when
            // there is no controller yet.
            butler.butlerParameters.Callback = Flow;
            _butlerEntity = butler;
            if (butler.butlerParameters.ButlerData is { ButlerState: ButlerState.NotInited } data)
            {
                // Changes the stored state only; the ReadyToWork step of Flow does not run from
                // here.
                data.ButlerState = ButlerState.ReadyToWork;
            }
            if (_controller() is not { } controller)
            {
                continue;
            }
            controller.ButlerGameEntity = butler;
            controller.ChangeButlerLayer(FamilyMemberController.SleepingLayer);
            if (controller.CurrentButlerState == ButlerState.FinishCharging)
            {
                // A charge found complete at placement starts the cycle again at once.
                Flow(ButlerState.ReadyToWork, null);
            }
        }
    }

    /// <summary>The butler's state machine: one step per state it is sent.</summary>
    public void Flow(ButlerState state, GameEntity? figure)
    {
        if (_controller() is not { IsInited: true, IsButlerDrag: false } controller || _butlerEntity is not { hasButlerParameters: true } butler)
        {
            return;
        }
        var data = butler.butlerParameters.ButlerData;
        // A charging butler accepts nothing but ReadyToWork, so a teleport or idle wait that ends
        // late cannot call it back to work.
        if (state != ButlerState.ReadyToWork && data.ButlerState == ButlerState.Charging)
        {
            return;
        }
        // Null means no new choice, and a figure already waiting in _nextFigure is kept.
        if (figure is not null)
        {
            _nextFigure = figure;
        }
        // Any accepted state cancels the idle wait, which would otherwise send a BeginTeleport
        // into the middle of another step.
        _idleDelay?.Stop();
        _idleDelay = null;
        // Written before the switch because some steps call Flow again, and the state of that
        // inner call has to be the one that remains.
        data.ButlerState = state;
        controller.CurrentButlerState = state;
        switch (state)
        {
            case ButlerState.Charging:
                LeaveFigures(butler);
                controller.ReinitChargeTimer((data.RestTime).ToString("c"), false);
                Log.Info("Butler goes to charge");
                break;
            case ButlerState.Working:
                StartWorkLoop?.Invoke();
                Log.Info("Butler is working");
                break;
            case ButlerState.Idle:
                EnableCallout(butler);
                // After five seconds the search runs again. Without a scheduler the butler stays
                // idle until another state is sent.
                _idleDelay = Routines?.CallDelayed(IdleDelay, () => Flow(ButlerState.BeginTeleport, null));
                break;
            case ButlerState.FinishDissasemble:
                if (_currentFigure is not null && _previousFigureMovable)
                {
                    _currentFigure.isMovable = true;
                    _currentFigure = null;
                }
                _services.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.ButlerDissasembledFigure);
                // _nextFigure was emptied when the work began, so it is set here only if a figure
                // was handed in since; that one is visited without the idle pause.
                Flow(_nextFigure is not null ? ButlerState.BeginTeleport : ButlerState.Idle, null);
                break;
            case ButlerState.ReadyToWork:
                _services.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.ButlerBeginToWork);
                // Only prepared here and run by the Working state. The remaining seconds are
                // passed on as text, so 90 becomes 00:01:30.
                StartWorkLoop = () =>
                {
                    controller.ReinitWorkTimer(TimeSpan.FromSeconds(data.WorkTimeRemaning).ToString("c"));
                    Flow(ButlerState.BeginTeleport, null);
                    if (controller.ButlerWorkTimeController is { } work)
                    {
                        _services.WorldViews?.ShowButlerTimerCallout(butler, work);
                    }
                    StartWorkLoop = null;
                };
                // Tells the controller after half a second that work may begin; the loop itself
                // still waits for Working.
                Routines?.CallDelayed(BeginWorkDelay, () => controller.ButlerBeginWorkFlowCallback?.Invoke());
                break;
            case ButlerState.RunOutOfEnergy:
                controller.ShowButlerMessage(ButlerController.RunOutOfEnergyMessage);
                _services.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.ButlerRunOutOfEnergy);
                Flow(ButlerState.Charging, null);
                break;
            case ButlerState.BeginTeleport:
                BeginTeleport(controller, butler);
                break;
            case ButlerState.FinishTeleport:
                if (butler.hasAnimator)
                {
                    BaseAnimatorController.PlayAnimationTeleportOut(butler.animator.Animator);
                }
                // _nextFigure is read after the wait, not before: going to charge in the meantime
                // clears it, and then no disassembly starts.
                Routines?.CallDelayed(TeleportSeconds, () =>
                {
                    controller.ChangeButlerLayer(FamilyMemberController.FigureLayer);
                    if (_nextFigure is { } next)
                    {
                        StartDisassembling(butler, next);
                    }
                });
                break;
            // Nothing is scheduled here, so the butler stays in this state until a new one is sent
            // from outside.
            case ButlerState.SearchingForNextFigure:
                controller.ShowButlerMessage(ButlerController.NothingToDissasembleMessage);
                if (!butler.hasButlerTimer && controller.ButlerWorkTimeController is { } timer)
                {
                    _services.WorldViews?.ShowButlerTimerCallout(butler, timer);
                }
                EnableCallout(butler);
                break;
        }
    }

    private void BeginTeleport(ButlerController controller, GameEntity butler)
    {
        if (butler.hasButlerTimer)
        {
            butler.butlerTimer.timerCallout.DissabeTimer();
        }
        // The search runs only when no figure was handed in.
        _nextFigure ??= FindClosestFigure(butler, controller);
        if (_nextFigure is not { } target || !target.isEnabled)
        {
            _nextFigure = null;
            Flow(ButlerState.SearchingForNextFigure, null);
            return;
        }
        // The mark keeps FindClosestFigure from offering this figure again. One that is marked
        // already keeps the icon it has.
        if (!target.isInQue)
        {
            target.isInQue = true;
            WorldViewComponents.HideIcon(target);
            _services.WorldViews?.ShowCharacterInQue(butler, target);
        }
        if (target.hasOpenedPopup)
        {
            target.openedPopup.PopupController?.Hide(null, true);
        }
        // The figure must not be moved while the butler is on its way. Only a movable one is
        // recorded, so releasing it later cannot free a figure that was fixed for another reason.
        if (target.isMovable)
        {
            _previousFigureMovable = true;
            target.isMovable = false;
            _currentFigure = target;
        }
        controller.ChangeButlerLayer(FamilyMemberController.SleepingLayer);
        Routines?.Run(Teleport(controller, butler, target));
    }

    private IEnumerable<object?> Teleport(ButlerController controller, GameEntity butler, GameEntity target)
    {
        // The teleport plays once the butler's view has come; a view without animations teleports all the same.
        while (!butler.hasAnimator && !butler.hasEntityView && butler.isEnabled)
        {
            yield return null;
        }
        if (butler.hasAnimator)
        {
            BaseAnimatorController.PlayAnimationTeleportIn(butler.animator.Animator);
        }
        yield return Wait.Seconds(TeleportSeconds);
        // Both entities may have changed during the wait, so everything is checked again. On a
        // failed check the routine ends without sending a state.
        if (controller.IsButlerDrag || !butler.isEnabled || !butler.hasEntityView || !target.isEnabled || !target.hasEntityView)
        {
            yield break;
        }
        var view = butler.entityView.EntityView;
        view.SetActive(false);
        view.Transform.Position = target.entityView.EntityView.Transform.Position;
        view.SetActive(true);
        Flow(ButlerState.FinishTeleport, null);
    }

    private void StartDisassembling(GameEntity butler, GameEntity figure)
    {
        // Emptied first, so the next BeginTeleport searches anew instead of returning to this
        // figure.
        _nextFigure = null;
        if (!figure.isEnabled || !figure.hasRewardController)
        {
            Flow(ButlerState.Idle, null);
            return;
        }
        if (figure.isInQue)
        {
            WorldViewComponents.HideIcon(figure);
            figure.isInQue = false;
        }
        WorkAssignment.FillWorkTime(figure);
        figure.rewardController.EntitiesRewardController.SetTime(figure);
        // Written directly and not through Flow, so the Working step does not run and the
        // controller's CurrentButlerState is left as it was.
        butler.butlerParameters.ButlerData.ButlerState = ButlerState.Working;
        _contexts.character.CreateEntity().AddWorkingCharacter(butler, figure);
        WorldViewComponents.HideIcon(figure);
        _services.Sound?.PlayAudioClip(SoundType.UIClick);
        _services.Sound?.PlayAudioClip(SoundType.Disassembling_Start);
    }

    // Off to charge: the figure it stands on works on by itself, the one it was going to is no longer marked as its
    // next, and the one it made immovable can be moved again. Left as they were, they would wait on a butler that
    // is not coming: a figure named as its next even after the charge, or held by it for good.
    private void LeaveFigures(GameEntity butler)
    {
        FinishCharacterWorkSystem.LetGo(butler);
        // A figure the player has queued keeps its mark and icon.
        if (_nextFigure is { isInQue: true } next && !IsQueued(next))
        {
            WorldViewComponents.HideIcon(next);
            next.isInQue = false;
        }
        _nextFigure = null;
        if (_currentFigure is not null && _previousFigureMovable)
        {
            _currentFigure.isMovable = true;
        }
        _currentFigure = null;
        _previousFigureMovable = false;
    }

    // Listed in a character's queue by the player: the mark is the queue's, not the butler's.
    private bool IsQueued(GameEntity figure) =>
        figure.hasEntityData && figure.entityData.EntityData.UniqueID is { } id
        && _services.Player?.QueList.Any(q => q.queSlots.Contains(id)) == true;

    private static void EnableCallout(GameEntity butler)
    {
        if (butler.hasButlerTimer)
        {
            butler.butlerTimer.timerCallout.EnableTimer();
        }
    }

    /// <summary>
    /// The nearest figure the butler may take apart in the work time left (less five seconds), nearest to the
    /// butler's view with the vertical distance counted 1.75 times; of equally near ones the first the world lists.
    /// </summary>
    public GameEntity? FindClosestFigure(GameEntity butler, ButlerController controller)
    {
        // With 60 seconds left, figures of up to 55 seconds of work qualify. With none left the
        // limit is minus five seconds, so even work of zero length is refused.
        var left = WorkLeft(controller) - TimeSpan.FromSeconds(5);
        // Measured from the view, which the teleport moves, then from the tile, and from the zero
        // point when there is neither.
        var origin = butler.hasEntityView ? butler.entityView.EntityView.Transform.Position
            : butler.hasTilePosition ? butler.tilePosition.Position : default;
        GameEntity? best = null;
        var bestDistance = double.PositiveInfinity;
        foreach (var figure in _contexts.game.GetGroup(Candidates).GetEntities())
        {
            var data = figure.disassembledData.DisassembledData;
            // A work time that cannot be parsed rules the figure out, just as one that is too long
            // does.
            if (data.IsCharacterRequired || data.IsReadyForCollect || figure.isReadyForCollect || figure.isGrabbed || figure.isInQue
                || !string.IsNullOrEmpty(data.CharacterOnObject) || figure.isOnAction || !figure.hasTilePosition || IsLeftForQuest(figure)
                || !TimeSpan.TryParse(WorkAssignment.WorkTime(data), System.Globalization.CultureInfo.InvariantCulture, out var work) || work > left)
            {
                continue;
            }
            var offset = figure.tilePosition.Position - origin;
            // An offset of 3 across and 2 down counts as the root of 9 + 12.25, about 4.61, so a
            // figure 4 straight across is nearer.
            var distance = Math.Sqrt((offset.X * offset.X) + (VerticalWeight * offset.Y * VerticalWeight * offset.Y));
            if (distance < bestDistance)
            {
                best = figure;
                bestDistance = distance;
            }
        }
        return best;
    }

    /// <summary>
    /// Whether a story quest not yet done asks the player to clear this very figure: the butler leaves it, since
    /// cleared before its quest starts it could never be cleared for the quest, and the story would stop there.
    /// </summary>
    public bool IsLeftForQuest(GameEntity figure)
    {
        // Without a player or quest data no figure is held back.
        if (!figure.hasFigureParameters || _services.Player?.QuestDataController is not { } quests)
        {
            return false;
        }
        var id = figure.figureParameters.FigureId;
        // Quests are matched by figure id, so all figures sharing the wanted id are left alone
        // until the quest is completed.
        return quests.RegularQuestData.Any(q => q.ID is { } questId && !quests.CompletedQuests.Contains(questId)
            && q.PredicateData?.PredicateValue is FigurePredicateValues { ActionType: FigureActionRules.Disassembled } wanted && wanted.FigureID == id);
    }

    /// <summary>
    /// Last collection plus delay minus now: 10:00 plus 30 minutes, seen at 10:20, leaves 10
    /// minutes. A missing or finished timer counts as zero.
    /// </summary>
    private static TimeSpan WorkLeft(ButlerController controller) =>
        controller.ButlerWorkTimeController is { RewardAvailable: false } work
            ? work.RewardData.LastTimeRewardCollected + work.RewardData.RewardDelay - LocalClock.Now
            : TimeSpan.Zero;
}
