/*
 * Checks that LotteryStatementObjects turns its scene object on in the states it was given and off
 * in others.
 */
using Quillmoor.Engine.Scene;

namespace QMR.Tests.LiveOps;

public class LotteryStatementObjectsTests
{
    [Theory]
    [InlineData(LotteryCardsState.AfterDescaleCard, true)]
    [InlineData(LotteryCardsState.CardsOver, true)]
    [InlineData(LotteryCardsState.AfterScaleCard, false)]
    [InlineData(LotteryCardsState.None, false)]
    public void A_lottery_object_shows_exactly_in_its_states(LotteryCardsState state, bool shown)
    {
        var button = new SceneRuntime().DefaultScene.CreateObject("Done");
        var statement = new LotteryStatementObjects(button, LotteryCardsState.AfterDescaleCard, LotteryCardsState.CardsOver);
        // Starts the button in the opposite state, so a Show that did nothing would fail in each
        // case.
        button.SetActive(!shown);

        statement.Show(state);

        Assert.Equal(shown, button.ActiveSelf);
    }
}
