using Quillmoor.Engine.Platform;

/// <summary>What the rate-the-game popup asks of the store, the backend and the quest predicates.</summary>
public interface IRateGameServices
{
    ReviewFlow Store { get; }

    /// <summary>The signed-in player's account id, or the empty text before sign-in.</summary>
    string AccountId { get; }

    /// <summary>Queues the review for the next upload of internal data under "PlayerReview"; a newer one replaces it.</summary>
    void QueuePlayerReview(FeedBackBody review);

    /// <summary>Reports that the player went to rate the game.</summary>
    void RaiseSendGameRate();

    /// <summary>
    /// Opens the store's page with <paramref name="openStore"/> once <paramref name="delay"/> (a time-span text) has
    /// passed, under a countdown of <paramref name="timerId"/> that starts afresh; the returned call stops it.
    /// </summary>
    Action StartStoreFallback(string timerId, string delay, Action openStore);
}
