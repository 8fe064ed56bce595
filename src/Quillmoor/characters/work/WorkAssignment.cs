using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// Assigning a family member to a field object that needs work: the player's and the member's energy are paid at
/// once, the object's work countdown starts, and the member walks over and works on it. A busy member with a free
/// slot gets the object queued instead (paid the same); the butler takes a figure it has the work time for.
/// </summary>
public static class WorkAssignment
{
    public const string NotEnoughEnergy = "Not enough energy";
    public const string TiredText = "This character is too tired";
    public const string ButlerOutOfTime = "Butler run out of time";

    // Kept back from the butler's time when it takes on a figure.
    private const double ButlerSpareSeconds = 3d;

    /// <summary>On a travel and on an event's own location no family member comes along: objects work by themselves.</summary>
    public static bool WorksWithoutMember(SceneType scene) => scene is SceneType.TravelScene or SceneType.EventScene;

    /// <summary>
    /// Pays the player's energy of the job (the location's own energy there) and starts the object's countdown with no
    /// one on it; the reason it cannot start, or none when it started.
    /// </summary>
    public static string? StartWithoutMember(CharacterServices services, GameEntity workObject)
    {
        if (!workObject.hasRewardController || services.Player is not { } player)
        {
            return null;
        }
        var (cost, _) = Cost(workObject);
        if (!player.Stats._boostData.IsEndlessEnergyActive && cost > 0)
        {
            if ((player.GetConsumableByType(ConsumableType.Energy)?.Quantity ?? 0) < cost)
            {
                return NotEnoughEnergy;
            }
            var paid = false;
            player.SpendConsumable(ConsumableType.Energy, cost, () => paid = true, null);
            if (!paid)
            {
                return NotEnoughEnergy;
            }
        }
        FillWorkTime(workObject);
        workObject.rewardController.EntitiesRewardController.SetTime(workObject);
        WorldViewComponents.HideIcon(workObject);
        services.Sound?.PlayAudioClip(SoundType.UIClick);
        Log.Info("Work started without a member on " + (workObject.hasEntityID ? workObject.entityID.EntityID : "?"));
        return null;
    }

    /// <summary>An object a character can start on: it waits for work, is not worked, queued or ready.</summary>
    public static bool NeedsWork(GameEntity e) =>
        (e.hasDisassembledData || e.hasAssembledData) && !e.isOnAction && !e.isInQue && !e.isReadyForCollect && !e.hasCharacterOnObject
        && !e.hasItemCallout && !e.isHelperWorking && !e.hasLockedBySector && !e.isLockedByMist;

    /// <summary>The player's and the character's energy a job on the object costs.</summary>
    public static (int Player, int Character) Cost(GameEntity workObject) => workObject.hasDisassembledData
        ? (workObject.disassembledData.DisassembledData.EnergyToAssemble, workObject.disassembledData.DisassembledData.CharacterEnergyToAssemble)
        : workObject.hasAssembledData
            ? (workObject.assembledData.AssembledData.EnergyToAssemble, workObject.assembledData.AssembledData.CharacterEnergyToAssemble)
            : (0, 0);

    /// <summary>Why the member cannot take the job, or none when it can (now or queued).</summary>
    public static string? Refusal(CharacterServices services, GameEntity member, GameEntity workObject)
    {
        var (playerCost, memberCost) = Cost(workObject);
        var endless = services.Player?.Stats._boostData.IsEndlessEnergyActive == true;
        if (member.isSleeping || (!endless && member.characterParameters.CharacterData is { } data && data.CurrentEnergy < memberCost))
        {
            return TiredText;
        }
        if (!endless && (services.Player?.GetConsumableByType(ConsumableType.Energy)?.Quantity ?? 0) < playerCost)
        {
            return NotEnoughEnergy;
        }
        var id = member.hasEntityID ? member.entityID.EntityID : null;
        if (member.isBusy && services.Queues?.IsFull(id) != false)
        {
            return "Busy";
        }
        return null;
    }

