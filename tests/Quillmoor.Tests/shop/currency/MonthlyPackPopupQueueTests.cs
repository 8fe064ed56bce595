using QMR.Tests.UI;

namespace QMR.Tests.Shop;

/// <summary>
/// The monthly pack's popup: a claim that became ready by itself waits in the popup queues behind the queued popup on
/// screen and then holds the queues itself, while the popup right after the purchase opens at once with its first
/// claim ready and leaves the queues alone.
/// </summary>
public sealed class MonthlyPackPopupQueueTests : IDisposable
{
    private readonly UiFixture _ui = new(UiFixture.RegisterSamples, ShopViews.Register);
    private readonly RepeatableRewardController _pack;
    private readonly List<string> _log = [];

    public MonthlyPackPopupQueueTests()
    {
        ShopServices shop = null!;
        _pack = new RepeatableRewardController(() => shop);
        shop = new ShopServices { Navigation = _ui.Navigator, MonthlyPack = _pack };
    }

    public void Dispose() => _ui.Dispose();

    private MonthlyDripPackPopup? OpenPack() =>
        _ui.Navigator.TryGetPopup<MonthlyDripPackPopup>(out var pack) && pack!.IsActive ? pack : null;

    private void OpenQueuedSample()
    {
        _ui.Navigator.EnqueuePopup(PopupQueueTests.OpenQueued<PopupA>(_ui, _log), 0);
        _ui.Run(0.5f);
        Assert.Equal(["PopupA"], _log);
    }

    [Fact]
    public void A_ready_claim_waits_for_the_queued_popup_on_screen_and_then_holds_the_queues()
    {
        OpenQueuedSample();

        _pack.ShowRewardPopup(false);
        _ui.Run(1f);
        Assert.Null(OpenPack());

        _ui.Navigator.HidePopup<PopupA>();
        _ui.Run(1f);
        var pack = OpenPack();
        Assert.NotNull(pack);
        Assert.True(pack.IsQueuePopupCall);
        // Opened from the queues, it is still not the first showing: with no claim ready it shows the countdown.
        Assert.Equal(MDPState.Cooldown, pack.State);

        _ui.Navigator.EnqueuePopup(PopupQueueTests.OpenQueued<PopupB>(_ui, _log), 0);
        _ui.Run(1f);
        Assert.Equal(["PopupA"], _log);

        pack.OnBackButtonClick();
        _ui.Run(1f);
        Assert.Equal(["PopupA", "PopupB"], _log);
    }

    [Fact]
    public void A_claim_opened_from_the_hud_while_queued_lets_the_queue_go_on()
    {
        OpenQueuedSample();
        _pack.ShowRewardPopup(false);
        MonthlyDripPackPopup.Open(new ShopServices { Navigation = _ui.Navigator, MonthlyPack = _pack });
        _ui.Navigator.EnqueuePopup(PopupQueueTests.OpenQueued<PopupB>(_ui, _log), 7);

        _ui.Navigator.HidePopup<PopupA>();
        _ui.Run(1f);

        Assert.Equal(["PopupA", "PopupB"], _log);
        Assert.False(OpenPack()!.IsQueuePopupCall);
    }

    [Fact]
    public void The_popup_after_the_purchase_opens_at_once_ready_and_outside_the_queues()
    {
        OpenQueuedSample();

        _pack.ShowRewardPopup(true);
        _ui.Run(0.5f);

        var pack = OpenPack();
        Assert.NotNull(pack);
        Assert.Equal(MDPState.Ready, pack.State);
        Assert.False(pack.IsQueuePopupCall);
    }
}
