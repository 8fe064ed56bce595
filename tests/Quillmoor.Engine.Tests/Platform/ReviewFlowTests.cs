/*
 * Checks that a review ticket is used up by its first launch, so a second launch or a null ticket
 * gives NotShown and no exception, and that desktop haptics return false yet still count the
 * request.
 */
using Quillmoor.Engine.Platform;

namespace Quillmoor.Engine.Tests.Platform;

public class ReviewFlowTests
{
    [Fact]
    public async Task A_ticket_shows_the_flow_once_and_then_no_more()
    {
        var flow = new ReviewFlow();
        var request = await flow.RequestReviewAsync();
        Assert.True(request.IsSuccess);

        Assert.Equal(ReviewFlowResult.Shown, await flow.LaunchReviewFlowAsync(request.Ticket));
        Assert.Equal(ReviewFlowResult.NotShown, await flow.LaunchReviewFlowAsync(request.Ticket));
        Assert.Equal(ReviewFlowResult.NotShown, await flow.LaunchReviewFlowAsync(null));
    }

    [Fact]
    public void Haptics_report_that_nothing_was_performed_on_the_desktop()
    {
        var haptics = new HapticFeedback();
        Assert.False(haptics.Perform(HapticKind.Medium));
        Assert.Equal(1, haptics.RequestCount);
    }
}
