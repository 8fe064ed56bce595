/// <summary>The preview's bed: a double bed with no one on it.</summary>
public sealed class BedPopupSample : PreviewSample<BedPopup>
{
    public override string? CannotShowAlone => "its sleepers are the family members on the loaded level";

    protected override void Fill(BedPopup view, UiServices services)
    {
        var bed = Contexts.sharedInstance.game.CreateEntity();
        bed.AddBedData(new BedData { NumberOfSeats = 2 });
        view.Init(new CharacterServices(), bed);
        bed.Destroy();
    }
}
