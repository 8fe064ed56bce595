using QMR.DataManagement;

/// <summary>
/// The preview's mannequin wearing the desert set's first scarf, shirt and sandals, all three of one level and so
/// ready to be merged into the set's next level.
/// </summary>
public sealed class DummyPopupSample : PreviewSample<DummyPopup>
{
    public const string Mannequin = "House_Dummy_N_7201";

    private static readonly string[] Worn = ["Egypt_EgyptHead_1_7202", "Egypt_EgyptTorso_1_7206", "Egypt_EgyptLegs_1_7210"];

    protected override void Fill(DummyPopup view, UiServices services)
    {
        var world = PreviewContent.World();
        var mannequin = (FigureData)world.game.GetEntityData(Mannequin)!;
        var dummy = world.game.CreateEntity();
        dummy.AddEntityData(mannequin);
        dummy.AddFigureParameters(mannequin.FigureName!, Mannequin, mannequin.BranchName!, mannequin.FigureLvl, false);
        var clothes = new Dictionary<string, DummyClothData>();
        foreach (var id in Worn)
        {
            var cloth = (FigureData)world.game.GetEntityData(id)!;
            var onDummy = world.game.GetEntityData(cloth.ClothesData?.ItemIDOnDummy)?.TextureLocation;
            clothes[cloth.ClothesData!.DummyPart!] = DummyClothes.Entry(cloth, onDummy is null ? null : services.Look.Sprite(onDummy),
                services.Look.Sprite(cloth.TextureLocation!));
        }
        dummy.AddDummyData("Egypt", clothes);
        // Cells free beside the mannequin, where the clothes taken off would go.
        for (var i = 0; i < Worn.Length; i++)
        {
            world.game.CreateEntity().AddTileParameters(false, false, false, false, false);
        }
        view.Init(new EventServices(), dummy, world, false);
    }
}
