/*
 * Reacts to entities that gain an AnimatorController component by adding an idle behaviour and an
 * animator to their view, then loading the controller they play. Execute equips each entity at
 * once through Equip, while LoadAsync finishes later and joins the parts only if the entity and
 * both components are still there.
 */
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;
using Animator = Quillmoor.Engine.Animation.Animator;
using EngineController = Quillmoor.Engine.Animation.AnimatorController;
using IdleAnimator = QMR.Root.Controller.AnimatorController;

/// <summary>Equips the view of an entity that asks for idle animations with an animator and the idle behaviour, and loads its controller.</summary>
public sealed class AddAnimatorControllerSystem : ReactiveSystem<GameEntity>
{
    private readonly Func<RoutineScheduler?> _routines;
    private readonly Func<string, Task<EngineController?>> _animations;

    public AddAnimatorControllerSystem(Contexts contexts, FieldServices field)
        : this(contexts, () => field.Routines, field.Animations)
    {
    }

    /// <param name="animations">Loads a controller by asset key: the field's, so a game (or a test) that hands in its own source is asked.</param>
    public AddAnimatorControllerSystem(Contexts contexts, Func<RoutineScheduler?> routines, Func<string, Task<EngineController?>> animations)
        : base(contexts.game)
    {
        _routines = routines;
        _animations = animations;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.AnimatorController.Added());

    /// <summary>
    /// Lets everything through, so an entity without a usable view reaches Equip and is logged
    /// instead of being dropped silently.
    /// </summary>
    protected override bool Filter(GameEntity entity) => true;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            try
            {
                Equip(entity);
            }
            catch (Exception exception)
            {
                Log.Error("An animated object could not be equipped", exception);
            }
        }
    }

    private void Equip(GameEntity entity)
    {
        // The warning covers three cases: the component was taken off again, there is no view, or
        // the view is destroyed.
        if (!entity.hasAnimatorController || !entity.hasEntityView || entity.entityView.EntityView is not { IsDestroyed: false } view)
        {
            Log.Warning("EntityView is null");
            return;
        }
        var component = entity.animatorController;
        component.animatorController = view.AddComponent(new IdleAnimator());
        component.Animator = view.AddComponent(new Animator());
        // Not awaited, so the system run does not stall on loading; LoadAsync catches its own
        // exceptions because nobody observes the task. The creation index is taken now, to
        // recognise later an entity object that has been reused.
        _ = LoadAsync(entity, entity.creationIndex, component);
    }

    private async Task LoadAsync(GameEntity entity, int creation, AnimatorControllerComponent component)
    {
        try
        {
            var key = AnimatorControllerLoader.FigureKey(component.AnimationName);
            // Continues on the captured context, if there is one, since the code below touches
            // scene components.
            var controller = await _animations(key).ConfigureAwait(true);
            if (controller == null)
            {
                Log.Error("No animator controller at " + key);
                return;
            }
            // The entity may be gone, or the equipment taken off, while the controller loaded.
            if (!entity.isEnabled || entity.creationIndex != creation || !entity.hasAnimatorController
                || component.Animator is not { IsDestroyed: false } animator || component.animatorController is not { IsDestroyed: false } idle)
            {
                return;
            }
            // The controller is set before Init, which receives the animator and may rely on it.
            animator.Controller = controller;
            idle.Init(entity, animator, component.IdleCount, _routines());
        }
        catch (Exception exception)
        {
            Log.Error("The animator controller of " + component.AnimationName + " could not be loaded", exception);
        }
    }
}
