/// <summary>The preview's ad wisp offer: three figures the ad would give.</summary>
public sealed class PlayADPopupSample : PreviewSample<PlayADPopup>
{
    /// <summary>Figures with the names and pictures of the shipped ones, for the wisp popups' previews.</summary>
    public static List<FigureData> Figures() =>
    [
        new FigureData { FigureName = "Rose bush", TextureLocation = "figures/Flower/Flower_2" },
        new FigureData { FigureName = "Teapot", TextureLocation = "figures/Kitchen/Kitchen_3" },
        new FigureData { FigureName = "Reading lamp", TextureLocation = "figures/Lamp/Lamp_2" },
    ];

    protected override void Fill(PlayADPopup view, UiServices services) => view.Init(() => { }, Figures(), new FieldServices { Tweens = services.Tweens });
}
