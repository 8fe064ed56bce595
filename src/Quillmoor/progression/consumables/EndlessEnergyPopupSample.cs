/// <summary>The preview's endless-energy offer: an item tapped on the field, waiting for the player's yes.</summary>
public sealed class EndlessEnergyPopupSample : PreviewSample<EndlessEnergyPopup>
{
    protected override void Fill(EndlessEnergyPopup view, UiServices services) =>
        view.Init(_ => { }, new Contexts().game.CreateEntity());
}
