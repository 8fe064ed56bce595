/*
 * Reacts when a TimerView component is added: it asks the world views for a label, stores it in
 * that component and shows it only while the entity's countdown runs. Whether it runs is read from
 * the controller on the entity's timer, which AddTimerSystem fills in when it binds the timer. A
 * label handled before that binding is left hidden here.
 */
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>Puts a countdown label over every entity that has a timer and asks for a label.</summary>
public sealed class AddTimerViewSystem : ReactiveSystem<GameEntity>
{
    private readonly Func<WorldViewComponents?> _views;

    public AddTimerViewSystem(Contexts contexts, FieldServices field)
        : this(contexts, () => field.WorldViews)
    {
    }

    public AddTimerViewSystem(Contexts contexts, Func<WorldViewComponents?> views)
        : base(contexts.game)
    {
        _views = views;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.TimerView.Added());

    protected override bool Filter(GameEntity entity) => entity.hasTimerView;

    protected override void Execute(List<GameEntity> entities)
    {
        var views = _views();
        if (views == null)
        {
            return;
        }
        foreach (var entity in entities)
        {
            if (!entity.hasTimer || !entity.hasTimerView)
            {
                continue;
            }
            try
            {
                var label = views.ShowTimer(entity);
                // Stored even when null; AddTimerSystem.End reads this field later and tests it
                // before hiding the label.
                entity.timerView.timerView = label!;
                if (label == null)
                {
                    continue;
                }
                // Hidden first, so a timer with no controller yet, or one already finished, shows
                // no label.
                label.SceneObject.SetActive(false);
                var controller = entity.timer.EventDataLiveTimeController;
                if (controller != null && !controller.RewardAvailable)
                {
                    label.SceneObject.SetActive(true);
                }
            }
            catch (Exception exception)
            {
                Log.Error("A timer label could not be shown", exception);
            }
        }
    }
}
