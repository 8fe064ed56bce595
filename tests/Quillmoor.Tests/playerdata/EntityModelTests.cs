/*
 * Covers both directions between entity definitions and their save models: CreateSaveData picks a
 * model for a definition, and CreateEntityData writes a model's values back into one. The restore
 * tests fill a model and a definition with different values, so the result shows which side wins
 * for each value. The countdown tests drive TimeRelatedRewardData, whose Recalculate works out the
 * remaining time and the availability from the last collection, the delay and the moment it is
 * given.
 */
using QMR.DataManagement;
using QMR.DataManagement.Model;
using QMR.Tests.Progression;

namespace QMR.Tests.PlayerData;

public sealed class EntityModelTests
{
    /// <summary>
    /// The first two rows also set the chest flag, so a chest check placed ahead of the absorber or
    /// helper check would pick the wrong model. Walls have no model of their own and share that of
    /// figures.
    /// </summary>
    public static TheoryData<string, FigureData, Type> Kinds => new()
    {
        { "chest and absorber", new FigureData { Chest = true, Absorber = true, AbsorberData = new AbsorberData() }, typeof(AbsorberModel) },
        { "chest and helper", new FigureData { Chest = true, Helper = true }, typeof(HelperModel) },
        { "plain figure", new FigureData(), typeof(FigureModel) },
        { "wall", new WallData(), typeof(FigureModel) },
        { "artifact", new FigureData { IsArtifact = true }, typeof(ArtifactModel) },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void The_first_role_flag_in_order_picks_the_model(string name, FigureData data, Type expected)
    {
        Assert.IsType(expected, EntityModel.CreateSaveData(data));
        Assert.False(string.IsNullOrEmpty(name));
    }

    /// <summary>
    /// A tile has no model of its own and must get exactly the base type, not one derived from it.
    /// </summary>
    [Fact]
    public void Characters_butlers_and_other_definitions_get_their_own_models()
    {
        Assert.IsType<CharacterModel>(EntityModel.CreateSaveData(new CharacterData()));
        Assert.IsType<ButlerModel>(EntityModel.CreateSaveData(new ButlerData()));
        Assert.Equal(typeof(EntityModel), EntityModel.CreateSaveData(new TileData()).GetType());
    }

    /// <summary>
    /// The levels need 10, 20, 30 and 40 and start with 1 each. Restoring level 3 with 7 fills
    /// levels 1 and 2 to their 10 and 20, gives level 3 the saved 7 and leaves level 4 at 1.
    /// </summary>
    [Fact]
    public void Restoring_an_absorber_fills_the_lower_levels_and_sets_the_saved_one()
    {
        var levels = Enumerable.Range(1, 4).ToDictionary(n => n, n => new AbsorberLevel { Level = n, ExperienceToNextLevel = n * 10, CurrentExperience = 1 });
        var target = new FigureData { Absorber = true, AbsorberData = new AbsorberData { AbsorberLevels = levels } };

        new AbsorberModel { CurrentLevel = 3, CurrentExperience = 7, IsReadyToCollect = true }.CreateEntityData((EntityData)target);

        Assert.Equal([10, 20, 7, 1], levels.Values.Select(l => l.CurrentExperience));
        Assert.Equal(3, target.AbsorberData.CurrentLevel);
        Assert.True(target.AbsorberData.IsReadyToCollect);
    }

    [Fact]
    public void Restoring_limits_what_is_left_to_disassemble_and_keeps_the_authored_harvest_as_cap()
    {
        var disassembled = new FigureData { DisassembledData = new DisassembledData { AmountOfDisassembling = 5 } };
        // The saved 7 exceeds the authored amount of 5, so 5 is what remains.
        new DisassembledModel { LeftToDisassemble = 7 }.CreateEntityData((EntityData)disassembled);
        Assert.Equal(5, disassembled.DisassembledData.LeftToDisassemble);

        // The saved 2 replaces the authored 6 as the current harvest, and the 6 moves to the
        // maximum. It has to be read before it is overwritten, or the cap would shrink to 2.
        var garden = new FigureData { GardenBedData = new GardenBedData { HarvestAmount = 6 } };
        new GardenBedModel { HarvestAmount = 2, Inited = true }.CreateEntityData((EntityData)garden);
        Assert.Equal((2, 6, true), (garden.GardenBedData.HarvestAmount, garden.GardenBedData.MaxHarvestAmount, garden.GardenBedData.Inited));
    }

    /// <summary>
    /// An empty saved list means that nothing was recorded, not that the chest is empty, so
    /// restoring must leave the very same authored list in place.
    /// </summary>
    [Fact]
    public void An_unopened_chest_saves_no_items_and_restoring_keeps_the_authored_ones()
    {
        var authored = new List<MergableData> { new() };
        var chest = new FigureData { Chest = true, ChestData = new ChestData { ChestItemData = authored } };

        var model = Assert.IsType<ChestModel>(EntityModel.CreateSaveData(chest));
        model.CreateEntityData((EntityData)chest);

        Assert.Empty(model.ChestItemData);
        Assert.Same(authored, chest.ChestData.ChestItemData);
    }

    /// <summary>
    /// The two entity ids differ on purpose: the definition keeps its own, while the unique id,
    /// position and energy come from the save.
    /// </summary>
    [Fact]
    public void The_position_and_unique_id_are_restored_but_not_the_entity_id()
    {
        var target = new CharacterData { EntityID = "designed" };

        new CharacterModel { EntityID = "saved", UniqueID = "u1", PositionX = 2, PositionY = 3, CurrentEnergy = 4 }.CreateEntityData((EntityData)target);

        Assert.Equal(("designed", "u1", 2f, 3f, 4), (target.EntityID, target.UniqueID, target.PositionX, target.PositionY, target.CurrentEnergy));
    }

    [Fact]
    public void A_default_countdown_that_is_collected_is_available_again_at_once()
    {
        var countdown = TimeRelatedRewardData.DefaultData(false);
        var notified = new CountingObserver();
        countdown.AddObserver(notified);

        countdown.SetRewardCollected();

        Assert.True(countdown.RewardAvailable);
        Assert.Equal(1, notified.Count);
        // The reward is already available, so this recalculation changes nothing and the
        // observer's count stays at 1.
        countdown.Recalculate();
        Assert.Equal(1, notified.Count);
    }

    [Fact]
    public void A_running_countdown_shows_its_remaining_time_in_both_forms()
    {
        var countdown = new TimeRelatedRewardData { RewardDelay = TimeSpan.FromMinutes(5), LastTimeRewardCollected = DateTime.Now };

        // The moment is counted from the stored collection time, not from a second reading of the
        // system clock, so exactly 4 minutes 59 seconds remain.
        countdown.Recalculate(countdown.LastTimeRewardCollected.AddSeconds(1));

        Assert.False(countdown.RewardAvailable);
        Assert.Equal("00:04:59", countdown.OldFormatTimeRemainig);
        Assert.Equal("04m 59s", countdown.TimeRemaining);
    }

    /// <summary>
    /// The shown form keeps the two largest units and cuts fractions, so 299.5 seconds read 04m 59s
    /// rather than five minutes. Below zero it stops at 00m 00s, while the standard form keeps the
    /// minus sign.
    /// </summary>
    [Theory]
    [InlineData(65 * 60.0, "01h 05m", "01:05:00", false)]
    [InlineData((2 * 24 + 3) * 3600.0, "02d 03h", "2.03:00:00", false)]
    [InlineData(299.5, "04m 59s", "00:04:59.5000000", false)]
    [InlineData(-0.5, "00m 00s", "-00:00:00.5000000", true)]
    public void The_remaining_time_shows_days_hours_or_minutes_and_the_standard_form_keeps_sign_and_fraction(double remainingSeconds,
        string shown, string standard, bool available)
    {
        var start = new DateTime(2026, 6, 1, 12, 0, 0, DateTimeKind.Local);
        var countdown = new TimeRelatedRewardData { RewardDelay = TimeSpan.FromDays(3), LastTimeRewardCollected = start };

        // Works back from the end of the delay: for 51 hours remaining, the moment is 21 hours
        // after the start.
        countdown.Recalculate(start + TimeSpan.FromDays(3) - TimeSpan.FromSeconds(remainingSeconds));

        Assert.Equal((shown, standard, available), (countdown.TimeRemaining, countdown.OldFormatTimeRemainig, countdown.RewardAvailable));
    }

    [Fact]
    public void A_dropped_countdown_is_frozen_and_tells_nobody()
    {
        var countdown = new TimeRelatedRewardData { RewardDelay = TimeSpan.FromMinutes(5), LastTimeRewardCollected = DateTime.Now };
        countdown.Init("chest_1");
        var before = countdown.TimeRemaining;
        // Set before the observer joins, so the count covers the recalculation alone. That one
        // lies an hour ahead, well past the five-minute delay, and would make the reward available
        // if it were not dropped.
        countdown.RewardDropped = true;
        var notified = new CountingObserver();
        countdown.AddObserver(notified);

        countdown.Recalculate(DateTime.Now.AddHours(1));

        Assert.Equal(("chest_1", before, false, 0), (countdown.EntityKey, countdown.TimeRemaining, countdown.RewardAvailable, notified.Count));
    }
}
