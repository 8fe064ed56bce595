namespace Quillmoor.Platform.Ads;

/// <summary>
/// Puts an advertisement on screen and says how it ended. The game draws it in its own window; the network only
/// decides what is shown and what it reports.
/// </summary>
public interface IAdPresenter
{
    void Present(AdShowRequest request, Action<AdShowOutcome> ended);
}
