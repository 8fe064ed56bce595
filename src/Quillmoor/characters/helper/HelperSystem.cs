using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;

/// <summary>
/// A hired helper dropped on a working field object: it works there for a moment, then takes as much of the object's
/// remaining work time as its own help time allows. A helper with no help left says goodbye and leaves; the object's
/// countdown goes on with whatever work is left, so nothing of the object's reward is lost.
/// </summary>
public sealed class HelperSystem : ReactiveSystem<HelperEntity>
{
    public const float WorkSeconds = 5f;
    public const string GoodbyeMessage = "I did my job. I have to go";
    public const float MessageSeconds = 15f;
    private const string TimeFormat = @"hh\:mm\:ss";

    private readonly PredicateController _bus;
    private readonly Contexts _contexts;
    private readonly Quillmoor.Engine.Routines.RoutineScheduler? _routines;

    /// <param name="bus">The task bus, told each time a helper is used.</param>
    /// <param name="routines">Where the helper's work runs.</param>
    /// <param name="levelScreen">The level screen of the scene now loaded, whose bubble says the helper's goodbye.</param>
    public HelperSystem(Contexts contexts, PredicateController bus, Quillmoor.Engine.Routines.RoutineScheduler? routines, Func<LevelScreen?> levelScreen)
        : base(contexts.helper)
    {
        ShowMessage = message => levelScreen()?.ShowMessage(message);
        _contexts = contexts;
        _bus = bus;
        _routines = routines;
    }

    /// <summary>Shows the helper's goodbye; the level screen's speech bubble by default.</summary>
    public Action<Message> ShowMessage { get; set; }

    protected override ICollector<HelperEntity> GetTrigger(IContext<HelperEntity> context) =>
        context.CreateCollector(HelperMatcher.HelperSystem.Added());

    protected override bool Filter(HelperEntity entity) => entity.hasHelperSystem;

    protected override void Execute(List<HelperEntity> entities)
    {
        // Every request of the frame is handled, whatever became of the ones before it.
        foreach (var request in entities)
        {
            var helper = request.helperSystem.HelperEntity;
            var workObject = request.helperSystem.WorkingObjectEntity;
            _bus.CheckPredicates(PredicateType.UseHelper, helper, null, null, true, null);
            if (helper.hasHelper && workObject.hasRewardController)
            {
                _routines?.Run(Work(helper, workObject));
            }
        }
        foreach (var request in _contexts.helper.GetGroup(HelperMatcher.HelperSystem).GetEntities())
        {
            request.Destroy();
        }
    }

    private IEnumerable<object?> Work(GameEntity helper, GameEntity workObject)
    {
        if (!workObject.hasRewardController)
        {
            yield break;
        }
        var helperStamp = EntityStamp.Of(helper);
        var objectStamp = EntityStamp.Of(workObject);
        var working = workObject.isOnAction;
        BeginWork(helper, workObject);
        yield return Wait.Seconds(WorkSeconds);
        if (!helperStamp.Lives || !objectStamp.Lives)
        {
            yield break;
        }
        if (helper.hasAnimator)
        {
            BaseAnimatorController.SetWorkState(helper.animator.Animator, false);
        }
        // The object's work may have ended while the helper was at it (sped up, or its worker done): a countdown
        // restarted now would be a job nobody paid for or was sent to, which holds the object on action for good. The
        // helper then takes nothing of it and keeps its help.
        if (!working || workObject.isOnAction)
        {
            Exchange(helper, workObject);
            if (workObject.hasRewardController)
            {
                workObject.rewardController.EntitiesRewardController.SetTime(workObject);
            }
            CheckHelperTime(helper);
        }
        if (helper.isEnabled && !helper.isToDestroy)
        {
            _contexts.game.SnapToClosestTile(workObject, helper);
        }
        helper.isBusy = false;
        workObject.isHelperWorking = false;
        if (!workObject.hasCharacterOnObject)
        {
            WorldViewComponents.HideActionCallout(workObject);
        }
    }

