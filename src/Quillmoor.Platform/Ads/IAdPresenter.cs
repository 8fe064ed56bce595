namespace Quillmoor.Platform.Ads;

/// <summary>
/// Puts an advertisement or the consent card on screen and says how it ended. The game draws them in its own window;
/// the network only decides what is shown and what it reports.
/// </summary>
public interface IAdPresenter
{
    void Present(AdShowRequest request, Action<AdShowOutcome> ended);

    /// <summary>Shows the card on which the user allows or declines personalised ads; <paramref name="chosen"/> hears the answer once.</summary>
    void PresentConsent(Action<AdConsentChoice> chosen);
}
