/*
 * Drives LocalConsentService without a screen or a main loop. The service posts its work to a
 * queue, and nothing happens until the test calls Pump, which plays the part of the game's loop. A
 * presenter with a preset answer stands in for the consent card. Answers are stored in the test's
 * folder, so a second service built over it shows what survives a restart.
 */
using Quillmoor.Platform.Ads;

namespace Quillmoor.Platform.Tests;

/// <summary>
/// The stand-in's consent service: the region rule by country and launch option, and the consent flow that ends on
/// the posted path with no error, with an error under the fail switch, and keeps the answer over a restart.
/// </summary>
public sealed class LocalConsentServiceTests : IDisposable
{
    private readonly TempFolder _folder = new();
    /// <summary>
    /// Work posted by the service, or by the network in the last test, waits here in order until
    /// Pump runs it.
    /// </summary>
    private readonly Queue<Action> _posted = new();
    private readonly ChoosingPresenter _presenter = new();
    private readonly PlatformFailSwitch _failSwitch = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The rule reaches beyond the EU to GB, CH and NO, and ignores the case of the code. An
    /// unknown country counts as outside. A chosen region wins both ways: US with Gdpr gives true,
    /// DE with Other gives false.
    /// </summary>
    [Theory]
    [InlineData("DE", null, true)]
    [InlineData("FR", null, true)]
    [InlineData("GB", null, true)]
    [InlineData("ch", null, true)]
    [InlineData("NO", null, true)]
    [InlineData("US", null, false)]
    [InlineData("JP", null, false)]
    [InlineData(null, null, false)]
    [InlineData("US", ConsentRegion.Gdpr, true)]
    [InlineData("DE", ConsentRegion.Other, false)]
    public void The_region_follows_the_machine_unless_an_option_chose_one(string? country, ConsentRegion? chosen, bool gdpr)
    {
        var service = Service(country);
        service.RegionOverride = chosen;

        Assert.Equal(gdpr, service.IsGdprRegion);
    }

    /// <summary>
    /// Case and surrounding spaces do not matter. For a text that is not known the parsed region is
    /// Other, so callers have to look at the returned bool to tell "eu" from a real "other".
    /// </summary>
    [Theory]
    [InlineData("gdpr", true, ConsentRegion.Gdpr)]
    [InlineData(" OTHER ", true, ConsentRegion.Other)]
    [InlineData("eu", false, ConsentRegion.Other)]
    [InlineData("", false, ConsentRegion.Other)]
    public void The_launch_option_names_gdpr_or_other(string text, bool known, ConsentRegion region)
    {
        Assert.Equal(known, ConsentRegions.TryParse(text, out var parsed));
        Assert.Equal(region, parsed);
    }

    [Fact]
    public void A_flow_ends_on_the_posted_path_with_no_error_and_the_answer_is_kept_over_a_restart()
    {
        var service = Service("DE");
        _presenter.Answer = AdConsentChoice.Decline;
        var ends = new List<ConsentFlowError?>();

        service.ShowConsentFlowForExistingUser(ends.Add);
        // Neither the card nor the callback may run inside the call itself; both wait for the
        // pump, so a caller can finish its own work first.
        Assert.Empty(_presenter.Asked);
        Assert.Empty(ends);
        Pump();

        Assert.Single(_presenter.Asked);
        // The callback runs exactly once, and null means the flow ended without an error.
        // Declining is an answer, not an error.
        Assert.Equal([null], ends);
        Assert.Equal(AdConsentChoice.Decline, service.Choice);
        // A fresh service has only the file to go by, so this proves the answer was saved.
        Assert.Equal(AdConsentChoice.Decline, Service("DE").Choice);
    }

    [Fact]
    public void Closing_the_card_keeps_the_earlier_answer()
    {
        _presenter.Answer = AdConsentChoice.Allow;
        var service = Service("DE");
        service.ShowConsentFlowForExistingUser(_ => { });
        Pump();
        // None stands for a card closed without a choice. It must not overwrite the stored Allow,
        // which is read back below through a new service.
        _presenter.Answer = AdConsentChoice.None;

        service.ShowConsentFlowForExistingUser(_ => { });
        Pump();

        Assert.Equal(AdConsentChoice.Allow, Service("DE").Choice);
    }

