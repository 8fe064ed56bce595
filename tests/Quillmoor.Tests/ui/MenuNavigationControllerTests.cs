/*
 * Checks how the navigator shows, stacks, hides and destroys popups and menu screens. ShowPopup
 * puts the view up and the input blocker on, the popup's Init starts the slide in, and the finish
 * action runs when the slide ends; hiding runs the other way and then deactivates the view. Menu
 * screens have no slide and change at once. Views are kept and reused by type until they are
 * destroyed, so a later show usually returns the same instance. Tests use Run to step through
 * slides, or leave it out to look at the state in the middle.
 */
namespace QMR.Tests.UI;

public class MenuNavigationControllerTests
{
    private static UiFixture NewUi() => new(UiFixture.RegisterSamples);

    [Fact]
    public void Popups_stack_by_layer_and_within_a_layer_by_recency()
    {
        using var ui = NewUi();

        // A lower order lies nearer the front, so C with 2 covers A and B with 4, whatever the
        // order of opening.
        ui.Open<PopupA>(order: 4);
        ui.Open<PopupB>(order: 4);
        ui.Open<PopupC>(order: 2);
        Assert.Equal(["PopupA", "PopupB", "PopupC"], ui.BackToFront());

        // Opening A again moves it to the front of its own layer only; it passes B but stays
        // behind C.
        ui.Open<PopupA>(order: 4);
        Assert.Equal(["PopupB", "PopupA", "PopupC"], ui.BackToFront());
        Assert.Same(ui.Navigator.TryGetPopup<PopupC>(out var c) ? c : null, ui.Navigator.FrontPopup());
    }

    [Fact]
    public void A_popup_slides_in_then_runs_the_finish_action_and_the_blocker_goes_off()
    {
        using var ui = NewUi();
        var finished = 0;

        var popup = ui.Navigator.ShowPopup<PopupA>(() => finished++, blockCameraInput: true);
        Assert.True(ui.Blocker.ActiveSelf);
        Assert.True(ui.Input.IsInputBlocked);
        // ShowPopup has already blocked the input, but the panel waits below the view until Init
        // is called. A caller that forgets Init leaves the popup off screen with the blocker on.
        popup.Init();
        Assert.True(popup.MainPanel!.AnchoredPosition.Y < 0f, "the panel waits below the view");
        ui.Run(0.5f);

        Assert.Equal(1, finished);
        Assert.Equal(1, popup.Shown);
        Assert.False(ui.Blocker.ActiveSelf);
        Assert.Equal(0f, popup.MainPanel.AnchoredPosition.Y, 3);
        Assert.Equal(ShowableTransitionState.Shown, popup.TransitionState);
    }

    [Fact]
    public void Hiding_slides_out_deactivates_and_unlocks_input_when_asked()
    {
        using var ui = NewUi();
        var popup = ui.Open<PopupA>();
        var hidden = 0;

        // The input is freed when hiding starts, not when the slide ends. The popup itself stays
        // active until it has slid out, and only then does the finish action run.
        ui.Navigator.HidePopup<PopupA>(() => hidden++, unlockCameraInput: true);
        Assert.False(ui.Input.IsInputBlocked);
        Assert.True(popup.IsActive, "still sliding out");
        ui.Run(0.5f);

        Assert.Equal(1, hidden);
        Assert.False(popup.IsActive);
        Assert.Equal(ShowableTransitionState.Hidden, popup.TransitionState);
        Assert.False(ui.Blocker.ActiveSelf);
    }

    [Fact]
    public void A_popup_without_a_panel_shows_and_hides_at_once()
    {
        using var ui = NewUi();
        var events = new List<string>();

        // There is no panel to slide, so both finish actions run inside their calls and no time
        // needs to pass.
        var popup = ui.Navigator.ShowPopup<BarePopup>(() => events.Add("shown"));
        popup.Init();
        ui.Navigator.HidePopup(popup, () => events.Add("hidden"));

        Assert.Equal(["shown", "hidden"], events);
        Assert.False(popup.IsActive);
    }

    [Fact]
    public void Hiding_a_type_never_shown_does_nothing_and_runs_no_finish_action()
    {
        using var ui = NewUi();
        ui.Open<PopupA>();
        var ran = false;

        // For popups the finish action is dropped when the type was never shown, so callers can't
        // count on it to carry on. Menu screens behave differently, as a test below shows.
        ui.Navigator.HidePopup<PopupB>(() => ran = true);
        ui.Run(0.5f);

        Assert.False(ran);
    }

