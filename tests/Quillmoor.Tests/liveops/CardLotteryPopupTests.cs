/*
 * Plays the card lottery popup by clicking its buttons, with Run giving it time to move from one
 * LotteryCardsState to the next. A click or check made before that time has passed would meet the
 * earlier state. The fixture registers the popup's template under its type name, and the navigator
 * shows it from there.
 */
using QMR.DataManagement;
using QMR.Tests.UI;

namespace QMR.Tests.LiveOps;

/// <summary>The card lottery can be left with a card turned over: the day stays unclaimed and nothing is paid.</summary>
public sealed class CardLotteryPopupTests : IDisposable
{
    private readonly UiFixture _ui = new((templates, look) => templates.Register(nameof(CardLotteryPopup), p => CardLotteryPopup.Build(look, p)));

    public void Dispose() => _ui.Dispose();

    private static List<LotteryCardData> Cards() =>
    [
        new() { LotType = LotType.ConsumableLot, ConsumableType = ConsumableType.Soft, Amount = 200 },
        new() { LotType = LotType.ConsumableLot, ConsumableType = ConsumableType.Hard, Amount = 5 },
        new() { LotType = LotType.ConsumableLot, ConsumableType = ConsumableType.Energy, Amount = 20 },
    ];

    [Fact]
    public void Back_after_a_flip_closes_the_lottery_without_claiming_the_day()
    {
        var claimed = 0;
        var popup = _ui.Navigator.ShowPopup<CardLotteryPopup>(blockCameraInput: true, order: 2);
        popup.Init(new LiveOpsServices(), Cards(), () => claimed++, 3, 1, 10);
        _ui.Run(1f);
        popup.Cards[0].Button.Click();
        _ui.Run(1f);
        Assert.Equal(LotteryCardsState.AfterScaleCard, popup.State);
        Assert.True(popup.Cards[0].IsOpened);

        // The card is turned but CollectButton has not been clicked. The claim callback must not
        // have run on the flip, and closing the popup must not run it either.
        popup.OnBackButtonClick();
        _ui.Run(1f);

        Assert.False(popup.SceneObject.ActiveSelf);
        Assert.Equal(0, claimed);
    }

    [Fact]
    public void After_the_first_card_an_extra_card_is_offered_for_gems_and_for_an_ad()
    {
        var popup = _ui.Navigator.ShowPopup<CardLotteryPopup>(blockCameraInput: true, order: 2);
        popup.Init(new LiveOpsServices(), Cards(), () => { }, 3, 1, 10);
        _ui.Run(1f);
        // The ad button starts hidden, so finding it active later shows that collecting the first
        // card brought it up.
        Assert.False(popup.ExtraCardAdButton.SceneObject.ActiveSelf);
        popup.Cards[0].Button.Click();
        _ui.Run(1f);
        popup.CollectButton.Click();
        _ui.Run(1f);

        Assert.Equal(LotteryCardsState.AfterDescaleCard, popup.State);
        Assert.True(popup.ExtraCardButton.SceneObject.ActiveSelf);
        Assert.True(popup.ExtraCardAdButton.SceneObject.ActiveSelf);
        // The first card does not use up an extra one: the count is still 3, although only two of
        // the three cards remain unturned.
        Assert.Equal(3, popup.ExtraCardsLeft);
    }
}
