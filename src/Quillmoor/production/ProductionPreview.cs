/// <summary>
/// What the production popups' previews show: the home's fountain and flower bed as made-up entities of a world of
/// their own, and the definitions of the figures they take and give, so nothing of a loaded level is needed.
/// </summary>
public static class ProductionPreview
{
    private static readonly Dictionary<string, EntityData> Figures = new[]
    {
        ("House_Rose_1_727", "Daisy", "figures/Flower/Flower_1"),
        ("House_Rose_3_729", "Tulip", "figures/Flower/Flower_3"),
        ("House_Rose_4_730", "Rose", "figures/Flower/Flower_4"),
        ("Garden_Plant_1_1001", "Fallen leaf", "figures/Plant/Plant_1"),
        ("Garden_Plant_2_1002", "Fluttering leaves", "figures/Plant/Plant_2"),
        ("Garden_Plant_3_1003", "Leafy greens", "figures/Plant/Plant_3"),
        ("Garden_Veg_4_1083", "Potato", "figures/Veg/Veg_4"),
        ("Universal_Water_1_557", "Water", "currencies/Water_1"),
        ("Universal_Water_2_558", "Water", "currencies/Water_2"),
    }.ToDictionary(f => f.Item1, f => (EntityData)new FigureData { EntityID = f.Item1, FigureName = f.Item2, TextureLocation = f.Item3 });

    /// <summary>Services that know the sample figures and let every one of them drop.</summary>
    public static ProductionServices Services() => new()
    {
        Definition = id => id is not null && Figures.TryGetValue(id, out var figure) ? figure : null,
        MayDrop = _ => true,
    };

    /// <summary>The fountain at its first level, a quarter of the way to its second, fed tulips and leafy greens.</summary>
    public static GameEntity Fountain(Contexts world)
    {
        var data = new AbsorberData
        {
            CurrentLevel = 1,
            AbsorberLevels =
            {
                [1] = Level(1, 10, 3, ("House_Rose_3_729", 2), ("Garden_Plant_3_1003", 2), ("Garden_Plant_1_1001", 2), ("Universal_Water_1_557", 1)),
                [2] = Level(2, 20, 0, ("House_Rose_4_730", 2), ("Garden_Veg_4_1083", 2), ("Garden_Plant_2_1002", 2), ("Universal_Water_2_558", 1)),
            },
        };
        var fountain = Figure(world, "House_AbsorberFountain_N_1219", "Fountain", "objects/Absorber_Fountain");
        fountain.AddAbsorberData(1, data);
        return fountain;
    }

    /// <summary>The flower bed growing daisies, two at a time.</summary>
    public static GameEntity FlowerBed(Contexts world)
    {
        var bed = Figure(world, "Garden_GardenBedFlower_N_1215", "Flower bed", "objects/GardenBed_Flower");
        bed.AddGardenBedData(new GardenBedData { DropItemID = "House_Rose_1_727", DropItemAmount = 2, WateringLimit = 3, HarvestAmount = 6 });
        return bed;
    }

    private static GameEntity Figure(Contexts world, string id, string name, string picture)
    {
        var entity = world.game.CreateEntity();
        entity.AddEntityID(id);
        entity.AddEntityData(new FigureData { EntityID = id, FigureName = name, TextureLocation = picture, UniqueID = id + "_preview" });
        entity.AddFigureParameters(name, id, "Preview", 1, false);
        return entity;
    }

    // A level fed the first two figures, giving the other two.
    private static AbsorberLevel Level(int level, int toNext, int done, (string Id, int Amount) fed, (string Id, int Amount) fed2,
        (string Id, int Amount) gives, (string Id, int Amount) gives2) => new()
        {
            Level = level,
            ExperienceToNextLevel = toNext,
            CurrentExperience = done,
            CurrentLevelPicPath = "objects/Absorber_Fountain",
            AbsorberFigures = Pairs(fed, fed2),
            DroppedMaterials = Pairs(gives, gives2),
        };

    private static Dictionary<string, AbsorberFigure> Pairs(params (string Id, int Amount)[] figures) =>
        figures.ToDictionary(f => f.Id, f => new AbsorberFigure { FigureID = f.Id, Amount = f.Amount });
}
