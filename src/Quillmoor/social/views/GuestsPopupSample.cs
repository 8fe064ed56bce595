using QMR.Root.Controller.Social;

/// <summary>The preview's guests: six friends who watered and fed while the player was away, more than the rows in view.</summary>
public sealed class GuestsPopupSample : PreviewSample<GuestsPopup>
{
    protected override void Fill(GuestsPopup view, UiServices services) => view.Fill(new Dictionary<string, GuestsResult>
    {
        ["A1B2C3D4"] = new() { _watering = 2, _feeding = 1 },
        ["E5F6A7B8"] = new() { _watering = 1, _feeding = 0 },
        ["C9D0E1F2"] = new() { _feeding = 2 },
        ["A3B4C5D6"] = new() { _watering = 1 },
        ["E7F8A9B0"] = new() { _watering = 3, _feeding = 1 },
        ["C1D2E3F4"] = new() { _feeding = 1 },
    }, presents: false);
}
