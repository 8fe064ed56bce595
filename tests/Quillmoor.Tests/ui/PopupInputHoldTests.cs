/*
 * Checks who holds the input lock while popups open and close. The lock keeps a list of named
 * reasons and input is blocked while any is left; a blocking popup adds its type name and must
 * take away only its own. The theory runs one popup through the ways of closing in Close, and the
 * other tests mix popups and a foreign hold.
 */
namespace QMR.Tests.UI;

/// <summary>A popup shown with the input blocked keeps its own hold on the input lock until it is closed, however it closes.</summary>
public class PopupInputHoldTests
{
    /// <summary>
    /// The names are matched by the switch in Close. One without a case there would close nothing,
    /// and its row would fail because the input stays blocked.
    /// </summary>
    public static TheoryData<string> Closings => ["back button", "hide all", "scene change", "switched off", "destroyed"];

    [Theory]
    [MemberData(nameof(Closings))]
    public void A_blocking_popup_frees_the_input_however_it_closes(string closing)
    {
        using var ui = new UiFixture(UiFixture.RegisterSamples);
        var popup = ui.Open<PopupA>();
        // Copied to an array because closing the popup changes the reasons, and this is compared
        // only afterwards.
        var heldWhileOpen = ui.Input.Lock.Reasons.ToArray();

        Close(ui, popup, closing);
        ui.Run(0.5f);
        ui.Runtime.Tick(0f);

        Assert.Equal(["PopupA"], heldWhileOpen);
        Assert.False(ui.Input.IsInputBlocked, closing);
    }

    [Fact]
    public void Closing_one_blocking_popup_keeps_the_input_blocked_for_the_other()
    {
        using var ui = new UiFixture(UiFixture.RegisterSamples);
        ui.Open<PopupA>();
        ui.Open<PopupB>();

        // Although this asks to unlock the input, it gives back only PopupB's hold. PopupA is
        // still open and keeps the block.
        ui.Navigator.HidePopup<PopupB>(null, unlockCameraInput: true);
        ui.Run(0.5f);

        Assert.Equal(["PopupA"], ui.Input.Lock.Reasons);
    }

    [Fact]
    public void A_popup_shown_without_blocking_leaves_the_open_popups_block()
    {
        using var ui = new UiFixture(UiFixture.RegisterSamples);
        ui.Open<PopupA>();

        // Not asking for a block means adding none. It must not clear the hold of the popup
        // already open.
        ui.Navigator.ShowPopup<PopupB>(blockCameraInput: false).Init();
        ui.Run(0.5f);

        Assert.Equal(["PopupA"], ui.Input.Lock.Reasons);
    }

    [Fact]
    public void Closing_every_popup_leaves_a_block_that_is_not_a_popups()
    {
        using var ui = new UiFixture(UiFixture.RegisterSamples);
        // A hold taken outside the popups. Closing them all, by slide and by force, must leave it,
        // as only its own holder may release it.
        using var opening = ui.Input.Lock.Hold("lock opening");
        ui.Open<PopupA>();

        ui.Navigator.HideAllPopups();
        ui.Navigator.DeactivateAllPopups();
        ui.Run(0.5f);

        Assert.Equal(["lock opening"], ui.Input.Lock.Reasons);
    }

    [Fact]
    public void A_popup_shown_again_while_it_slides_out_keeps_blocking()
    {
        using var ui = new UiFixture(UiFixture.RegisterSamples);
        ui.Open<PopupA>();

        ui.Navigator.HidePopup<PopupA>();
        ui.Run(0.1f);
        // The popup is shown again before its slide out is finished. The end of that older hide
        // must not release the hold, so the reasons are read after it would have ended.
        ui.Navigator.ShowPopup<PopupA>(blockCameraInput: true).Init();
        ui.Run(0.5f);

        Assert.Equal(["PopupA"], ui.Input.Lock.Reasons);
    }

    /// <summary>
    /// Turns a name from Closings into the real way of closing. The last two cases go around the
    /// navigator, so the hold has to be tied to the popup's own state and not to the hide calls.
    /// </summary>
    private static void Close(UiFixture ui, PopupA popup, string closing)
    {
        switch (closing)
        {
            case "back button":
                popup.OnBackButtonClick();
                break;
            case "hide all":
                ui.Navigator.HideAllPopups();
                break;
            case "scene change":
                ui.Navigator.DeactivateAllPopups();
                ui.Navigator.DestroyInactiveShowables();
                break;
            case "switched off":
                popup.IsActive = false;
                break;
            case "destroyed":
                popup.SceneObject.Destroy();
                break;
        }
    }
}
