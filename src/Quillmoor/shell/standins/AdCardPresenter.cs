using Quillmoor.Platform.Ads;

/// <summary>Puts the ad network's advertisements and the consent card on screen as the game's own cards, above everything.</summary>
public sealed class AdCardPresenter(MenuNavigationController navigator) : IAdPresenter
{
    public void Present(AdShowRequest request, Action<AdShowOutcome> ended)
    {
        navigator.ShowPopup<AdvertisementPopup>(blockCameraInput: true, putOnFrontOfLoad: true, order: 1).Init(request, ended);
    }

    public void PresentConsent(Action<AdConsentChoice> chosen)
    {
        navigator.ShowPopup<ConsentPopup>(blockCameraInput: true, putOnFrontOfLoad: true, order: 1).Init(chosen);
    }
}
