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
}
