using QMR.DataManagement;
using QMR.Tests.UI;

namespace QMR.Tests.LiveOps;

/// <summary>
/// The piggy bank popup: the last-chance line stands clear under the picture and above the main text, the buy button
/// shows while the piggy is for sale, and the hint button explains the piggy bank.
/// </summary>
public sealed class PiggyBankPopupLayoutTests : IDisposable
{
    private readonly UiFixture _ui = new(registerWithServices: (templates, services) =>
    {
        templates.Register(nameof(PiggyBankPopup), p => PiggyBankPopup.Build(services.Look, p));
        templates.Register(nameof(EventRewardInfoPopup), p => EventRewardInfoPopup.Build(services, p));
    });

    private readonly LiveOpsRewards _rewards = new(new LiveOpsServices());

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void The_last_chance_line_does_not_cover_the_picture()
    {
        var popup = _ui.Navigator.ShowPopup<PiggyBankPopup>(blockCameraInput: true, order: 4);
        popup.Init(_rewards, PiggyBankState.Full, true, false);
        _ui.Run(1f);
        _ui.Canvas.Layout();

        Assert.True(popup.LastChanceShown);
        var (picture, lastChance, main) = popup.TextBoxes;
        Assert.False(picture.Overlaps(lastChance), $"{picture} and {lastChance}");
        // The canvas's y runs upwards: the picture, then the line, then the main text, from the top down.
        Assert.True(lastChance.Center.Y > main.Center.Y, $"{lastChance} and {main}");
        Assert.True(picture.Center.Y > lastChance.Center.Y, $"{picture} and {lastChance}");
    }

    [Theory]
    [InlineData(PiggyBankState.Started, false, false, true, false)]
    [InlineData(PiggyBankState.Full, false, true, false, false)]
    [InlineData(PiggyBankState.Full, true, true, false, true)]
    // The full time ran out: the last chance still sells the piggy, in place of OK.
    [InlineData(PiggyBankState.OnCooldown, true, true, false, true)]
    public void The_buy_button_shows_while_the_piggy_is_for_sale_and_OK_only_when_it_is_not(PiggyBankState state, bool lastChance, bool buy, bool ok,
        bool lastChanceLine)
    {
        var popup = _ui.Navigator.ShowPopup<PiggyBankPopup>(blockCameraInput: true, order: 4);
        // A popup opened before in another state leaves nothing behind.
        popup.Init(_rewards, PiggyBankState.Started, false, false);
        popup.Init(_rewards, state, lastChance, false);

        Assert.Equal((buy, ok, lastChanceLine), (popup.BuyShown, popup.OkButton.SceneObject.ActiveSelf, popup.LastChanceShown));
    }

    [Fact]
    public void The_hint_button_opens_the_hint_window_with_the_translated_hint()
    {
        _ui.Translations[new PiggyBankData().HintText] = "Every merge fills it";
        var popup = _ui.Navigator.ShowPopup<PiggyBankPopup>(blockCameraInput: true, order: 4);
        popup.Init(_rewards, PiggyBankState.Started, false, false);
        _ui.Run(1f);

        popup.HintButton.Click();
        Assert.True(_ui.Navigator.TryGetPopup<EventRewardInfoPopup>(out var hint));
        Assert.Equal("Every merge fills it", hint!.InfoText);
    }
}