    /// <summary>Pays the job and starts it, or queues it behind the member's current work.</summary>
    public static bool Assign(CharacterServices services, GameEntity member, GameEntity workObject)
    {
        if (Refusal(services, member, workObject) is not null || !workObject.hasRewardController || services.Player is not { } player)
        {
            return false;
        }
        if (!Pay(player, member, workObject))
        {
            return false;
        }
        var id = member.entityID.EntityID;
        if (member.isBusy)
        {
            if (services.Queues?.AddToQue(id, workObject.entityData.EntityData!.UniqueID!) != true)
            {
                return false;
            }
            workObject.isInQue = true;
            WorldViewComponents.HideIcon(workObject);
            FieldObjectViews.Of(services.WorldViews).ShowCharacterInQue(member, workObject);
            return true;
        }
        Start(services, member, workObject, member.World);
        return true;
    }

    /// <summary>
    /// Whether the butler's work time left holds the figure's work on top of what is left of the figure it works on,
    /// with a few seconds to spare.
    /// </summary>
    public static bool ButlerTimeSuffices(ButlerController controller, GameEntity butler, GameEntity workObject)
    {
        if (!workObject.hasDisassembledData
            || !TimeSpan.TryParse(WorkTime(workObject.disassembledData.DisassembledData), CultureInfo.InvariantCulture, out var work))
        {
            return false;
        }
        var seconds = work.TotalSeconds;
        if (butler.hasWorkingObject && butler.workingObject.WorkingObject is { hasTotalMinutesToReset: true } working)
        {
            seconds += working.totalMinutesToReset.TotalMinutes * 60d;
        }
        return seconds + ButlerSpareSeconds < controller.GetWorkTime();
    }

    /// <summary>
    /// Queues a figure behind the butler's current work and keeps its work seconds back from the butler's time, so
    /// nothing else is promised them; the queue hands it over when the butler is done.
    /// </summary>
    public static bool QueueForButler(CharacterServices services, GameEntity butler, GameEntity workObject)
    {
        if (services.Butler is not { } controller || services.Queues is not { } queues
            || workObject.hasCharacterOnObject || workObject.entityData.EntityData?.UniqueID is not { } uniqueId
            || butler.butlerParameters.ButlerData?.EntityID is not { } butlerId)
        {
            return false;
        }
        if (queues.IsFull(butlerId))
        {
            Log.Info("Butler queue is full");
            return false;
        }
        if (!queues.AddToQue(butlerId, uniqueId))
        {
            return false;
        }
        workObject.isInQue = true;
        FillWorkTime(workObject);
        if (TimeSpan.TryParse(WorkTime(workObject.disassembledData.DisassembledData), CultureInfo.InvariantCulture, out var work))
        {
            controller.AddFigureToTimeBuffer(uniqueId, (float)work.TotalSeconds);
        }
        WorldViewComponents.HideIcon(workObject);
        FieldObjectViews.Of(services.WorldViews).ShowCharacterInQue(butler, workObject);
        Log.Info($"{(workObject.hasEntityID ? workObject.entityID.EntityID : uniqueId)} waits in the butler's queue");
        return true;
    }

