using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Platform;

/// <summary>
/// The store's in-app review flow, in two steps as on a phone: request a ticket, then launch the flow with it.
/// The desktop has no store dialog: each step is logged, and a ticket counts as shown once, as a store's would.
/// </summary>
public sealed class ReviewFlow
{
    /// <summary>Asks the store for a review ticket.</summary>
    public Task<ReviewRequestResult> RequestReviewAsync()
    {
        Log.Info("Store review requested");
        return Task.FromResult(new ReviewRequestResult(new ReviewTicket(), null));
    }

    /// <summary>Launches the review flow with a ticket from <see cref="RequestReviewAsync"/>.</summary>
    public Task<ReviewFlowResult> LaunchReviewFlowAsync(ReviewTicket? ticket)
    {
        if (ticket is null || ticket.Used)
        {
            Log.Info("Store review flow not shown: no unused ticket");
            return Task.FromResult(ReviewFlowResult.NotShown);
        }
        ticket.Used = true;
        Log.Info("Store review flow shown");
        return Task.FromResult(ReviewFlowResult.Shown);
    }
}
