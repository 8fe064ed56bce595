using Quillmoor.Engine.Platform;

/// <summary>The rate-the-game popup's store flow, account and review upload over the running game.</summary>
public sealed class GameRateServices(ReviewFlow store, Func<string?> accountId, Action<string, object> queueUpload, PredicateController bus,
    QMR.DataManagement.Player? player, Quillmoor.Engine.Routines.RoutineScheduler? routines) : IRateGameServices
{
    public const string ReviewKey = "PlayerReview";

    public ReviewFlow Store { get; } = store;

    public string AccountId => accountId() ?? string.Empty;

    // The upload queue keeps one record per key, so a newer review replaces one not sent yet.
    public void QueuePlayerReview(FeedBackBody review) => queueUpload(ReviewKey, review);

    /// <summary>Tells the tasks that the player rated the game.</summary>
    public void RaiseSendGameRate() =>
        bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.SendGameRate);

    // The player's record of the countdown goes first, so an old one that ran out does not open the store at once.
    public Action StartStoreFallback(string timerId, string delay, Action openStore)
    {
        player?.ClearTimeRewardData(timerId);
        return new StandartTimerController(openStore, timerId, delay, false, false, player, routines).Cancel;
    }
}
