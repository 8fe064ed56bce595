using QMR.Root.Controller.Social;

/// <summary>The preview's guests: two friends who watered and fed while the player was away.</summary>
public sealed class GuestsPopupSample : PreviewSample<GuestsPopup>
{
    protected override void Fill(GuestsPopup view, UiServices services) => view.Fill(new Dictionary<string, GuestsResult>
    {
        ["A1B2C3D4"] = new() { _watering = 2, _feeding = 1 },
        ["E5F6A7B8"] = new() { _watering = 1, _feeding = 0 },
    }, presents: false);
}
