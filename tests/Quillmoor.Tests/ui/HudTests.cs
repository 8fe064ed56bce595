/*
 * Checks the home and travel screens from the outside: wallet counters, reward fly-ins, quest
 * counter and badges, feature buttons, translated texts, the two travel layouts, the lifting of a
 * counter above the popups and the click lock. A test builds a UiFixture, shows a screen through
 * its Navigator, acts on the view or on a service, and steps time with Run when something has to
 * animate. Services such as the wallet and the click lock are put on the fixture before the screen
 * is shown. The fixture owns the scene, so tests dispose it when they end.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.UI;

public class HudTests
{
    /// <summary>
    /// Returns the fixture together with its wallet so that a test can change amounts while the
    /// screen is open. Ownership passes to the caller, which has to dispose the fixture. No screen
    /// is shown here, so a test can still set translations or services first.
    /// </summary>
    private static (UiFixture Ui, FakeWallet Wallet) NewHud()
    {
        var wallet = new FakeWallet { Amounts = { [ConsumableType.Soft] = 120, [ConsumableType.Hard] = 15, [ConsumableType.Energy] = 40 } };
        // Declared before it is assigned because the template builders below capture it. They read
        // fixture.Services only when a screen is built, so no screen may be built before the
        // constructor has returned, or the null-forgiving access would fail.
        UiFixture? fixture = null;
        fixture = new UiFixture((templates, look) =>
        {
            UiFixture.RegisterSamples(templates, look);
            templates.Register(nameof(HomeLevelScreen), p => HomeLevelScreen.Build(fixture!.Services, p));
            templates.Register(nameof(SettingsPopup), p => SettingsPopup.Build(fixture!.Services, p));
        });
        // Has to happen before a test shows the home screen, as its counters are expected to hold
        // these amounts straight after the show, with no time run.
        fixture.Services.Wallet = wallet;
        return (fixture, wallet);
    }

    [Fact]
    public void Counters_show_the_wallet_and_slide_to_a_new_amount()
    {
        var (ui, wallet) = NewHud();
        // A deconstructed tuple can't be declared with using, so a second variable holds the
        // fixture just to dispose it at the end of the test.
        using var _ = ui;
        var hud = ui.Navigator.ShowMenuScreen<HomeLevelScreen>(blockCameraInput: true, asFirstSibling: true);
        var soft = hud.Consumables.Counters[ConsumableType.Soft];
        Assert.Equal("120", soft.Shown);
        // Energy is shown against a maximum, so 40 reads "40/100", while the soft currency shows
        // the bare amount.
        Assert.Equal("40/100", hud.Consumables.Counters[ConsumableType.Energy].Shown);

        // The new amount goes to the incoming text at once, but the shown text keeps 120 until the
        // slide is over. Code that reads Shown right after a wallet change still gets the old
        // value.
        wallet.Set(ConsumableType.Soft, 150);
        Assert.Equal("150", soft.Incoming);
        Assert.Equal("120", soft.Shown);
        // 0.15 seconds falls inside the slide, so the counter must be away from its rest position.
        // The further 0.3 seconds carry it past the end.
        ui.Run(0.15f);
        Assert.NotEqual(0f, soft.Root.AnchoredPosition.Y);

        ui.Run(0.3f);
        Assert.Equal("150", soft.Shown);
        // At the end of a slide the texts change over: 150 becomes the shown amount, the incoming
        // text is emptied and the root is back at exactly 0, ready for the next change.
        Assert.Equal(string.Empty, soft.Incoming);
        Assert.Equal(0f, soft.Root.AnchoredPosition.Y);
    }

    [Fact]
    public void A_change_during_a_slide_finishes_it_and_starts_again_from_rest()
    {
        var (ui, wallet) = NewHud();
        using var _ = ui;
        var hud = ui.Navigator.ShowMenuScreen<HomeLevelScreen>();
        var hard = hud.Consumables.Counters[ConsumableType.Hard];

        wallet.Set(ConsumableType.Hard, 20);
        ui.Run(0.1f);
        // Comes 0.1 seconds into the slide from 15 to 20. The running slide is completed on the
        // spot, so 20 is shown without any more time passing, and 30 starts as a new slide. If the
        // first were simply dropped, the counter would still show 15.
        wallet.Set(ConsumableType.Hard, 30);

        Assert.Equal("20", hard.Shown);
        Assert.Equal("30", hard.Incoming);
        ui.Run(0.5f);
        Assert.Equal("30", hard.Shown);
    }

    [Fact]
    public void Every_currency_has_a_defined_fly_in_target()
    {
        var (ui, _) = NewHud();
        using var __ = ui;
        var panel = ui.Navigator.ShowMenuScreen<HomeLevelScreen>().Consumables;

        // Walks the whole enum, so a consumable type added later is checked too. It counts as
        // having no target until it is added to the expected list below.
        foreach (var type in Enum.GetValues<ConsumableType>())
        {
            var target = panel.GetConsumablePos(type);
            var expected = type is ConsumableType.Soft or ConsumableType.Hard or ConsumableType.Keys or ConsumableType.Energy or ConsumableType.Friend
                or ConsumableType.PetFood or ConsumableType.FortuneTicket;
            // The message names the type, since a bare true or false from inside the loop wouldn't
            // tell which one failed.
            Assert.True(expected == (target is not null), $"{type}: {target}");
        }
    }

    [Fact]
    public void A_fly_in_lands_on_its_counter_and_one_without_a_target_finishes_at_once()
    {
        var (ui, _) = NewHud();
        using var __ = ui;
        var panel = ui.Navigator.ShowMenuScreen<HomeLevelScreen>().Consumables;
        var vfx = new VFXController(ui.Tweens, ui.Look, panel.GetConsumablePos);
        var landed = new List<ConsumableType>();

        // Water has no place on the panel, so GetConsumablePos gives null and there is nowhere to
        // fly. The finish action then runs inside the call, which is why it is asserted before any
        // time is run.
        vfx.PlayConsumableAnimation(new Vector2(540f, 900f), 10, ConsumableType.Water, () => landed.Add(ConsumableType.Water));
        Assert.Equal([ConsumableType.Water], landed);

        vfx.PlayConsumableAnimation(new Vector2(540f, 900f), 10, ConsumableType.Soft, () => landed.Add(ConsumableType.Soft));
        var target = panel.GetConsumablePos(ConsumableType.Soft)!;
        // The icons are children of the target itself, and an amount of 10 gives exactly MaxIcons
        // of them, so the number of icons is not simply the amount.
        Assert.Equal(VFXController.MaxIcons, target.Children.Count(c => c.SceneObject.Name == "FlyingIcon"));
        ui.Run(1.5f);
        ui.Runtime.Tick(0.01f);

        // The soft entry appears once, so the finish action belongs to the flight as a whole and
        // not to the single icons.
        Assert.Equal([ConsumableType.Water, ConsumableType.Soft], landed);
        Assert.DoesNotContain(target.Children, c => c.SceneObject.Name == "FlyingIcon");
    }

    [Fact]
    public void A_killed_flight_still_runs_the_finish_action()
    {
        var (ui, _) = NewHud();
        using var __ = ui;
        var panel = ui.Navigator.ShowMenuScreen<HomeLevelScreen>().Consumables;
        var vfx = new VFXController(ui.Tweens, ui.Look, panel.GetConsumablePos);
        var finished = 0;

        vfx.PlayConsumableAnimation(Vector2.Zero, 1, ConsumableType.Hard, () => finished++);
        // The controller was given this same tween set, so killing it ends the flight early. No
        // time is run afterwards: the finish action must come from the kill itself, or callers
        // waiting for the landing would never hear back.
        ui.Tweens.KillAll();

        Assert.Equal(1, finished);
    }

    /// <summary>
    /// The first two rows differ only in the waiting flag, which must change the colour and leave
    /// the text alone. The last row shows that an empty quest list still reads "0/0" and isn't
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(2, 5, false, "2/5")]
    [InlineData(2, 5, true, "2/5")]
    [InlineData(0, 0, false, "0/0")]
    public void The_daily_quest_counter_shows_finished_of_all_in_red_while_one_waits(int finished, int total, bool waiting, string text)
    {
        var (ui, _) = NewHud();
        using var __ = ui;
        var hud = ui.Navigator.ShowMenuScreen<HomeLevelScreen>();

        hud.SetQuestCounter(finished, total, waiting);

        var view = hud.Button(HudFeature.DailyQuests)!;
        Assert.Equal(text, view.Text);
        // Only a difference from white is checked, so the exact warning colour can change without
        // touching this test.
        Assert.Equal(waiting, view.Label!.Color != Color.White);
    }

    [Fact]
    public void A_badge_shows_only_on_a_button_that_can_be_pressed()
    {
        var (ui, _) = NewHud();
        using var __ = ui;
        var hud = ui.Navigator.ShowMenuScreen<HomeLevelScreen>();
        var inbox = hud.Button(HudFeature.Inbox)!;

        inbox.SetEventActive(true);
        Assert.True(inbox.BadgeShown);
        inbox.Button.Interactable = false;
        // The badge is asked for again after the button is disabled, because the test relies on
        // SetEventActive looking at Interactable when it is called. It says nothing about a badge
        // already showing at the moment Interactable changes.
        inbox.SetEventActive(true);
        Assert.False(inbox.BadgeShown);
    }

    [Fact]
    public void Feature_buttons_open_their_feature_and_the_settings_button_the_settings_popup()
    {
        var (ui, _) = NewHud();
        using var __ = ui;
        var opened = new List<HudFeature>();
        var hud = ui.Navigator.ShowMenuScreen<HomeLevelScreen>();
        hud.SetFeatures(new RecordingFeatures(opened));

        hud.Button(HudFeature.Journal)!.Button.Click();
        hud.SettingsButton.Click();
        ui.Run(0.5f);

        // Only the journal is recorded: the settings button opens its popup through the navigator
        // and doesn't pass through IHudFeatures.
        Assert.Equal([HudFeature.Journal], opened);
        Assert.True(ui.Navigator.TryGetPopup<SettingsPopup>(out var settings) && settings!.IsActive);
        // The settings popup takes the input block when opened from this button, so the scene
        // behind it gets no input.
        Assert.True(ui.Input.IsInputBlocked);
    }

    [Fact]
    public void The_home_screen_translates_its_texts_each_time_it_is_shown()
    {
        var (ui, _) = NewHud();
        using var __ = ui;
        ui.Translations["Journal"] = "Tagebuch";
        var hud = ui.Navigator.ShowMenuScreen<HomeLevelScreen>();
        Assert.Contains(hud.SceneObject.GetComponentsInChildrenList(), l => l.Text == "Tagebuch");

        ui.Translations["Journal"] = "Diario";
        // The screen has to be hidden and shown again for the new text to arrive. The search below
        // uses the first hud reference, which shows that the existing labels are translated anew
        // at the show and not just once when the screen is built.
        ui.Navigator.HideAllMenuScreens();
        ui.Navigator.ShowMenuScreen<HomeLevelScreen>();
        Assert.Contains(hud.SceneObject.GetComponentsInChildrenList(), l => l.Text == "Diario");
    }

    /// <summary>
    /// Notes which features were opened, in order, in the list the test passes in, so the test can
    /// check the calls without real features behind the buttons.
    /// </summary>
    private sealed class RecordingFeatures(List<HudFeature> opened) : IHudFeatures
    {
        public void Open(HudFeature feature) => opened.Add(feature);
    }
}

internal static class LabelLookup
{
    /// <summary>
    /// Collects the labels under a root, including those on inactive objects, so a text is found
    /// even when its part of the screen is switched off. The engine call fills a list it is given,
    /// hence the fresh one per call.
    /// </summary>
    public static List<Quillmoor.Engine.UI.Label> GetComponentsInChildrenList(this SceneObject root)
    {
        var labels = new List<Quillmoor.Engine.UI.Label>();
        root.GetComponentsInChildren(labels, includeInactive: true);
        return labels;
    }
}

public class TravelLevelScreenTests
{
    [Fact]
    public async Task The_travel_screen_switches_between_its_travel_and_event_layouts_and_its_home_button_leaves()
    {
        // This constructor form hands the services to the callback, so the real registrations can
        // be used without capturing the fixture before it exists.
        using var ui = new UiFixture(registerWithServices: (templates, services) =>
        {
            UiTemplates.Register(templates, services);
            HudViews.Register(templates, services);
        });
        var screen = ui.Navigator.ShowMenuScreen<TravelLevelScreen>(blockCameraInput: true, asFirstSibling: true);
        var home = 0;
        screen.ReturnHomeAction = () => home++;
        screen.SettupForTravel();

        // Without an event played on this location the event layout has nothing to show.
        screen.CurrentEvent = () => null;
        // With no current event the request is turned down without an error: the screen stays in
        // the travel layout and its travel elements stay on. Callers should read IsEventLayout
        // after the await instead of assuming the switch took place.
        await screen.SettupForEvent();
        Assert.False(screen.IsEventLayout);
        Assert.All(screen.TravelOnlyElements, e => Assert.True(e.ActiveSelf));

        screen.CurrentEvent = () => new EventData { ID = "FairGrounds" };
        await screen.SettupForEvent();
        Assert.True(screen.IsEventLayout);
        // The two element lists are switched as opposites: entering the event layout turns the
        // travel ones off and the event ones on, and the way back below must undo both.
        Assert.All(screen.TravelOnlyElements, e => Assert.False(e.ActiveSelf));
        Assert.All(screen.EventOnlyElements, e => Assert.True(e.ActiveSelf));

        screen.SettupForTravel();
        Assert.All(screen.TravelOnlyElements, e => Assert.True(e.ActiveSelf));
        Assert.All(screen.EventOnlyElements, e => Assert.False(e.ActiveSelf));

        // On this screen the CurrentTravel button is the way home, so its click runs
        // ReturnHomeAction.
        screen.Button(HudFeature.CurrentTravel)!.Button.Click();
        Assert.Equal(1, home);
    }
}

public class CounterLiftTests
{
    [Fact]
    public void A_counter_is_lifted_above_the_popups_and_put_back_and_one_without_a_holder_is_logged()
    {
        UiFixture? fixture = null;
        fixture = new UiFixture((templates, _) => templates.Register(nameof(HomeLevelScreen), p => HomeLevelScreen.Build(fixture!.Services, p)));
        using var ui = fixture;
        using var log = new QMR.Tests.Shell.LogCapture();
        var panel = ui.Navigator.ShowMenuScreen<HomeLevelScreen>().Consumables;
        var holder = panel.Container(ConsumableType.Hard)!;

        // Moves the counter's holder under the load popups, which puts it above the ordinary ones.
        // The panel keeps track of where it belongs, so the way back needs only the type.
        panel.ChangeConsumablePanelParent(ConsumableType.Hard, ui.LoadPopups);
        Assert.Same(ui.LoadPopups, holder.Parent);
        panel.ChangeConsumablePanelParentToOrigin(ConsumableType.Hard);
        Assert.Same(panel.Transform, holder.Parent);

        // Keys has a fly-in target on this panel but no holder to move. The call logs an error
        // that names the type and returns without throwing, so the log capture has to be in place
        // beforehand.
        panel.ChangeConsumablePanelParent(ConsumableType.Keys, ui.LoadPopups);
        Assert.Contains("Consumable Parent is null Keys", log.Errors);
    }
}

public class ClickLockTests
{
    // The home screen, with the toast its click lock shows.
    private static UiFixture Ui()
    {
        UiFixture? fixture = null;
        fixture = new UiFixture((templates, look) =>
        {
            templates.Register(nameof(HomeLevelScreen), p => HomeLevelScreen.Build(fixture!.Services, p));
            templates.Register(nameof(InfoTextPopup), p => InfoTextPopup.Build(look, p));
        });
        return fixture;
    }

    [Fact]
    public void Toggling_the_click_lock_twice_returns_the_saved_state_and_the_icon()
    {
        using var ui = Ui();
        // Only the saved state is set. Once the screen is up, the active flag and the padlock icon
        // must agree with it.
        var clickLock = new ClickLock { ClickLockState = true };
        ui.Services.ClickLock = clickLock;
        var hud = ui.Navigator.ShowMenuScreen<HomeLevelScreen>();
        Assert.True(clickLock.IsClickLockActive);
        Assert.True(hud.ClickLockIconLocked);

        hud.ClickLockButton.Click();
        // One click must change the saved state, the active flag and the icon together. Comparing
        // them as a tuple shows all three values when one of them lags behind.
        Assert.Equal((false, false, false), (clickLock.ClickLockState, clickLock.IsClickLockActive, hud.ClickLockIconLocked));

        hud.ClickLockButton.Click();
        Assert.Equal((true, true, true), (clickLock.ClickLockState, clickLock.IsClickLockActive, hud.ClickLockIconLocked));
    }

    // The padlock once turned over without a word: each press now says what the lock does.
    [Fact]
    public void Each_press_of_the_click_lock_says_what_it_now_does()
    {
        using var ui = Ui();
        ui.Services.ClickLock = new ClickLock { ClickLockState = false };
        var hud = ui.Navigator.ShowMenuScreen<HomeLevelScreen>();
        // Showing the screen must not raise the toast by itself; it takes a press.
        Assert.False(ui.Navigator.TryGetPopup<InfoTextPopup>(out _));

        hud.ClickLockButton.Click();
        Assert.True(ui.Navigator.TryGetPopup<InfoTextPopup>(out var info));
        Assert.Equal(LevelScreen.ClickLockOnText, info!.InfoText);

        hud.ClickLockButton.Click();
        // The popup found after the first press is read again, so the second press must put its
        // text into the toast that is already open.
        Assert.Equal(LevelScreen.ClickLockOffText, info.InfoText);
    }
}