    [Theory]
    [InlineData("offline", AdErrorCodes.NoNetwork)]
    [InlineData("noanswer", AdErrorCodes.NetworkTimeout)]
    [InlineData("error:InternalError", AdErrorCodes.ConsentFlowFailed)]
    public void Under_the_fail_switch_a_flow_ends_with_an_error_and_shows_no_card(string mode, int code)
    {
        Assert.True(_failSwitch.TrySet(mode));
        var service = Service("DE");
        var ends = new List<ConsentFlowError?>();

        service.ShowConsentFlowForExistingUser(ends.Add);
        // Failures take the posted path too, so callers see the same order of events whether a
        // flow works or not.
        Assert.Empty(ends);
        Pump();

        var error = Assert.Single(ends);
        Assert.Equal(code, error!.Code);
        Assert.False(string.IsNullOrEmpty(error.Message));
        // No card was shown, so there is no answer to store and the choice stays None.
        Assert.Empty(_presenter.Asked);
        Assert.Equal(AdConsentChoice.None, service.Choice);
    }

    [Fact]
    public void Without_a_screen_a_flow_ends_with_a_display_error()
    {
        // The presenter is looked up through a function, and here it gives null, as when no screen
        // is attached. The flow must still end, or its caller would wait for ever.
        var service = new LocalConsentService(_posted.Enqueue, _failSwitch, () => null, _folder.Path, () => "DE");
        ConsentFlowError? error = null;

        service.ShowConsentFlowForExistingUser(e => error = e);
        Pump();

        Assert.Equal(AdErrorCodes.DisplayFailed, error?.Code);
    }

    [Fact]
    public void An_unreadable_answer_file_is_kept_aside_and_the_user_is_asked_afresh()
    {
        // Has to be in place before the service is built, since the stored answer is read then.
        _folder.Write(LocalConsentService.FileName, "{ not json");

        var service = Service("DE");

        Assert.Equal(AdConsentChoice.None, service.Choice);
        Assert.NotNull(service.KeptAside);
        Assert.Equal("{ not json", File.ReadAllText(service.KeptAside!));
    }

    [Fact]
    public void The_network_fails_its_consent_flows_with_its_own_switch()
    {
        var network = new LocalAdNetwork(_posted.Enqueue, new LocalAdNetworkOptions { DataFolder = _folder.Path });
        network.SetPresenter(_presenter);
        // Only the network's own switch is set; the one held by this class stays untouched, so the
        // error shows which switch the network's consent service obeys.
        network.FailSwitch.Set(PlatformFailMode.Offline);
        ConsentFlowError? error = null;

        network.Consent.ShowConsentFlowForExistingUser(e => error = e);
        Pump();

        Assert.Equal(AdErrorCodes.NoNetwork, error?.Code);
    }

    /// <summary>
    /// Each call shares the queue, switch, presenter and folder but starts with no answer in
    /// memory, so calling it again acts as a restart.
    /// </summary>
    private LocalConsentService Service(string? country) =>
        new(_posted.Enqueue, _failSwitch, () => _presenter, _folder.Path, () => country);

    /// <summary>
    /// Runs until the queue is empty, including actions that are posted by the actions it runs, so
    /// a flow of several steps ends in one call.
    /// </summary>
    private void Pump()
    {
        while (_posted.TryDequeue(out var action))
        {
            action();
        }
    }

    private sealed class ChoosingPresenter : IAdPresenter
    {
        public AdConsentChoice Answer { get; set; } = AdConsentChoice.Allow;

        public List<int> Asked { get; } = [];

        public void Present(AdShowRequest request, Action<AdShowOutcome> ended) => ended(AdShowOutcome.Failed);

        public void PresentConsent(Action<AdConsentChoice> chosen)
        {
            // Only the number of entries matters: one for each time the card was shown.
            Asked.Add(Asked.Count);
            // Answers at once, inside the call, so one Pump is enough to carry a flow to its end.
            chosen(Answer);
        }
    }
}
