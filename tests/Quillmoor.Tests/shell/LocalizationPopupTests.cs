/*
 * Opens the language popup in a UI fixture whose settings service is a fake, with no shell or game
 * behind it. Rig joins the two: a test sets the chosen language on the fake, opens the popup
 * through the fixture, clicks a button, and reads the requested languages back from the fake's
 * list.
 */
using QMR.Tests.UI;

namespace QMR.Tests.Shell;

public class LocalizationPopupTests
{
    [Fact]
    public void The_chosen_language_is_marked_and_a_button_switches_to_its_own_language()
    {
        using var rig = new Rig(LocalizedLangs.DE);

        var popup = rig.Ui.Open<LocalizationPopup>();

        Assert.True(popup.IsSelected(LocalizedLangs.DE));
        Assert.False(popup.IsSelected(LocalizedLangs.EN));
        popup.LanguageButton(LocalizedLangs.EN).Click();
        Assert.Equal([LocalizedLangs.EN], rig.Actions.Chosen);
    }

    [Fact]
    public void Opened_again_the_cached_popup_marks_the_new_choice_and_a_click_switches_once()
    {
        using var rig = new Rig(LocalizedLangs.EN);
        var first = rig.Ui.Open<LocalizationPopup>();
        rig.Ui.Navigator.HidePopup(first, null, false);
        // Half a second lets the hiding finish, so that the next Open is a true reopening.
        rig.Ui.Run(0.5f);
        // Changed while the popup is hidden, so the marks are right only if they are read again at
        // each opening and not just when the popup is made.
        rig.Actions.ChosenLanguage = LocalizedLangs.DE;

        var again = rig.Ui.Open<LocalizationPopup>();

        Assert.Same(first, again);
        Assert.True(again.IsSelected(LocalizedLangs.DE));
        Assert.False(again.IsSelected(LocalizedLangs.EN));
        again.LanguageButton(LocalizedLangs.DE).Click();
        // One entry proves that reopening did not attach the click handler again; a second handler
        // would give DE twice.
        Assert.Equal([LocalizedLangs.DE], rig.Actions.Chosen);
    }

    [Fact]
    public void Opening_puts_the_default_picture_on_the_loading_screen_for_the_reload()
    {
        using var rig = new Rig(LocalizedLangs.EN);
        var loading = rig.Ui.Navigator.ShowMenuScreen<LoadingScreen>();
        // A travel picture is set first, so that the home picture found afterwards can only come
        // from opening the popup.
        loading.SetLoadScreenSprite("Somewhere", SceneType.TravelScene);

        rig.Ui.Open<LocalizationPopup>();

        Assert.Equal(SceneType.HomeScene, loading.CurrentLoadScreenScene);
        Assert.True(loading.IsDefaultLoadingImage);
    }

    private sealed class Rig : IDisposable
    {
        public Rig(LocalizedLangs chosen)
        {
            Actions.ChosenLanguage = chosen;
            UiFixture? fixture = null;
            fixture = new UiFixture(registerWithServices: (templates, services) => UiTemplates.Register(templates, services));
            // The fake must be in the services before a popup is opened, since that is where the
            // popup finds the language and the action to call.
            fixture.Services.Settings = Actions;
            Ui = fixture;
        }

        public UiFixture Ui { get; }

        public FakeLanguageActions Actions { get; } = new();

        public void Dispose() => Ui.Dispose();
    }

    /// <summary>
    /// Records language requests and does nothing else: ChooseLanguage leaves ChosenLanguage alone,
    /// so a click does not move the mark and a test that needs another choice sets it itself.
    /// </summary>
    private sealed class FakeLanguageActions : ISettingsActions
    {
        public List<LocalizedLangs> Chosen { get; } = [];

        public string AppVersion => "1.0";

        public string? AccountId => null;

        public bool IsSocialLoggedIn => false;

        public bool IsSocialUnlocked => false;

        public bool AnyLiveOpsEventRunning => false;

        public bool IsGdprRegion => false;

        public LocalizedLangs ChosenLanguage { get; set; }

        public IReadOnlyList<LocalizedLangs> Languages => [LocalizedLangs.EN, LocalizedLangs.DE];

        public void ChooseLanguage(LocalizedLangs language) => Chosen.Add(language);

        public void LogIn()
        {
        }

        public void LogOut()
        {
        }

        public void DeletePlayerData()
        {
        }

        public void ShowAllLiveOpsEvents()
        {
        }

        public void ShowConsentFlow()
        {
        }

        public void CopyToClipboard(string text)
        {
        }
    }
}
