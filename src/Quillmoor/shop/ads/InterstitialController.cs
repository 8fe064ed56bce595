/// <summary>Interstitial ads. Not built yet: every member reports itself through <see cref="NotYetBuilt"/>.</summary>
public sealed class InterstitialController
{
    public InterstitialController()
    {
        NotYetBuilt.Log("InterstitialController.ctor");
    }

    public void CheckAfkInterstitial()
    {
        NotYetBuilt.Log("InterstitialController.CheckAfkInterstitial");
    }
}
