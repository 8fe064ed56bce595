/// <summary>
/// Names the card lottery's states, by which LotteryStatementObjects shows or hides its view
/// object.
/// </summary>
public enum LotteryCardsState
{
    None = 0,
    OpennedNewCard = 1,
    AfterScaleCard = 2,
    FirstAttempt = 3,
    DoubledReward = 4,
    RewardClaimed = 5,
    AfterDescaleCard = 6,
    NextAttempt = 7,
    CardsOver = 8,
    AdLimitReached = 9,
}
