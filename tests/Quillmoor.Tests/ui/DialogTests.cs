/*
 * Opens popups through the navigator of a UiFixture and moves time on with Run, so slides, timers
 * and callbacks happen without real waiting. The usual path is ShowPopup, then Init with actions
 * and texts, then a run of half a second for the slide, then a click and another run for the
 * hiding. State read between a click and the next run is that of a popup still on its way out.
 */
using Quillmoor.Engine.UI;

namespace QMR.Tests.UI;

public class DialogTests
{
    private static UiFixture NewUi() => new(UiFixture.RegisterSamples);

    /// <summary>
    /// The half second lets the slide-in end before the caller clicks, so the tests start from a
    /// popup at rest.
    /// </summary>
    private static ConfirmationPopup OpenConfirmation(UiFixture ui, Action<ConfirmationPopup> init)
    {
        var popup = ui.Navigator.ShowPopup<ConfirmationPopup>(blockCameraInput: true, order: 2);
        init(popup);
        ui.Run(0.5f);
        return popup;
    }

    [Fact]
    public void Accepting_runs_only_the_accept_action_and_blocks_input_until_the_popup_has_gone()
    {
        using var ui = NewUi();
        var log = new List<string>();
        var popup = OpenConfirmation(ui, p => p.Init(() => log.Add("accept"), () => log.Add("back"), "Delete?"));

        popup.AcceptButton.Click();
        // Read before time moves on, while the popup is still leaving; after the run below the
        // block must be gone.
        var blockedWhileSliding = ui.Input.IsInputBlocked;
        ui.Run(0.5f);

        Assert.Equal(["accept"], log);
        Assert.False(popup.IsActive);
        Assert.True(blockedWhileSliding);
        Assert.False(ui.Input.IsInputBlocked);
    }

    [Fact]
    public void Declining_runs_the_back_action_once_and_unlocks_input()
    {
        using var ui = NewUi();
        var log = new List<string>();
        var popup = OpenConfirmation(ui, p => p.Init(() => log.Add("accept"), () => log.Add("back"), "Delete?"));

        popup.DeclineButton!.Click();
        ui.Run(0.5f);
        Assert.Equal(["back"], log);
        Assert.False(ui.Input.IsInputBlocked);

        // This Init passes no back action. The log keeping its single "back" shows that the action
        // from the earlier Init is dropped and not carried over.
        OpenConfirmation(ui, p => p.Init(() => log.Add("accept 2"), "Again?"));
        popup.OnBackButtonClick();
        ui.Run(0.5f);
        Assert.Equal(["back"], log);
    }

    /// <summary>
    /// Unreversed, accept is green and decline red; the flag exchanges the two sprites.
    /// </summary>
    [Theory]
    [InlineData(false, "ui/Button_Green", "ui/Button_Red")]
    [InlineData(true, "ui/Button_Red", "ui/Button_Green")]
    public void Reversed_colours_swap_the_button_backs(bool reversed, string accept, string decline)
    {
        using var ui = NewUi();
        var popup = OpenConfirmation(ui, p => p.Init(null, "Sure?", reversed));

        Assert.Same(ui.Look.Sprite(accept), popup.AcceptSprite);
        Assert.Same(ui.Look.Sprite(decline), popup.DeclineSprite);
    }

    [Fact]
    public void Texts_given_to_dialogs_are_translated_and_the_title_stays_from_the_last_init()
    {
        using var ui = NewUi();
        ui.Translations["Log out?"] = "Abmelden?";
        ui.Translations["Account"] = "Konto";

        // With two texts the first is the title and the second the message.
        var popup = OpenConfirmation(ui, p => p.Init(null, "Account", "Log out?"));
        Assert.Equal(("Konto", "Abmelden?"), (popup.TitleText, popup.InfoText));

        ui.Navigator.HidePopup(popup);
        ui.Run(0.5f);
        // With one text only the message changes, so the title still reads "Konto". "Other text"
        // has no translation and appears as given.
        OpenConfirmation(ui, p => p.Init(null, "Other text"));
        Assert.Equal(("Konto", "Other text"), (popup.TitleText, popup.InfoText));
    }

    [Fact]
    public void A_toast_closes_itself_about_three_seconds_later_and_a_new_one_restarts_the_clock()
    {
        using var ui = NewUi();
        var toast = ui.Navigator.ShowPopup<InfoTextPopup>(order: 4);
        toast.Init("Your ID has been copied");
        ui.Run(2f);
        toast.Init("Again");
        // By now 4.5 seconds have passed since the first Init but only 2.5 since the second, so
        // the toast is still up only because the clock restarted. The next 1.2 make 3.7, past its
        // three seconds.
        ui.Run(2.5f);
        Assert.True(toast.IsActive);

        ui.Run(1.2f);
        Assert.False(toast.IsActive);
        Assert.Equal("Again", toast.InfoText);
    }

