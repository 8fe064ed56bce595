/*
 * Opens the reward window over a UI fixture, compares its rows with the event's main-goal rewards
 * in their order, then closes it twice and counts the calls of the hand-out callback.
 */
using QMR.Tests.UI;

namespace QMR.Tests.Events;

/// <summary>The reward window of an event location's main figure: one row per main-goal reward, the reward handed out once on close.</summary>
public sealed class EventRewardPopupTests
{
    [Fact]
    public void Rows_show_currencies_by_their_icon_and_closing_hands_the_reward_out_once()
    {
        using var ui = new UiFixture(registerWithServices: (templates, services) => EventViews.Register(templates, services), withContent: true);
        var handedOut = 0;
        var fair = new EventData
        {
            ID = "Fair",
            MainGoalRewards =
            [
                new MainGoalReward { RewardID = "Keys", RewardAmount = 3 }, new MainGoalReward { RewardID = "Soft", RewardAmount = 500 },
                new MainGoalReward { RewardID = "Water", RewardAmount = 2 },
            ],
        };
        var popup = ui.Navigator.ShowPopup<EventRewardPopup>(order: 4);

        popup.Init(null, fair, () => handedOut++);
        ui.Run(0.5f);

        // Water has an amount of 2 but gives no icon key and no amount text, though its row stays,
        // so row positions still match reward positions.
        Assert.Equal([VFXController.IconKey(ConsumableType.Keys), VFXController.IconKey(ConsumableType.Soft), null],
            popup.Rows.Select(r => r.ItemID));
        Assert.Equal(["x3", "x500", string.Empty], popup.Rows.Select(r => r.AmountText));
        // The second click stands for a repeated close, and the count must stay at 1.
        popup.OnBackButtonClick();
        popup.OnBackButtonClick();
        Assert.Equal(1, handedOut);
    }
}
