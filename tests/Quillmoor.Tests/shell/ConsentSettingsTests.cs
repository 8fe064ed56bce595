/*
 * Runs the real settings popup in a UI fixture against a LocalAdNetwork that posts its callbacks
 * to a queue held by the test. Nothing in that queue runs until `Pump`, so a test can look at the
 * state both before and after a callback. Each test sets the consent region, opens the popup
 * through `OpenSettings`, and then clicks and pumps as needed.
 */
using QMR.Tests.UI;
using Quillmoor.Platform;
using Quillmoor.Platform.Ads;

namespace QMR.Tests.Shell;

/// <summary>
/// The settings popup over the game's settings actions and the stand-in ad network: the privacy settings button is
/// there only in the GDPR region, opens the consent card, and an error of the consent flow is only logged.
/// </summary>
public sealed class ConsentSettingsTests : IDisposable
{
    /// <summary>
    /// A new name for each test case, since xUnit builds the class anew for each one; no stored
    /// consent answer carries over.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "qmr-consent-tests", Guid.NewGuid().ToString("N"));
    private readonly Queue<Action> _mainThread = new();
    private readonly LocalAdNetwork _network;
    private readonly UiFixture _ui;

    public ConsentSettingsTests()
    {
        _network = new LocalAdNetwork(_mainThread.Enqueue, new LocalAdNetworkOptions { DataFolder = _folder });
        _ui = new UiFixture(registerWithServices: (templates, services) =>
        {
            StandInViews.Register(templates, services);
            templates.Register(nameof(SettingsPopup), p => SettingsPopup.Build(services, p));
        });
        // Set only now, because the presenter needs the navigator of the UI fixture.
        _network.SetPresenter(new AdCardPresenter(_ui.Navigator));
        _ui.Services.Settings = new GameSettingsActions("1.0.0", new LanguageStore(), () => null, () => "ABC", () => { },
            [LocalizedLangs.EN, LocalizedLangs.DE], _folder)
        { AdNetwork = _network };
    }

    public void Dispose()
    {
        _ui.Dispose();
        // Deleting a missing folder throws, and a test that stores no answer may never have made
        // it.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(ConsentRegion.Gdpr, true)]
    [InlineData(ConsentRegion.Other, false)]
    public void The_privacy_settings_button_shows_only_in_the_gdpr_region(ConsentRegion region, bool shown)
    {
        _network.Consent.RegionOverride = region;

        var popup = OpenSettings();

        Assert.Equal(shown, popup.PrivacySettingsButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_privacy_settings_button_opens_the_consent_card_and_keeps_the_answer()
    {
        _network.Consent.RegionOverride = ConsentRegion.Gdpr;
        var popup = OpenSettings();

        popup.PrivacySettingsButton.Click();
        Pump();
        Assert.True(_ui.Navigator.TryGetPopup<ConsentPopup>(out var card));
        Assert.True(card!.IsActive);
        card.DeclineButton.Click();
        Pump();

        Assert.False(card.IsActive);
        // A second network over the same folder has only the files to go by, so this proves that
        // the answer was stored and not just held in memory.
        Assert.Equal(AdConsentChoice.Decline, new LocalAdNetwork(_ => { }, new LocalAdNetworkOptions { DataFolder = _folder }).Consent.Choice);
    }

    [Fact]
    public void A_consent_flow_that_ends_with_an_error_only_logs_its_code_and_message()
    {
        _network.Consent.RegionOverride = ConsentRegion.Gdpr;
        _network.FailSwitch.Set(PlatformFailMode.Error);
        var popup = OpenSettings();
        using var log = new LogCapture();

        popup.PrivacySettingsButton.Click();
        // The click alone logs nothing: the error is still waiting in the queue until `Pump` runs
        // it.
        Assert.DoesNotContain(log.All, line => line.StartsWith("Code: ", StringComparison.Ordinal));
        Pump();

        Assert.Contains($"Code: {AdErrorCodes.ConsentFlowFailed}, Message: The consent form is set to fail with InternalError.", log.All);
        Assert.True(popup.IsActive);
        // Holds both when the card was never made and when it exists but is not active.
        Assert.False(_ui.Navigator.TryGetPopup<ConsentPopup>(out var card) && card!.IsActive);
    }

    private SettingsPopup OpenSettings()
    {
        var popup = _ui.Navigator.ShowPopup<SettingsPopup>(blockCameraInput: true, order: 4);
        popup.Init();
        _ui.Run(0.5f);
        return popup;
    }

    /// <summary>
    /// Drains the queue, lets the UI run for half a second, then drains again, because that run may
    /// post further actions. Each loop also takes actions queued by the ones it is running.
    /// </summary>
    private void Pump()
    {
        while (_mainThread.TryDequeue(out var action))
        {
            action();
        }
        _ui.Run(0.5f);
        while (_mainThread.TryDequeue(out var action))
        {
            action();
        }
    }
}