    private static void BeginWork(GameEntity helper, GameEntity workObject)
    {
        if (helper.hasEntityView && workObject.hasEntityView && helper.entityView.SpriteRenderer is { } renderer
            && workObject.entityView.SpriteRenderer is { } objectRenderer)
        {
            renderer.OrderInLayer = objectRenderer.OrderInLayer;
        }
        helper.isBusy = true;
        if (helper.hasEntityView && workObject.hasTilePosition)
        {
            var at = workObject.tilePosition.Position;
            helper.entityView.EntityView.Transform.Position = new Vector2(at.X, at.Y);
        }
        workObject.isHelperWorking = true;
        if (helper.hasAnimator)
        {
            BaseAnimatorController.SetWorkState(helper.animator.Animator, true);
        }
    }

    /// <summary>Takes min(help left, work left) off both the object's work and the helper's help.</summary>
    public static void Exchange(GameEntity helper, GameEntity workObject)
    {
        if (workObject.hasAssembledData && workObject.assembledData.AssembledData is { } assembled)
        {
            assembled.CurrentTimeToWork = Exchange(assembled.CurrentTimeToWork ?? assembled.TimeToAssemble, helper, workObject);
        }
        if (workObject.hasDisassembledData && workObject.disassembledData.DisassembledData is { } disassembled)
        {
            disassembled.CurrentTimeToWork = Exchange(WorkAssignment.WorkTime(disassembled), helper, workObject);
        }
    }

    // A time that does not read as "HH:mm:ss" leaves both the object's work and the helper's help as they were.
    private static string? Exchange(string? work, GameEntity helper, GameEntity workObject)
    {
        if (helper.helper.HelperData is not { } data || !TryParse(data.CurrentHelpTime, out var help))
        {
            return work;
        }
        var running = workObject.hasTotalMinutesToReset && Math.Abs(workObject.totalMinutesToReset.TotalMinutes) > 0.1;
        TimeSpan workTime;
        if (running)
        {
            var left = TimeSpan.FromMinutes(workObject.totalMinutesToReset.TotalMinutes);
            workTime = new TimeSpan(left.Hours, left.Minutes, left.Seconds);
        }
        else if (!TryParse(work, out workTime))
        {
            return work;
        }
        var workLeft = workTime > help ? workTime - help : TimeSpan.Zero;
        if (running)
        {
            workObject.ReplaceTotalMinutesToReset(workLeft.TotalMinutes);
        }
        var helpLeft = help > workTime ? help - workTime : TimeSpan.Zero;
        data.CurrentHelpTime = helpLeft.ToString(TimeFormat, CultureInfo.InvariantCulture);
        if (helper.hasHelperBar)
        {
            helper.helperBar.HelperBar.Init(helper);
        }
        return workLeft.ToString(TimeFormat, CultureInfo.InvariantCulture);
    }

    /// <summary>A helper with no help left says goodbye and leaves the field.</summary>
    public void CheckHelperTime(GameEntity helper)
    {
        if (!helper.hasHelper || !TryParse(helper.helper.HelperData?.CurrentHelpTime, out var left) || left > TimeSpan.Zero)
        {
            return;
        }
        WorldViewComponents.HideHelperBar(helper);
        if (helper.hasEntityData && helper.entityData.EntityData?.UniqueID is { } unique)
        {
            _routines?.StopByTag(unique);
        }
        if (helper.hasEntityView && helper.entityView.EntityView.GetComponent<HelperMemberController>() is { } animation)
        {
            animation.Destroy();
        }
        Log.Info($"{(helper.hasEntityID ? helper.entityID.EntityID : "The helper")} leaves the field");
        ShowMessage(new Message(GoodbyeMessage, CharacterName.Helper, CharEmotion.None, null, MessageSeconds));
        helper.isToDestroy = true;
    }

    private static bool TryParse(string? text, out TimeSpan time) =>
        TimeSpan.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, out time);
}
