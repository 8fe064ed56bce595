using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Frees the worker of an object whose work has ended: a family member goes on to its next queued object, or to the
/// nearest free cell and, with its energy used up, to sleep; the butler goes on to its next queued figure or back to
/// its own flow. Every object that ended in the frame is handled, whoever worked on it.
/// </summary>
public sealed class FinishCharacterWorkSystem : ReactiveSystem<GameEntity>
{
    public const string SleepingIconLayer = "VFX";

    private readonly Contexts _contexts;
    private readonly CharacterServices _services;

    public FinishCharacterWorkSystem(Contexts contexts, CharacterServices services)
        : base(contexts.game)
    {
        _contexts = contexts;
        _services = services;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.OnAction.Removed());

    protected override bool Filter(GameEntity entity) => entity.hasCharacterOnObject;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var workObject in entities)
        {
            var worker = workObject.characterOnObject.Character;
            if (worker.hasCharacterParameters)
            {
                FinishCharacterWork(_services, worker, workObject, worker.characterParameters.CharacterData,
                    worker.hasCharacterController ? worker.characterController.FamilyMemberController : null, _contexts);
            }
            else if (worker.hasButlerParameters)
            {
                FinishButlerWork(_services, worker, workObject, worker.butlerParameters);
            }
        }
    }

    public static void FinishCharacterWork(CharacterServices services, GameEntity member, GameEntity workObject, CharacterData? data,
        FamilyMemberController? controller, Contexts contexts)
    {
        Release(member, workObject);
        if (!(workObject.hasEntityData && workObject.entityData.EntityData is FigureData))
        {
            return;
        }
        ClearWorkerIds(workObject);
        GoOn(services, member, workObject.hasTilePosition ? workObject.tilePosition.Position : member.tilePosition.Position, member.tilePosition.Position,
            data, controller, contexts);
    }

    /// <summary>
    /// Frees a member sent to an object that left the field before she was on it (its work sped up and collected
    /// during her walk, or the object sold or merged), or that another worker took on meanwhile: nothing will end her
    /// work, so she goes on as if done.
    /// </summary>
    public static void FinishVanishedWork(CharacterServices services, GameEntity member, Contexts contexts)
    {
        Log.Info($"{(member.hasEntityID ? member.entityID.EntityID : "?")} finds the work gone");
        Release(member, null);
        // She stands where the object was, her cell not yet moved there.
        var at = member.hasEntityView ? member.entityView.EntityView.Transform.Position : member.tilePosition.Position;
        GoOn(services, member, at, at, member.characterParameters.CharacterData,
            member.hasCharacterController ? member.characterController.FamilyMemberController : null, contexts);
    }

    // A freed member takes her first queued object, else steps off the object's cell and reports her energy.
    private static void GoOn(CharacterServices services, GameEntity member, Vector2 objectPosition, Vector2 standing, CharacterData? data,
        FamilyMemberController? controller, Contexts contexts)
    {
        var free = contexts.game.GetCharacterAcceptedCell()
            .Where(t => t.hasTilePosition && t.tilePosition.Position != objectPosition)
            .GetClosestCell(standing);
        var memberId = member.hasEntityID ? member.entityID.EntityID : data?.EntityID;
        if (services.Queues?.CheckQue(memberId) == true)
        {
            return;
        }
        if (free is not null)
        {
            member.ReplacePreviousTile(free);
            member.isSnapping = true;
        }
        CheckEnergy(services, member, data, controller);
    }

    public static void FinishButlerWork(CharacterServices services, GameEntity butler, GameEntity workObject, ButlerParameters parameters)
    {
        Release(butler, workObject);
        if (!(workObject.hasEntityData && workObject.entityData.EntityData is FigureData))
        {
            return;
        }
        ClearWorkerIds(workObject);
        if (services.Queues?.CheckQue(parameters.ButlerData?.EntityID) == true)
        {
            return;
        }
        parameters.Callback?.Invoke(ButlerState.FinishDissasemble, null!);
    }

    /// <summary>
    /// Frees the object of a worker that leaves before its work ends (the butler gone to charge): the object's work
    /// runs on by itself, and nothing is left naming a worker that will not come back to it.
    /// </summary>
    public static void LetGo(GameEntity worker)
    {
        if (!worker.hasWorkingObject)
        {
            return;
        }
        var workObject = worker.workingObject.WorkingObject;
        Log.Info($"{(worker.hasEntityID ? worker.entityID.EntityID : "?")} leaves {(workObject.hasEntityID ? workObject.entityID.EntityID : "?")} to work on by itself");
        Release(worker, null);
        if (workObject.hasCharacterOnObject && ReferenceEquals(workObject.characterOnObject.Character, worker))
        {
            workObject.RemoveCharacterOnObject();
        }
        ClearWorkerIds(workObject);
    }

    /// <summary>A member that has worked reports its energy; one with none left falls asleep where it stands.</summary>
    public static void CheckEnergy(CharacterServices services, GameEntity member, CharacterData? data, FamilyMemberController? controller)
    {
        services.Bus.CheckPredicates(PredicateType.HasCharacterEnergy, member, null, null, true, null);
        if (data is not { CurrentEnergy: 0 } || controller is null)
        {
            return;
        }
        var at = member.hasTilePosition ? member.tilePosition.Position : default;
        Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{data.EntityID} falls asleep at {at.X:0.###},{at.Y:0.###}"));
        controller.SetTime(member);
        controller.ChangeLayer(FamilyMemberController.SleepingLayer);
        member.isSleeping = true;
        data.IsSleeping = true;
        services.Bus.CheckPredicates(PredicateType.FirstCharacterDream, member, null, null, false, null);
        data.HasFirstDream = true;
        services.WorldViews?.ShowIcon(member, IconsType.Sleeping, SleepingIconLayer);
        if (member.hasAnimator)
        {
            BaseAnimatorController.SetLayDownState(member.animator.Animator);
        }
    }

    private static void Release(GameEntity worker, GameEntity? workObject)
    {
        if (workObject is not null)
        {
            Log.Info($"{(worker.hasEntityID ? worker.entityID.EntityID : "?")} finished work on {(workObject.hasEntityID ? workObject.entityID.EntityID : "?")}");
            if (workObject.hasCharacterOnObject)
            {
                workObject.RemoveCharacterOnObject();
            }
        }
        worker.isBusy = false;
        if (worker.hasWorkingObject)
        {
            worker.RemoveWorkingObject();
        }
        if (worker.hasEntityView && worker.entityView.SpriteRenderer is { } renderer)
        {
            renderer.OrderInLayer = 0;
        }
        if (worker.hasAnimator)
        {
            BaseAnimatorController.SetWorkState(worker.animator.Animator, false);
        }
    }

    /// <summary>The object's records name no worker any more: nobody works on it.</summary>
    public static void ClearWorkerIds(GameEntity workObject)
    {
        if (workObject.hasDisassembledData)
        {
            workObject.disassembledData.DisassembledData.CharacterOnObject = "";
        }
        if (workObject.hasAssembledData)
        {
            workObject.assembledData.AssembledData.CharacterOnObject = "";
        }
    }
}