    /// <summary>
    /// Hands a figure to the butler: one it has the time for goes into its queue while it works, is fetched at once while
    /// it is free, or brings it out of its station once charged; without the time it says so.
    /// </summary>
    public static void SendButler(CharacterServices services, GameEntity butler, GameEntity workObject)
    {
        if (services.Butler is not { } controller)
        {
            return;
        }
        if (!ButlerTimeSuffices(controller, butler, workObject))
        {
            TapActions.ShowInfo(services.Navigation, ButlerOutOfTime);
            return;
        }
        if (workObject.isInQue)
        {
            return;
        }
        switch (controller.CurrentButlerState)
        {
            case ButlerState.Working or ButlerState.FinishDissasemble or ButlerState.StartDissasemblingNextFigure
                or ButlerState.BeginTeleport or ButlerState.FinishTeleport:
                QueueForButler(services, butler, workObject);
                break;
            case ButlerState.Idle or ButlerState.ReadyToWork or ButlerState.SearchingForNextFigure:
                butler.butlerParameters.Callback?.Invoke(ButlerState.BeginTeleport, workObject);
                break;
            case ButlerState.FinishCharging:
                // The charged butler leaves its station for this figure; until it gets there the figure shows it queued.
                controller.SpawnButler(workObject);
                workObject.isInQue = true;
                WorldViewComponents.HideIcon(workObject);
                if (controller.ButlerGameEntity is { } spawned)
                {
                    FieldObjectViews.Of(services.WorldViews).ShowCharacterInQue(spawned, workObject);
                }
                break;
        }
    }

    private static bool Pay(Player player, GameEntity member, GameEntity workObject)
    {
        if (player.Stats._boostData.IsEndlessEnergyActive)
        {
            return true;
        }
        var (playerCost, memberCost) = Cost(workObject);
        var paid = playerCost == 0;
        if (!paid)
        {
            player.SpendConsumable(ConsumableType.Energy, playerCost, () => paid = true, null);
        }
        if (paid && member.characterParameters.CharacterData is { } data)
        {
            data.CurrentEnergy = Math.Max(0, data.CurrentEnergy - memberCost);
        }
        return paid;
    }

    /// <summary>The work time a job on the object lasts: what is left of a job begun before, else the full work time.</summary>
    public static string? WorkTime(DisassembledData data) =>
        string.IsNullOrEmpty(data.CurrentTimeToWork) ? data.TimeToAssemble : data.CurrentTimeToWork;

    /// <summary>A job not begun before lasts the object's full work time.</summary>
    public static void FillWorkTime(GameEntity workObject)
    {
        if (workObject.hasDisassembledData && workObject.disassembledData.DisassembledData is { CurrentTimeToWork: null or "" } disassembled)
        {
            disassembled.CurrentTimeToWork = disassembled.TimeToAssemble;
        }
        if (workObject.hasAssembledData && workObject.assembledData.AssembledData is { CurrentTimeToWork: null or "" } assembled)
        {
            assembled.CurrentTimeToWork = assembled.TimeToAssemble;
        }
    }

    /// <summary>The work counts down from now; the member walks over and, once there, is put on the object.</summary>
    public static void Start(CharacterServices services, GameEntity member, GameEntity workObject, Contexts contexts)
    {
        FillWorkTime(workObject);
        workObject.rewardController.EntitiesRewardController.SetTime(workObject);
        var id = member.hasEntityID ? member.entityID.EntityID : null;
        // Written now, so a restart during the walk still finds the member at work.
        if (workObject.hasDisassembledData)
        {
            workObject.disassembledData.DisassembledData.CharacterOnObject = id;
        }
        if (workObject.hasAssembledData)
        {
            workObject.assembledData.AssembledData.CharacterOnObject = id;
        }
        member.isBusy = true;
        if (member.hasCharacterController && workObject.hasTilePosition)
        {
            var target = workObject.tilePosition.Position;
            // The object may leave the field during the walk (sped up and collected), its entity then reused for another.
            var job = EntityStamp.Of(workObject);
            member.characterController.FamilyMemberController.MoveCharacterBySelectedDirection([new Vector2(target.X, target.Y)], () =>
            {
                if (job.Lives)
                {
                    contexts.character.CreateEntity().AddWorkingCharacter(member, workObject);
                }
                else
                {
                    FinishCharacterWorkSystem.FinishVanishedWork(services, member, contexts);
                }
            });
            return;
        }
        contexts.character.CreateEntity().AddWorkingCharacter(member, workObject);
    }
}