    [Fact]
    public void The_same_instance_comes_back_under_the_parent_of_its_first_show()
    {
        using var ui = NewUi();
        // The first show places the popup under the load popups. The second doesn't ask for that,
        // yet the popup stays there, because the parent is settled by the first show and kept with
        // the instance.
        var first = ui.Open<PopupA>(putOnFrontOfLoad: true);
        ui.Navigator.HidePopup(first);
        ui.Run(0.5f);

        var second = ui.Open<PopupA>();

        Assert.Same(first, second);
        Assert.Same(ui.LoadPopups, second.Transform.Parent);
    }

    [Fact]
    public void A_held_figure_is_dropped_for_any_popup_but_an_info_text()
    {
        using var ui = NewUi();
        ui.Input.HoldsFigure = true;

        // An info text is only a passing note, so it leaves the held figure alone. Any other
        // popup, such as PopupA, cancels the touch that holds it.
        ui.Navigator.ShowPopup<InfoTextPopup>();
        Assert.Equal(0, ui.Input.CancelledTouches);
        ui.Navigator.ShowPopup<PopupA>();
        Assert.Equal(1, ui.Input.CancelledTouches);
    }

    [Fact]
    public void The_back_button_closes_the_front_popup_only()
    {
        using var ui = NewUi();
        var back = ui.Open<PopupA>(order: 4);
        var front = ui.Open<PopupC>(order: 2);

        // True means the press was used to close something. With no popup left the result is
        // false, so the caller can handle the press in another way.
        Assert.True(ui.Navigator.OnBackPressed());
        ui.Run(0.5f);
        Assert.False(front.IsActive);
        Assert.True(back.IsActive);

        Assert.True(ui.Navigator.OnBackPressed());
        ui.Run(0.5f);
        Assert.False(back.IsActive);
        Assert.False(ui.Navigator.OnBackPressed());
    }

    [Fact]
    public void The_back_button_waits_while_a_view_animates()
    {
        using var ui = NewUi();
        var popup = ui.Navigator.ShowPopup<PopupA>();
        popup.Init();

        // The slide in has only just started, so the press is refused and the popup stays. The
        // same press works once the slide is over.
        Assert.False(ui.Navigator.OnBackPressed());
        ui.Run(0.5f);
        Assert.True(ui.Navigator.OnBackPressed());
    }

    [Fact]
    public void A_popups_own_close_button_hides_it()
    {
        using var ui = NewUi();
        var popup = ui.Open<PopupA>();

        ((CustomButton)popup.BackButton!).Click();
        ui.Run(0.5f);

        Assert.False(popup.IsActive);
    }

    [Fact]
    public void Menu_screens_show_and_hide_at_once()
    {
        using var ui = NewUi();
        var done = new List<string>();

        var screen = ui.Navigator.ShowMenuScreen<SampleScreen>(() => done.Add("shown"), blockCameraInput: true, asFirstSibling: true);
        // No time has been run: a menu screen has no slide, so the blocker is already off and the
        // finish action has already run when the call returns.
        Assert.False(ui.Blocker.ActiveSelf);
        screen.OnBackButtonClick();

        Assert.Equal(["shown"], done);
        Assert.False(screen.IsActive);
        Assert.Same(ui.Screens, screen.Transform.Parent);
    }

    [Fact]
    public void Hiding_a_menu_screen_runs_the_finish_action_at_once_only_when_none_is_active()
    {
        using var ui = NewUi();
        var ran = 0;

        ui.Navigator.HideMenuScreen<SampleScreen>(() => ran++);
        Assert.Equal(1, ran);

        // With another screen active, hiding one that isn't shown drops the finish action, so the
        // count stays at 1. Only when no screen is active at all does it run at once.
        ui.Navigator.ShowMenuScreen<OtherScreen>();
        ui.Navigator.HideMenuScreen<SampleScreen>(() => ran++);
        Assert.Equal(1, ran);
    }

