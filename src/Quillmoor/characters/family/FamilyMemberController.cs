/*
 * Drives one figure through two paths that share the entity, its data and the Alive check. Setup
 * must come first: it binds the entity, the services and the player's rest record. For roaming,
 * Update decides each frame whether Behaviour may run; Behaviour picks cells with SelectDirection,
 * walks with MoveTo and has IdleExtra beside it during the pause. For sleep, SetTime starts the
 * rest record, whose notifications reach OnNotify, and a finished rest goes on through WakeUp to
 * LeaveBed. Roaming routines carry the member's tag and are stopped together by StopTagged;
 * scripted walks and leaving a bed run untagged, so they are not cut short by it.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// Makes a family member live on the field while it is free: it walks a few random steps from cell to cell, plays
/// extra idle animations, regains energy over time while awake, and owns the member's rest: when the rest is over it
/// wakes the member with full energy and takes it off its bed. Putting a member to work or to bed is the character
/// systems' job; this component only stands back while the member is busy, asleep, held or locked.
/// </summary>
public sealed class FamilyMemberController : Component, Observer, IIdleExtraAnimations
{
    /// <summary>
    /// World units per second. One step to a neighbour cell, such as (0.5, -0.285), is about 0.576
    /// long and so takes about 1.15 seconds.
    /// </summary>
    public const float MoveSpeed = 0.5f;
    public const int MaxDirectionFailures = 5;
    public const string FigureLayer = "Figure";
    public const string SleepingLayer = "MovingFigure";
    public const string EnergyRecoverySuffix = "EnergyRecovery";
    public const string TimerFormat = @"hh\:mm\:ss";
    public const string TimerOver = "00:00:00";

    /// <summary>A rest resumed with less than this many minutes left ends three seconds later.</summary>
    public const double AlmostOverMinutes = 0.01;

    /// <summary>The neighbour offsets of the field's isometric grid.</summary>
    public static readonly IReadOnlyDictionary<string, Vector2> Directions = new Dictionary<string, Vector2>
    {
        ["Left"] = new(-0.5f, -0.285f),
        ["Right"] = new(0.5f, 0.286f),
        ["Up"] = new(-0.5f, 0.285f),
        ["Down"] = new(0.5f, -0.285f),
    };

    /// <summary>
    /// Directions not drawn yet. It outlives a single step, so each of the four comes up once
    /// before the bag is refilled, even across separate walks.
    /// </summary>
    private readonly List<string> _directionBag = new();
    private GameEntity? _entity;
    private EntityStamp _stamp;
    private Contexts? _contexts;
    private CharacterConfig? _config;
    private CharacterServices _services = new();
    private CharacterData? _data;
    private SpriteRenderer? _renderer;
    private Label? _timerLabel;
    private TimeRelatedRewardData? _restRecord;
    private AdvancedTimerController? _energyRecovery;
    private TimerTick? _restTick;
    private Routine? _behaviour;
    /// <summary>
    /// Blocked draws since the last accepted step. Both ways out of SelectDirection set it back to
    /// 0, so each call starts with the full number of tries.
    /// </summary>
    private int _failures;
    private bool _directionSelected;
    private bool _idleExtraPlaying;
    private Vector2 _target;

    /// <summary>The random draws of walks and idles; tests hand in a seeded one.</summary>
    public Random Random { get; set; } = GameRandom.For("family");

    public GameEntity? Entity => _entity;

    public string? UniqueID { get; private set; }

    public Animator? Animator => _entity is { hasAnimator: true } e ? e.animator.Animator : null;

    private RoutineScheduler? Routines => _services.Routines;

    // Made again by each set-up, with that placement's routines.
    private TimerTick RestTick => _restTick ??= new TimerTick(Routines);

    private string Tag => _data?.EntityID ?? "";

    /// <summary>
    /// The entity field is set by Setup and not cleared afterwards, so a null test alone would only
    /// tell that Setup has run; the stamp taken there tells whether that entity still lives.
    /// Routines ask this again after each wait.
    /// </summary>
    private bool Alive => _entity is not null && _stamp.Lives;

    /// <summary>Set-up for the entity the view shows; a pooled view is set up again by each placement.</summary>
    public void Setup(GameEntity entity, Contexts contexts, CharacterServices services)
    {
        // Has to run before the fields below change: it lets go of the previous placement's
        // record, tick and energy countdown, which would otherwise go on reporting to this
        // component for the new entity.
        StopObservingRest();
        _entity = entity;
        _stamp = EntityStamp.Of(entity);
        _contexts = contexts;
        _services = services;
        // The rest ticks where this placement's services run their routines.
        _restTick = new TimerTick(services.Routines);
        _config = services.Configs?.CharacterConfig;
        _renderer = entity.hasEntityView ? entity.entityView.SpriteRenderer : SceneObject.GetComponent<SpriteRenderer>();
        if (!entity.hasCharacterController)
        {
            entity.AddCharacterController(this);
        }
        else if (!ReferenceEquals(entity.characterController.FamilyMemberController, this))
        {
            entity.ReplaceCharacterController(this);
        }
        _data = entity.hasCharacterParameters ? entity.characterParameters.CharacterData : null;
        // Set directly, because ChangeLayer refuses a sleeping member and a restored sleeper needs
        // its layer here.
        SetSortingLayer(_data?.IsSleeping == true ? SleepingLayer : FigureLayer);
        UniqueID = _data?.UniqueID;
        if (UniqueID is null || _services.Player is not { } player)
        {
            return;
        }
        _restRecord = player.TimeRelatedRewardData(UniqueID);
        // Brings the entity up to date before any notification arrives: a rest already over wakes
        // a sleeper at once, a running one writes its minutes left. It relies on the entity,
        // stamp, services, data and renderer set above. An awake member passes through WakeUp
        // unchanged.
        OnNotify(_restRecord);
        _restRecord.AddObserver(this);
        _energyRecovery = new AdvancedTimerController(RecoverEnergy, UniqueID + EnergyRecoverySuffix, _config?.TimeEnergyRecovery, false, player, _services.Routines);
        // A recovery period that is already over starts again from now.
        if (_energyRecovery.CheckTimerIfTimerOver())
        {
            _energyRecovery.SetRewardCollected();
            _energyRecovery.SetTime();
        }
    }

    protected override void OnDestroy() => StopObservingRest();

    /// <summary>Attaches a countdown label and fills it at once.</summary>
    public void SetTimer(Label label)
    {
        _timerLabel = label;
        if (_restRecord is not null)
        {
            // Without this the label would keep its old text until the record's next notification.
            OnNotify(_restRecord);
        }
    }

    public void RemoveTimer() => _timerLabel = null;

    /// <summary>(Re)starts the rest: from the minutes left of a restored sleep, else from <see cref="CharacterData.CurrentRestTime"/>.</summary>
    public void SetTime(GameEntity entity)
    {
        if (!entity.hasCharacterParameters || _services.Player is not { } player || UniqueID is null)
        {
            return;
        }
        TimeSpan delay;
        // The minutes are kept up to date by OnNotify, so on a sleeping entity they are what is
        // left of its rest. For example, 0.5 minutes gives 30 seconds, while 0.005 minutes (0.3
        // seconds) falls below the threshold and gives 3 seconds.
        if (entity.hasTotalMinutesToReset && entity.isSleeping)
        {
            var minutes = entity.totalMinutesToReset.TotalMinutes;
            delay = Math.Abs(minutes) < AlmostOverMinutes ? TimeSpan.FromSeconds(3) : TimeSpan.FromMinutes(minutes);
        }
        else if (TryParseRest(RestLeft(entity.characterParameters.CharacterData), out var rest))
        {
            delay = rest;
        }
        else
        {
            // With neither restored minutes nor a readable rest time, the record and its tick stay
            // as they were.
            return;
        }
        var record = _restRecord ??= player.TimeRelatedRewardData(UniqueID);
        record.AddObserver(this);
        record.RewardDelay = delay;
        // OnNotify counts the end as this moment plus the delay, so both are set together; setting
        // the delay alone would measure it from the previous start.
        record.LastTimeRewardCollected = LocalClock.Now;
        record.Init(UniqueID);
        RestTick.Restart(record, "Rest" + UniqueID, () => Alive, StopObservingRest);
        record.SetRewardCollected();
    }

    /// <summary>Ends the rest now, which wakes the member.</summary>
    public void SetRewardAvailable(bool rewardAvailable)
    {
        if (UniqueID is null || _services.Player is not { } player)
        {
            return;
        }
        var record = _restRecord ??= player.TimeRelatedRewardData(UniqueID, rewardAvailable);
        record.SetRewardAvailable();
        // Handled here directly as well, so the member wakes even when this component is not
        // observing the record. Should it be told twice, the second call finds the member awake
        // and WakeUp returns.
        OnNotify(record);
    }

    public void SetRewardCollected() => _restRecord?.SetRewardCollected();

    /// <summary>The member's sorting layer; only while it is awake (a sleeper keeps its own).</summary>
    public void ChangeLayer(string layer)
    {
        if (_data?.IsSleeping != true)
        {
            SetSortingLayer(layer);
        }
    }

    /// <summary>Shows a bed's own picture again once nobody lies in it.</summary>
    public static void ChangeBedView(GameEntity bed, BedData data)
    {
        // Other sleepers may still be in the bed, so the list must already be without the one who
        // left when this is called.
        if (data.CharactersOnBed.Count == 0 && bed.hasEntityView && bed.entityView.SpriteRenderer is { } renderer && bed.hasEntitySprite)
        {
            renderer.Sprite = bed.entitySprite.Sprite;
        }
    }

    /// <summary>Walks the member through the points in order, then runs <paramref name="onArrived"/>.</summary>
    public void MoveCharacterBySelectedDirection(IReadOnlyList<Vector2> points, Action? onArrived = null)
    {
        // The route runs without a tag, so Update does not stop it when the member turns busy.
        // Roaming is held back only while the member is busy, asleep, clicked or locked; otherwise
        // both would move the same transform. Without a scheduler the member stays in place and
        // the arrival action runs at once.
        if (Routines is { } routines)
        {
            routines.Run(WalkRoute(points, onArrived));
        }
        else
        {
            onArrived?.Invoke();
        }
    }

    /// <summary>Called when an extra idle animation ends.</summary>
    public void SetIdleExtraToDefault()
    {
        if (Animator is { } animator)
        {
            BaseAnimatorController.SetIdleExtraAnim(animator, 0);
        }
        // IdleExtra waits for this flag before it draws its next pause; if it stayed set, no
        // further extra would play in that routine.
        _idleExtraPlaying = false;
    }

    public void ChangeSortingOrder()
    {
    }

    public void OnNotify(Observable observable)
    {
        if (observable is not TimeRelatedRewardData record || !Alive)
        {
            return;
        }
        if (record.RewardAvailable)
        {
            WakeUp();
            return;
        }
        var remaining = record.LastTimeRewardCollected + record.RewardDelay - LocalClock.Now;
        // Clamped at zero, since a late notification can find the end already past. SetTime reads
        // this value back when a sleep is restored.
        _entity!.ReplaceTotalMinutesToReset(Math.Max(0d, remaining.TotalMinutes));
        if (_timerLabel is { IsDestroyed: false } label)
        {
            label.Text = (remaining < TimeSpan.Zero ? TimeSpan.Zero : remaining).ToString(TimerFormat, CultureInfo.InvariantCulture);
            // The format drops fractions of a second, so 0.4 seconds left already reads "00:00:00"
            // and the rest popups close within the last second, shortly before the wake-up. This
            // happens only while a label is attached.
            if (label.Text == TimerOver)
            {
                RestPopups.HideAll(_services.Navigation);
            }
        }
    }

    protected override void Update()
    {
        if (_services.Player?.IsFirstLaunch == true || !Alive)
        {
            return;
        }
        var entity = _entity!;
        // The checks go from the strongest hold to the weakest, and each one returns, so roaming
        // starts only when none applies.
        if (entity.isLockedByMist || entity.hasLockedBySector)
        {
            if (_behaviour is { IsRunning: true })
            {
                StopTagged();
            }
            return;
        }
        if (entity.isBusy || entity.isSleeping)
        {
            StopTagged();
            return;
        }
        if (entity.isClicked)
        {
            StopTagged();
            if (Animator is { } animator)
            {
                // The animator is put into idle before it is switched off, so a held figure
                // freezes standing and not in mid-stride. Behaviour switches it on again after the
                // release.
                if (!animator.IsInState(BaseAnimatorController.IdleState))
                {
                    BaseAnimatorController.SetIdleState(animator, 0f);
                }
                animator.Enabled = false;
            }
            return;
        }
        if (_behaviour is not { IsRunning: true })
        {
            // Also the way back after any stop: StopTagged clears the field, and the next free
            // frame begins a new round with its pause.
            _behaviour = Routines?.Run(Behaviour(), Tag);
        }
    }

    private IEnumerable<object?> Behaviour()
    {
        if (Animator is { } animator)
        {
            if (!animator.Enabled)
            {
                animator.Enabled = true;
                BaseAnimatorController.SetIdleState(animator, 0f);
            }
        }
        // Runs only during the pause and is stopped before the first step. With the default
        // delays, a pause of 4 seconds ends before any extra plays, since the shortest wait for
        // one is 5.
        var idle = Animator is null ? null : Routines?.Run(IdleExtra(), Tag);
        // The upper bound of Next is exclusive, hence the + 1: the defaults give 3 to 8 whole
        // seconds, both included.
        yield return Wait.Seconds(Random.Next(_config?.MinDelayBeforeAction ?? 3, (_config?.MaxDelayBeforeAction ?? 8) + 1));
        idle?.Stop();
        // The inner Max keeps at least one step for a limit of zero or less: a limit of 0 gives
        // Next(1, 2), which is 1, and a limit of 3 gives 1 to 3.
        var steps = Random.Next(1, Math.Max(1, _config?.MaxSteps ?? 1) + 1);
        for (var i = 0; i < steps; i++)
        {
            SelectDirection();
            yield return Wait.Until(() => _directionSelected);
            // The entity may have gone or lost its cell during the wait, and the target would then
            // no longer belong to it.
            if (!Alive || !_stamp.Entity.hasTilePosition || _behaviour is { IsRunning: false })
            {
                yield break;
            }
            foreach (var step in MoveTo(_target))
            {
                yield return step;
            }
            if (_data is not null)
            {
                // MoveTo stops within 0.01 of the target on each axis; setting the position here
                // keeps that remainder from adding up over several steps.
                Transform.Position = new Vector2(_target.X, _target.Y + 0.001f);
            }
        }
    }

    private IEnumerable<object?> IdleExtra()
    {
        while (true)
        {
            yield return Wait.Seconds(Random.Next(_config?.MinIdleSwapDelay ?? 5, (_config?.MaxIdleSwapDelay ?? 12) + 1));
            // Draws 1, 2 or 3; 0 is the value SetIdleExtraToDefault uses for no extra.
            var number = Random.Next(1, 4);
            if (Animator is not { Enabled: true } animator)
            {
                // Goes back to the wait at the top, so a switched-off animator costs one more
                // pause and not a busy loop.
                continue;
            }
            BaseAnimatorController.SetIdleExtraAnim(animator, number);
            _idleExtraPlaying = true;
            yield return Wait.Until(() => !_idleExtraPlaying);
        }
    }

    /// <summary>Draws directions from the bag until one leads to a cell the member may walk on, or gives up after six.</summary>
    public void SelectDirection()
    {
        _directionSelected = false;
        var entity = _entity!;
        // With a fresh bag and blocked cells all round, four draws empty it, a refill gives two
        // more, and the sixth failure passes the limit of 5.
        while (_failures <= MaxDirectionFailures)
        {
            if (_directionBag.Count == 0)
            {
                _directionBag.AddRange(Directions.Keys);
            }
            var key = _directionBag[Random.Next(_directionBag.Count)];
            _directionBag.Remove(key);
            var target = entity.tilePosition.Position + Directions[key];
            var tile = TileAt(target);
            if (tile is null || (tile.hasTileParameters && (tile.tileParameters.IsNonPlayingTile || tile.tileParameters.IsBorder))
                || tile.hasLockedBySector || tile.isLockedByMist)
            {
                _failures++;
                if (_failures > MaxDirectionFailures)
                {
                    // Called from within Behaviour, this ends the roaming round itself; Update
                    // then starts a new one, which pauses before it tries again.
                    StopTagged();
                    _failures = 0;
                    _directionSelected = true;
                    return;
                }
                continue;
            }
            _target = target;
            // The cell is taken before the figure gets there, so during a step the tile position
            // is ahead of the transform. A walk stopped halfway leaves the figure between cells,
            // and the next step is measured from the cell already taken.
            entity.ReplaceTilePosition(target);
            if (Animator is { } animator)
            {
                BaseAnimatorController.SetWalkingState(animator, key);
            }
            if (tile.hasTileController)
            {
                tile.tileController.TileController.CheckTileForCharacterAction(target, false);
            }
            _failures = 0;
            _directionSelected = true;
            return;
        }
    }

    /// <summary>
    /// Compares with a tolerance because the offsets do not cancel exactly: one step Left and one
    /// Right leave Y 0.001 higher. A tolerance of 0.1 absorbs such drift and stays well below the
    /// 0.285 between neighbouring rows. The search goes through the tiles one by one on each draw.
    /// </summary>
    private GameEntity? TileAt(Vector2 position) =>
        _contexts?.game.GetGroup(GameMatcher.TileParameters).GetEntities()
            .FirstOrDefault(t => t.hasTilePosition && Math.Abs(t.tilePosition.Position.X - position.X) <= 0.1f
                                 && Math.Abs(t.tilePosition.Position.Y - position.Y) <= 0.1f);

    private IEnumerable<object?> MoveTo(Vector2 target)
    {
        var previous = Transform.Position;
        while (Alive && (Math.Abs(Transform.Position.X - target.X) > 0.01f || Math.Abs(Transform.Position.Y - target.Y) > 0.01f))
        {
            var delta = Runtime.Clock.DeltaTime;
            var position = Transform.Position;
            var offset = target - position;
            var step = MoveSpeed * delta;
            // A step that would reach or pass the target lands on it, so a long frame cannot
            // overshoot. The loop condition rules out a zero offset, which could not be
            // normalized.
            Transform.Position = offset.Length() <= step ? target : position + (Vector2.Normalize(offset) * step);
            // A frame without elapsed time moves nothing and would divide by zero below.
            if (Animator is { } animator && delta > 0f)
            {
                var stateSpeed = animator.CurrentState?.Speed ?? 1f;
                // Dividing by the state's own speed cancels it out: at 0.5 units per second a
                // state speed of 1 gives 0.5, and a state speed of 2 gives 0.25.
                BaseAnimatorController.SetSpeed(animator, Vector2.Distance(Transform.Position, previous) / (stateSpeed * delta));
                BaseAnimatorController.SetIdleState(animator, Vector2.Distance(Transform.Position, target));
            }
            previous = Transform.Position;
            yield return null;
        }
        if (Animator is { } done)
        {
            BaseAnimatorController.SetIdleState(done, 0f);
        }
    }

    private IEnumerable<object?> WalkRoute(IReadOnlyList<Vector2> points, Action? onArrived)
    {
        foreach (var point in points)
        {
            var offset = point - Transform.Position;
            // A point the member already stands on has no direction and would normalize to NaN;
            // MoveTo then ends at once too.
            if (offset.LengthSquared() > 0f && Animator is { } animator)
            {
                var unit = Vector2.Normalize(offset);
                // The grid's Down offset normalizes to about (0.87, -0.50), within 0.1 of (0.9,
                // -0.5) on both axes. Any other heading uses the Right walk.
                var down = Math.Abs(unit.X - 0.9f) <= 0.1f && Math.Abs(unit.Y + 0.5f) <= 0.1f;
                BaseAnimatorController.SetWalkingState(animator, down ? "Down" : "Right");
            }
            foreach (var step in MoveTo(point))
            {
                yield return step;
            }
        }
        // When the entity goes, MoveTo ends early for the remaining points, so getting here does
        // not prove arrival.
        if (Alive)
        {
            onArrived?.Invoke();
        }
    }

    /// <summary>One energy-recovery period: an awake member gains energy up to the recovery limit; the next period starts now.</summary>
    private void RecoverEnergy()
    {
        // A member at or above the limit, as a full rest can leave it, keeps its energy. With a
        // limit of 10 and a gain of 3, 8 becomes 10, not 11. The period restarts below even when
        // nothing was gained.
        if (_data is { IsSleeping: false } data && _config is { } config && data.CurrentEnergy < config.MaxEnergyRecovery)
        {
            data.CurrentEnergy = Math.Min(data.CurrentEnergy + config.CountEnergyRecovery, config.MaxEnergyRecovery);
            _services.Bus.CheckPredicates(PredicateType.HasCharacterEnergy, _entity, null, null, true, null);
        }
        _energyRecovery?.SetRewardCollected();
        _energyRecovery?.SetTime();
    }

    private void WakeUp()
    {
        // Finished rests are reported for awake members as well, and possibly more than once; the
        // sleeping flag, cleared below, lets only the first report through.
        if (_data is not { IsSleeping: true } data || _entity is not { } entity)
        {
            return;
        }
        Log.Info($"{data.EntityID} wakes up");
        entity.isSleeping = false;
        data.IsSleeping = false;
        SetSortingLayer(FigureLayer);
        // Filled before the predicates are checked, so that they see the new energy; during
        // loading the check is deferred.
        data.CurrentEnergy = data.CharacterEnergy;
        if (_services.Model.IsGameLoaded)
        {
            _services.Bus.CheckPredicates(PredicateType.HasCharacterEnergy, entity, null, null, true, null);
        }
        else
        {
            _services.Bus.AddDeferredPredicates(() => _services.Bus.CheckPredicates(PredicateType.HasCharacterEnergy, entity, null, null, true, null));
        }
        // The next sleep starts from the whole rest time again and not from what a bed had left of
        // this one.
        data.CurrentRestTime = data.RestTime;
        if (entity.hasTotalMinutesToReset)
        {
            // If the minutes stayed, SetTime could take the next sleep for a restored one and end
            // it after three seconds.
            entity.RemoveTotalMinutesToReset();
        }
        if (Animator is { } animator)
        {
            BaseAnimatorController.SetWakeUpState(animator);
        }
        WorldViewComponents.HideIcon(entity);
        Routines?.Run(LeaveBed(entity, data));
    }

    private IEnumerable<object?> LeaveBed(GameEntity entity, CharacterData data)
    {
        if (!entity.hasOccupiedBed)
        {
            yield break;
        }
        var bed = entity.occupiedBed.OccupiedBed;
        if (_renderer is { } renderer)
        {
            if (bed.hasEntityView && bed.entityView.SpriteRenderer is { } bedRenderer)
            {
                // For the next second the figure faces the way the bed does; the flip is taken
                // back after the wait.
                renderer.FlipX = bedRenderer.FlipX;
            }
            renderer.OrderInLayer = 0;
            renderer.Enabled = true;
        }
        yield return Wait.Seconds(1);
        // A second has passed, in which the entity may have gone and the pooled view been given to
        // another.
        if (!_stamp.Lives)
        {
            yield break;
        }
        if (_renderer is { } r)
        {
            r.FlipX = false;
        }
        data.SleepingBedID = "";
        if (bed.hasBedData)
        {
            var bedData = bed.bedData.BedData;
            bedData.CharactersOnBed.Remove(data.EntityID!);
            // One sleeper leaving is enough to free a place, even while others stay; only the
            // bed's picture waits for the last one.
            bedData.FullBed = false;
            bed.isFullBed = false;
            ChangeBedView(bed, bedData);
        }
        entity.RemoveOccupiedBed();
        // The member's own cell is left out, as it would be the closest at distance zero. With no
        // other accepted cell, the member is not sent anywhere from here.
        var cells = _contexts!.game.GetCharacterAcceptedCell().Where(t => t.hasTilePosition && t.tilePosition.Position != entity.tilePosition.Position);
        if (cells.GetClosestCell(entity.tilePosition.Position) is { } free)
        {
            entity.ReplacePreviousTile(free);
            entity.isSnapping = true;
        }
    }

    private void SetSortingLayer(string layer)
    {
        if (_renderer is { } renderer)
        {
            renderer.SortingLayer = layer;
        }
    }

    private void StopTagged()
    {
        // The tag covers Behaviour and IdleExtra alike. It is empty without character data, and is
        // then not passed to the scheduler.
        if (!string.IsNullOrEmpty(Tag))
        {
            Routines?.StopByTag(Tag);
        }
        _behaviour = null;
    }

    /// <summary>
    /// Releases the rest observer, the tick and the energy countdown together. The record itself
    /// stays in its field, so SetTime can observe it again.
    /// </summary>
    private void StopObservingRest()
    {
        _restRecord?.RemoveObserver(this);
        RestTick.Stop();
        _energyRecovery?.RemoveObservedObject();
    }

    /// <summary>A rest time written as "HH:mm:ss".</summary>
    /// <summary>
    /// The rest a member takes at its next sleep: what a bed left of it, else its whole rest time. A member who never
    /// slept has no rest of its own yet (the shipped definitions give none), and its first sleep must end too.
    /// </summary>
    public static string? RestLeft(CharacterData? data) => data is { CurrentRestTime: { Length: > 0 } left } ? left : data?.RestTime;

    public static bool TryParseRest(string? text, out TimeSpan rest)
    {
        // Needs two digits in each part and hours up to 23: "08:30:00" gives eight and a half
        // hours, while "8:30:00", "24:00:00" and null give false. The parsed date is dropped by
        // taking only the time of day.
        if (DateTime.TryParseExact(text, "HH:mm:ss", CultureInfo.InvariantCulture, DateTimeStyles.None, out var time))
        {
            rest = time.TimeOfDay;
            return true;
        }
        rest = default;
        return false;
    }
}
