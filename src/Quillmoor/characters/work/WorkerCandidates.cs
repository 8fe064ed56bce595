using System.Globalization;
using QMR.DataManagement;
using Quillmoor.Ecs;

/// <summary>
/// Who may work on an object that is assembled or taken apart, in the order the work callout offers them: the family
/// members best placed for the job first, the sleeping mother in front while her free wake-up is unused, and the
/// butler last when it has the time for a figure to take apart.
/// </summary>
public static class WorkerCandidates
{
    public const string MotherId = "Mother";

    private static readonly IMatcher<GameEntity> Workers = GameMatcher.AllOf(GameMatcher.EntityID)
        .AnyOf(GameMatcher.CharacterParameters, GameMatcher.ButlerParameters).NoneOf(GameMatcher.LockedByMist, GameMatcher.LockedBySector);

    // The butler states in which it may be offered: out and able to take a figure now or after the one it works on.
    private static readonly ButlerState[] OfferedButler =
    [
        ButlerState.Working, ButlerState.Idle, ButlerState.FinishDissasemble, ButlerState.ReadyToWork,
        ButlerState.StartDissasemblingNextFigure, ButlerState.BeginTeleport, ButlerState.FinishTeleport, ButlerState.SearchingForNextFigure,
    ];

    /// <summary>The candidates for <paramref name="workObject"/>, sorted, with the charged butler in front when it can leave its station for it.</summary>
    public static List<GameEntity> For(CharacterServices services, GameContext game, GameEntity workObject)
    {
        var candidates = Sort(services, game.GetGroup(Workers).GetEntities().ToList(), workObject);
        if (services.Butler is { CurrentButlerState: ButlerState.FinishCharging, ButlerGameEntity: { } butler } controller
            && workObject.hasDisassembledData && WorkSeconds(workObject) + 2d < controller.GetWorkTime())
        {
            candidates.Insert(0, butler);
        }
        return candidates;
    }

    /// <summary>
    /// The family members by who is best placed (awake, free, with room in the queue, energy nearest the job's, least
    /// work left), the list's order kept among equals; then the mother before her free wake-up, and the butler last.
    /// </summary>
    public static List<GameEntity> Sort(CharacterServices services, List<GameEntity> candidates, GameEntity workObject)
    {
        var butler = candidates.FirstOrDefault(c => c.hasButlerParameters);
        var cost = WorkAssignment.Cost(workObject).Character;
        var members = candidates.Where(c => !c.hasButlerParameters && c.hasCharacterParameters)
            .OrderBy(m => m.isSleeping)
            .ThenBy(m => m.hasWorkingObject)
            .ThenByDescending(m => FreeQueuePlaces(services, m))
            .ThenBy(m => Math.Abs((m.characterParameters.CharacterData?.CurrentEnergy ?? 0) - cost))
            .ThenBy(WholeMinutesOfWorkLeft)
            .ToList();
        if (members.FirstOrDefault(m => FreeAwakeCase(services.Player, m)) is { } mother)
        {
            members.Remove(mother);
            members.Insert(0, mother);
        }
        if (butler is not null && workObject.hasDisassembledData && services.Butler is { } controller
            && WorkAssignment.ButlerTimeSuffices(controller, butler, workObject) && OfferedButler.Contains(controller.CurrentButlerState))
        {
            members.Add(butler);
        }
        return members;
    }

    /// <summary>The mother sleeping before the player has used her one free wake-up.</summary>
    public static bool FreeAwakeCase(Player? player, GameEntity member) =>
        player?.Stats._isFirstWakeUpUsed == false && member.hasEntityID && member.entityID.EntityID == MotherId && member.isSleeping;

    /// <summary>
    /// Free places of the member's work queue, the queue named by its branch; a member whose branch names no queue
    /// counts as having none free, so it sorts behind those whose queue has room.
    /// </summary>
    public static int FreeQueuePlaces(CharacterServices services, GameEntity member)
    {
        var branch = member.characterParameters.CharacterData?.BranchName;
        if (services.Player?.QueList.FirstOrDefault(q => q.ID == branch) is not { } queue)
        {
            return 0;
        }
        return QueController.CountSlots(queue, services.Configs?.QueSlotConfig) - queue.queSlots.Count;
    }

    private static int WholeMinutesOfWorkLeft(GameEntity member) =>
        member.hasWorkingObject && member.workingObject.WorkingObject is { hasTotalMinutesToReset: true } working
            ? (int)Math.Floor(working.totalMinutesToReset.TotalMinutes)
            : 0;

    private static double WorkSeconds(GameEntity workObject) =>
        workObject.hasDisassembledData
        && TimeSpan.TryParse(WorkAssignment.WorkTime(workObject.disassembledData.DisassembledData), CultureInfo.InvariantCulture, out var work)
            ? work.TotalSeconds
            : 0d;

    /// <summary>The jewels the wake-up button charges for the minutes of rest left.</summary>
    public static int WakeUpPrice(double minutesLeft, GlobalGameConfig global) =>
        CounterResetButtonController.Price(minutesLeft, global.AmountOfHardCurrencyToWakeUpCharacter, global.ResetMinutes);
}
