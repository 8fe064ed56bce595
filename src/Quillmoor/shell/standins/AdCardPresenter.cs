using Quillmoor.Platform.Ads;

/// <summary>Puts the ad network's advertisements on screen as the game's own full-screen card, above everything.</summary>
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
}
