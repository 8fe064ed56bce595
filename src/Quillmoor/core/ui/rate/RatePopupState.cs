/// <summary>What the rate-the-game popup shows: the stars, or the feedback form.</summary>
public enum RatePopupState
{
    StarState = 0,
    FeedbackState = 1,
}
