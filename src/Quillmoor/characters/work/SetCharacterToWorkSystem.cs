using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;

/// <summary>Puts a family member or the butler onto the object it is to work on: it stands on the object's cell, busy, playing its work.</summary>
public sealed class SetCharacterToWorkSystem : ReactiveSystem<CharacterEntity>
{
    public const int WorkingSortingOrder = 1;

    private readonly Contexts _contexts;
    private readonly CharacterServices _services;

    public SetCharacterToWorkSystem(Contexts contexts, CharacterServices services)
        : base(contexts.character)
    {
        _contexts = contexts;
        _services = services;
    }

    protected override ICollector<CharacterEntity> GetTrigger(IContext<CharacterEntity> context) =>
        context.CreateCollector(CharacterMatcher.WorkingCharacter.Added());

    protected override bool Filter(CharacterEntity entity) => entity.hasWorkingCharacter;

    protected override void Execute(List<CharacterEntity> entities)
    {
        foreach (var request in entities)
        {
            var (worker, workObject) = (request.workingCharacter.WorkingCharacterEntity, request.workingCharacter.EntityToWorkOn);
            // Only the handled request goes: finishing on arrival can hand the worker her next queued object, whose
            // request is made here and now and is the next frame's to handle.
            request.Destroy();
            if (!workObject.isEnabled && worker.hasCharacterParameters)
            {
                FinishCharacterWorkSystem.FinishVanishedWork(_services, worker, _contexts);
                continue;
            }
            if (IsOffDuty(worker))
            {
                // Sent before it left: the butler went to charge while its request to start waited here.
                Log.Info($"{(worker.hasEntityID ? worker.entityID.EntityID : "?")} is not free to work on {(workObject.hasEntityID ? workObject.entityID.EntityID : "?")}");
                Refuse(worker, workObject);
                continue;
            }
            if (TakenOver(worker, workObject))
            {
                // Her job ended during her walk (sped up and collected) and another worker was sent to the object since:
                // its new work is theirs, and put on it too she would stay busy for good, as its end frees only one.
                FinishCharacterWorkSystem.FinishVanishedWork(_services, worker, _contexts);
                continue;
            }
            if (ArrivedTooLate(worker, workObject))
            {
                // The object's countdown ran out during the walk: the member is done the moment she arrives.
                FinishCharacterWorkSystem.FinishCharacterWork(_services, worker, workObject, worker.characterParameters.CharacterData,
                    worker.hasCharacterController ? worker.characterController.FamilyMemberController : null, _contexts);
                continue;
            }
            Put(worker, workObject);
        }
    }

    /// <summary>
    /// A worker that can take no work: gone from the field, or the butler charging in its station. Put on an
    /// object, it would hold the object for good, as nobody would ever end its work there.
    /// </summary>
    public static bool IsOffDuty(GameEntity worker) =>
        !worker.isEnabled || worker.isToDestroy
        || (worker.hasButlerParameters && worker.butlerParameters.ButlerData?.ButlerState is ButlerState.Charging or ButlerState.RunOutOfEnergy);

    // The object is left to itself: a record still naming the worker (a save made while it worked there) names nobody.
    private static void Refuse(GameEntity worker, GameEntity workObject)
    {
        if (workObject.hasCharacterOnObject && ReferenceEquals(workObject.characterOnObject.Character, worker))
        {
            workObject.RemoveCharacterOnObject();
        }
        if (WasWorkingOn(worker, workObject))
        {
            FinishCharacterWorkSystem.ClearWorkerIds(workObject);
        }
    }

    /// <summary>
    /// A family member sent to an object whose work ended before she got there, or given back an object on load whose
    /// work ended while the game was closed: either way she is done with it.
    /// </summary>
    public static bool ArrivedTooLate(GameEntity worker, GameEntity workObject) =>
        worker.hasCharacterParameters && (worker.isBusy || WasWorkingOn(worker, workObject)) && workObject.isEnabled && !workObject.isOnAction
        && !workObject.hasCharacterOnObject && (workObject.hasDisassembledData || workObject.hasAssembledData);

    /// <summary>A family member arriving at an object that another worker stands on, or that the object's record names for its work now.</summary>
    public static bool TakenOver(GameEntity worker, GameEntity workObject)
    {
        if (!worker.hasCharacterParameters)
        {
            return false;
        }
        if (workObject.hasCharacterOnObject && !ReferenceEquals(workObject.characterOnObject.Character, worker))
        {
            return true;
        }
        var id = worker.hasEntityID ? worker.entityID.EntityID : null;
        var named = Named(workObject);
        return !string.IsNullOrEmpty(named) && !string.IsNullOrEmpty(id) && named != id;
    }

    private static string? Named(GameEntity workObject) =>
        workObject.hasDisassembledData ? workObject.disassembledData.DisassembledData.CharacterOnObject
        : workObject.hasAssembledData ? workObject.assembledData.AssembledData.CharacterOnObject
        : null;

    // The object's record still names the worker: the save was written while she worked on it.
    private static bool WasWorkingOn(GameEntity worker, GameEntity workObject)
    {
        var id = worker.hasEntityID ? worker.entityID.EntityID : null;
        return !string.IsNullOrEmpty(id) && id == Named(workObject);
    }

    /// <summary>Sets the worker on the object, when the object's work runs and the worker is on the field.</summary>
    public static void Put(GameEntity worker, GameEntity workObject)
    {
        if (!workObject.hasTilePosition || !workObject.isOnAction || !worker.hasEntityView)
        {
            return;
        }
        var position = workObject.tilePosition.Position;
        worker.entityView.EntityView.Transform.Position = new Vector2(position.X, position.Y);
        worker.ReplaceTilePosition(position);
        worker.isBusy = true;
        workObject.ReplaceCharacterOnObject(worker);
        worker.ReplaceWorkingObject(workObject);
        if (worker.hasAnimator)
        {
            BaseAnimatorController.SetWorkState(worker.animator.Animator, true);
        }
        if (worker.entityView.SpriteRenderer is { } renderer)
        {
            renderer.OrderInLayer = WorkingSortingOrder;
        }
        var id = worker.hasEntityID ? worker.entityID.EntityID : null;
        Log.Info($"{id} works on {(workObject.hasEntityID ? workObject.entityID.EntityID : "?")}");
        if (workObject.hasEntityData && workObject.entityData.EntityData is FigureData)
        {
            if (workObject.hasDisassembledData)
            {
                workObject.disassembledData.DisassembledData.CharacterOnObject = id;
            }
            if (workObject.hasAssembledData)
            {
                workObject.assembledData.AssembledData.CharacterOnObject = id;
            }
        }
    }
}