    [Fact]
    public void A_purchase_confirmation_runs_only_the_action_of_its_last_init()
    {
        using var ui = NewUi();
        var log = new List<string>();
        var popup = ui.Navigator.ShowPopup<PurchaseConfirmPopup>();
        popup.Init(() => log.Add("first"), "Buy?", 10);
        // A second Init before any click replaces both the action and the amount; if actions piled
        // up, the log would hold "first" as well.
        popup.Init(() => log.Add("second"), "Buy?", 25);
        ui.Run(0.5f);

        popup.Button.Click();
        ui.Run(0.5f);

        Assert.Equal(["second"], log);
        Assert.Equal("25", popup.AmountText);
        Assert.False(popup.IsActive);
    }

    [Fact]
    public void A_base_confirmation_given_only_a_text_does_not_slide_in()
    {
        using var ui = NewUi();
        var shown = 0;
        // The callback counts finished slide-ins, so a count of 0 after a full second means that
        // none took place.
        var popup = ui.Navigator.ShowPopup<BaseConfirmationPopup>(() => shown++);

        popup.Init("Only text");
        ui.Run(1f);
        Assert.Equal(0, shown);

        // The overload that takes an action, even a null one, does start the slide, and the
        // callback given to ShowPopup earlier is still waiting for it.
        popup.Init(null, "Slides");
        ui.Run(0.5f);
        Assert.Equal(1, shown);

        var hidden = 0;
        popup.OnBackButtonClick();
        ui.Run(0.5f);
        Assert.False(popup.IsActive);
        // Despite its name, the counter hidden goes up when this second showing has slid in, since
        // it is passed where shown was. A count of 1 shows that the popup can be reopened after
        // being hidden.
        ui.Navigator.ShowPopup<BaseConfirmationPopup>(() => hidden++).Init(null, "again");
        ui.Run(0.5f);
        Assert.Equal(1, hidden);
    }

    [Fact]
    public void A_message_hides_its_second_back_button_on_show()
    {
        using var ui = NewUi();
        var popup = ui.Navigator.ShowPopup<MessagePopup>(putOnFrontOfLoad: true);
        popup.SetTitle("Loading Failed");
        popup.SetText("Something went wrong. Please try again or contact support.");
        popup.Init();

        // Init switches the second back button off, so a caller that wants it must call
        // SetStateBackButton afterwards.
        Assert.False(popup.AddBackButton!.SceneObject.ActiveSelf);
        popup.SetStateBackButton(true);
        Assert.True(popup.AddBackButton.SceneObject.ActiveSelf);
        Assert.Same(ui.LoadPopups, popup.Transform.Parent);
    }

    [Fact]
    public void The_wait_indicator_turns_its_clock_only_after_three_seconds()
    {
        using var ui = NewUi();
        var popup = ui.Navigator.ShowPopup<ProcessingPopup>(blockCameraInput: true);
        popup.Init();
        popup.LoadingScreenAnimation();

        // At 2.5 seconds the clock must not have turned; 0.8 more makes 3.3, just past the
        // threshold.
        ui.Run(2.5f);
        Assert.Equal(0f, popup.SandClock.LocalRotation);
        ui.Run(0.8f);
        Assert.NotEqual(0f, popup.SandClock.LocalRotation);

        ui.Navigator.HidePopup<ProcessingPopup>();
        ui.Run(0.5f);
        Assert.Equal(0f, popup.LoadingCircle.FillAmount);
    }

    [Fact]
    public void The_wait_indicators_circle_fills_while_it_is_shown_and_is_empty_once_hidden()
    {
        using var ui = NewUi();
        var popup = ui.Navigator.ShowPopup<ProcessingPopup>(blockCameraInput: true);
        popup.Init();
        Assert.Equal(0f, popup.LoadingCircle.FillAmount);
        Assert.Equal((ImageType.Filled, FillMethod.Radial360), (popup.LoadingCircle.Type, popup.LoadingCircle.FillMethod));

        // The circle fills in a second, easing out: half-way it is three quarters full.
        ui.Run(0.5f);
        // Easing out by the square gives 1 - (1 - 0.5)² = 0.75 at half time; the comparison is to
        // two decimals.
        Assert.Equal(0.75f, popup.LoadingCircle.FillAmount, 2);

        ui.Navigator.HidePopup<ProcessingPopup>();
        ui.Run(0.5f);
        Assert.Equal(0f, popup.LoadingCircle.FillAmount);
    }
}
