/// <summary>The reward-track balloon animation. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class RewardTrackBalloonController
{
    public RewardTrackBalloonController(object? popupsRoot, RewardTrackBalloonConfig config)
    {
        NotYetBuilt.Log("RewardTrackBalloonController.ctor");
    }
}