    [Fact]
    public void Destroying_inactive_views_keeps_the_active_ones()
    {
        using var ui = NewUi();
        var loading = ui.Navigator.ShowMenuScreen<SampleScreen>(isOnTopUI: true);
        var hud = ui.Navigator.ShowMenuScreen<OtherScreen>();
        ui.Navigator.HideAllMenuScreens();
        // Both screens were just hidden; this one is switched on again by hand so that exactly one
        // active view is there to survive the cleanup.
        loading.IsActive = true;
        var popup = ui.Open<PopupA>();
        ui.Navigator.DeactivateAllPopups();

        ui.Navigator.DestroyInactiveShowables();

        Assert.True(ui.Navigator.TryGetMenuScreen<SampleScreen>(out _));
        Assert.False(ui.Navigator.TryGetMenuScreen<OtherScreen>(out _));
        Assert.False(ui.Navigator.TryGetPopup<PopupA>(out _));
        // The old instance is gone from the navigator, so opening the type again builds a new one.
        Assert.NotSame(popup, ui.Open<PopupA>());
        // Destruction may be finished only in a later frame and none is run here, so an object
        // still on its way out counts too.
        Assert.True(hud.SceneObject.IsDestroyed || hud.SceneObject.IsDestroying);
    }

    [Fact]
    public void A_type_the_configuration_does_not_list_cannot_be_created()
    {
        // Built without the sample registrations, so PopupA isn't listed and the show throws
        // instead of returning null.
        using var ui = new UiFixture();

        Assert.Throws<InvalidOperationException>(() => ui.Navigator.ShowPopup<PopupA>());
    }

    [Fact]
    public void A_configuration_naming_an_unknown_template_is_refused()
    {
        var config = new MenuConfigRegular();
        config.Showables.Add("NoSuchPopup");
        using var ui = new UiFixture();

        // The name is checked in the factory's constructor, so a wrong entry fails at set-up and
        // not when someone first opens the popup. The message must contain the name so that the
        // entry can be found.
        var error = Assert.Throws<ConfigurationFileException>(() => new ShowableFactoryRegular(config, new ShowableTemplates(), ui.Services));
        Assert.Contains("NoSuchPopup", error.Message);
    }
}

public class PopupTransitionTests
{
    [Fact]
    public void A_popup_shown_again_during_its_slide_out_stays_open_and_both_finish_actions_run()
    {
        using var ui = new UiFixture(UiFixture.RegisterSamples);
        var popup = ui.Open<PopupA>();
        var log = new List<string>();

        ui.Navigator.HidePopup(popup, () => log.Add("hidden"));
        ui.Run(0.1f);
        // 0.1 seconds into the slide out. The hide's finish action must still run, and before the
        // one for the new show, but the old slide out must not deactivate the popup that is now
        // opening.
        ui.Navigator.ShowPopup<PopupA>(() => log.Add("shown")).Init();
        ui.Run(0.5f);

        Assert.Equal(["hidden", "shown"], log);
        Assert.True(popup.IsActive);
        Assert.Equal(0f, popup.MainPanel!.AnchoredPosition.Y, 3);
        Assert.False(ui.Blocker.ActiveSelf);
    }

    [Fact]
    public void A_popup_hidden_while_it_waits_for_its_pictures_does_not_slide_in()
    {
        using var ui = new UiFixture(UiFixture.RegisterSamples);
        var shown = 0;
        var popup = ui.Navigator.ShowPopup<PopupA>(() => shown++);
        // This task is never completed, so the popup keeps waiting for its picture and hasn't
        // begun to slide when it is hidden.
        var picture = new TaskCompletionSource<Quillmoor.Engine.Graphics.Sprite?>();
        popup.SetSpite(popup.SceneObject.AddComponent<Quillmoor.Engine.UI.Image>(), picture.Task);
        popup.Init();

        ui.Navigator.HidePopup(popup);
        // Longer than the wait for pictures, so a slide in that was still pending would have
        // started by now. The show's finish action has run once all the same, while the popup's
        // own Shown count stays 0.
        ui.Run(1.5f);

        Assert.Equal(1, shown);
        Assert.False(popup.IsActive);
        Assert.Equal(0, popup.Shown);
    }

    [Fact]
    public void The_slide_in_waits_about_a_second_at_most_for_pictures()
    {
        using var ui = new UiFixture(UiFixture.RegisterSamples);
        var popup = ui.Navigator.ShowPopup<PopupA>();
        var picture = new TaskCompletionSource<Quillmoor.Engine.Graphics.Sprite?>();
        popup.SetSpite(popup.SceneObject.AddComponent<Quillmoor.Engine.UI.Image>(), picture.Task);
        popup.Init();

        ui.Run(0.8f);
        Assert.Equal(0, popup.Shown);
        ui.Run(1f);
        Assert.Equal(1, popup.Shown);
        // The wait was given up but the picture wasn't: it still counts as pending after the popup
        // has slid in without it.
        Assert.Equal(1, popup.PendingSprites);
    }
}
