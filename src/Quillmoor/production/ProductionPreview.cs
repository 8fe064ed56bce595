using QMR.DataManagement;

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

    /// <summary>What one jewel price covers, as the shipped configuration has it: 5 jewels for every 10 minutes.</summary>
    public const int PricePerPeriod = 5;

    public const int PeriodMinutes = 10;

    /// <summary>The minutes left on a sample's countdown: 42 and a half, whose finish costs 21 jewels.</summary>
    public const double MinutesLeft = 42.5d;

    /// <summary>
    /// Services that know the sample figures and let every one of them drop, over a made-up player with some gems and
    /// the shipped speed-up prices.
    /// </summary>
    public static ProductionServices Services() => new()
    {
        Definition = id => id is not null && Figures.TryGetValue(id, out var figure) ? figure : null,
        MayDrop = _ => true,
        Player = PreviewPlayer.Create(),
        Configs = new Configs { GlobalGameConfig = new GlobalGameConfig { _amountOfHardCurrency = PricePerPeriod, _resetMinutes = PeriodMinutes } },
    };

    /// <summary>A pile of old boxes being taken apart, <see cref="MinutesLeft"/> minutes from done, counting over the services' player.</summary>
    public static GameEntity Working(Contexts world, ProductionServices services)
    {
        var crate = Figure(world, "House_Junk_Boxes_N_1210", "Old boxes", "objects/Junk_Boxes");
        var work = TimeSpan.FromMinutes(MinutesLeft).ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
        crate.AddDisassembledData(new DisassembledData { TimeToAssemble = work, CurrentTimeToWork = work });
        var countdown = new DisassembledRewardController(crate.entityData.EntityData.UniqueID!, crate, new RewardServices { Player = services.Player });
        crate.AddRewardController(countdown);
        countdown.SetTime(crate);
        return Counting(crate);
    }

    /// <summary>The flower bed growing daisies, <see cref="MinutesLeft"/> minutes from ripe, counting over the services' player.</summary>
    public static GameEntity GrowingBed(Contexts world, ProductionServices services)
    {
        var bed = FlowerBed(world);
        bed.gardenBedData.GardenBedData.DropTime = TimeSpan.FromMinutes(MinutesLeft).ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
        var key = bed.entityData.EntityData.UniqueID!;
        // A bed whose record exists is one the player planted: it grows instead of being ready at once.
        services.Player?.TimeRelatedRewardData(key);
        bed.AddRewardController(new GardenBedRewardController(key, bed, new RewardServices { Player = services.Player, Model = services.Model }));
        return Counting(bed);
    }

    /// <summary>Gives <paramref name="entity"/> a countdown <see cref="MinutesLeft"/> minutes from its end, as a working object has.</summary>
    public static GameEntity Counting(GameEntity entity)
    {
        entity.ReplaceTotalMinutesToReset(MinutesLeft);
        return entity;
    }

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
