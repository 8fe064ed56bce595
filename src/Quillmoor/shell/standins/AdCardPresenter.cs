using Quillmoor.Platform.Ads;

/// <summary>Puts the ad network's advertisements and the consent card on screen as the game's own cards, above everything.</summary>
public sealed class AdCardPresenter : IAdPresenter
{
    public void Present(AdShowRequest request, Action<AdShowOutcome> ended)
    {
        if (Controllers.MenuNavigationController is not { } navigator)
        {
            ended(AdShowOutcome.Failed);
            return;
        }
        navigator.ShowPopup<AdvertisementPopup>(blockCameraInput: true, putOnFrontOfLoad: true, order: 1).Init(request, ended);
    }

    public void PresentConsent(Action<AdConsentChoice> chosen)
    {
        if (Controllers.MenuNavigationController is not { } navigator)
        {
            chosen(AdConsentChoice.None);
            return;
        }
        navigator.ShowPopup<ConsentPopup>(blockCameraInput: true, putOnFrontOfLoad: true, order: 1).Init(chosen);
    }
}
