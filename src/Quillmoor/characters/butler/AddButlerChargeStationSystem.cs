/*
 * Reacts when an entity with figure parameters gains the ChargeButlerStation component: the
 * station becomes clickable, gets a callback that shows the butler's state, and starts loading its
 * animator without blocking the frame. States can arrive before the load ends, so ShowState parks
 * the latest one in InnerCallback and LoadAnimator replays it once the animator is on the entity.
 * That one slot is shared by the whole system.
 */
using Quillmoor.Ecs;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Diagnostics;

/// <summary>Gives the butler's charge station its animation and lets the butler's service show its state on it.</summary>
public sealed class AddButlerChargeStationSystem : ReactiveSystem<GameEntity>
{
    public const string AnimatorControllerFolderPath = "AnimatorControllers/Butler/ButlerChargeStationAnimatorController";
    public const int ChargingAnimation = 1;
    public const int ChargedAnimation = 0;
    public const int FirstLookAnimation = 2;

    private readonly CharacterServices _services;

    public AddButlerChargeStationSystem(Contexts contexts, CharacterServices services)
        : base(contexts.game)
    {
        _services = services;
    }

    public Action? InnerCallback { get; private set; }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.ChargeButlerStation.Added());

    protected override bool Filter(GameEntity entity) => entity.hasFigureParameters;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var station in entities)
        {
            if (!station.hasEntityView || station.entityView.SpriteRenderer is null)
            {
                return;
            }
            station.isClickable = true;
            // Set before the load starts, so a state sent while it runs is parked and not lost.
            station.chargeButlerStation.callback = state => ShowState(station, state);
            // The task is not awaited; LoadAnimator catches and logs its own failures.
            _ = LoadAnimator(station);
        }
    }

    private async Task LoadAnimator(GameEntity station)
    {
        // Taken before the await, so the check after it can tell whether the station still lives.
        var stamp = EntityStamp.Of(station);
        try
        {
            var controller = await _services.Animations(AnimatorControllerFolderPath).ConfigureAwait(true);
            if (controller is null || !stamp.Lives || !station.hasEntityView || station.entityView.SpriteRenderer is not { } renderer)
            {
                return;
            }
            var animator = renderer.SceneObject.GetComponent<Animator>() ?? renderer.SceneObject.AddComponent(new Animator());
            animator.Controller = controller;
            // Must come before the two callbacks below: ShowState looks for this component and
            // would park the state again without it.
            station.ReplaceAnimator(animator);
            BaseAnimatorController.PlayChargingAnimation(animator, FirstLookAnimation);
            _services.Butler?.Station.Callback?.Invoke(station);
            InnerCallback?.Invoke();
        }
        catch (Exception e)
        {
            Log.Warning("The charge station's animation could not be loaded: " + e.Message);
        }
    }

    private void ShowState(GameEntity station, ButlerState state)
    {
        if (!station.hasAnimator)
        {
            InnerCallback = () =>
            {
                // Cleared before the retry, because ShowState may fill the slot again and a later
                // clear would wipe that.
                InnerCallback = null;
                ShowState(station, state);
            };
            return;
        }
        var animator = station.animator.Animator;
        if (state == ButlerState.Charging)
        {
            BaseAnimatorController.PlayChargingAnimation(animator, ChargingAnimation);
        }
        else if (state == ButlerState.FinishCharging)
        {
            // Any other state leaves the running animation as it is.
            BaseAnimatorController.PlayChargingAnimation(animator, ChargedAnimation);
        }
    }
}
