using QMR.DataManagement;

/// <summary>The preview's ad wisp offer: three figures of the home the ad would give.</summary>
public sealed class PlayADPopupSample : PreviewSample<PlayADPopup>
{
    /// <summary>The home's shipped figures the wisp popups' previews offer.</summary>
    private static readonly string[] Offered = ["House_Rose_2_728", "Kitchen_Kitchen_3_1075", "Hall_Lamp_2_1018"];

    /// <summary>The offered figures with their shipped names and pictures, each a copy of its own.</summary>
    public static List<FigureData> Figures()
    {
        var game = PreviewContent.World().game;
        return [.. Offered.Select(id => (FigureData)game.GetEntityData(id)!)
            .Select(f => new FigureData { EntityID = f.EntityID, Name = f.Name, FigureName = f.FigureName, TextureLocation = f.TextureLocation })];
    }

    protected override void Fill(PlayADPopup view, UiServices services) => view.Init(() => { }, Figures(), new FieldServices { Tweens = services.Tweens });
}
