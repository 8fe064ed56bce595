/*
 * Tests the entity and level records in two ways: content loaded from sample JSON must come back
 * as the right subclasses, and records built in code must keep their look-up order, text form and
 * defaults. xUnit makes a new instance of the class for each test case, so the constructor puts
 * the sample folder in place before the test body runs and Dispose ends that use afterwards. The
 * loading tests depend on this folder, while the others mostly build their own records and look at
 * the values or the serialized text.
 */
using Newtonsoft.Json.Linq;

namespace QMR.Tests.Shell;

public sealed class EntityDataModelTests : IDisposable
{
    /// <summary>
    /// Held only so that Dispose can end the use of the sample folder when the test case is over.
    /// </summary>
    private readonly IDisposable _content;

    public EntityDataModelTests()
    {
        _content = ContentResources.UseInThisFlow(Samples.Folder);
    }

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("Home")]
    [InlineData("Home.json")]
    public void The_built_in_definitions_and_level_of_a_location_load_as_their_subclasses(string location)
    {
        // The theory passes the name with and without its extension, and both must lead to the
        // same content.
        var definitions = EntityDataController.Default(location)!;
        var level = LevelData.Default(location)!;

        // A plain location brings no seasonal dictionary: the member stays null rather than empty,
        // so look-ups have to cope with null.
        Assert.Null(definitions.SeasonEvenEntityData);
        // IsType demands the exact class, so a definition loaded as a base type or as a further
        // subclass fails here.
        var cup = Assert.IsType<FigureData>(definitions.GetEntityData("Cup_1"));
        Assert.Equal(["Cup_2", "Cup_3"], cup.MergeData!.MergableData.Select(m => m.ItemId));
        Assert.Equal(3, ((FigureData)definitions.GetEntityData("Feeder_1")!).AbsorberData!.AbsorberLevels[1].AbsorberFigures["Cup_2"].Amount);
        Assert.Equal(TimeSpan.FromMinutes(90), Assert.IsType<ButlerData>(definitions.GetEntityData("Butler")).RestTime);
        Assert.IsType<AdWispBranchItem>(Assert.IsType<AdWispData>(definitions.GetEntityData("AdWisp")).PossibleItems[0]);
        // Collection needs exactly three entities in this order, one for each check, so an extra
        // or a reordered entity also fails.
        Assert.Collection(level.EntityData!, e => Assert.IsType<TileData>(e), e => Assert.IsType<FigureData>(e),
            e => Assert.Equal(WallLayer.WallULR, Assert.IsType<WallData>(e).wallLayer));
    }

    [Theory]
    [InlineData("Nowhere")]
    [InlineData("../Content/RegularQuests")]
    [InlineData("..\\Content")]
    [InlineData("/etc/passwd")]
    public void A_location_without_resources_or_with_a_path_in_its_name_has_no_built_in_content(string location)
    {
        // Names that climb with either kind of slash, or start at the root, give null just as an
        // unknown name does; neither loader may throw.
        Assert.Null(EntityDataController.Default(location));
        Assert.Null(LevelData.Default(location));
    }

    [Fact]
    public void Look_ups_consult_the_location_first_and_the_season_event_second()
    {
        // Both records carry the same EntityID, so only reference identity, checked with Same
        // below, can tell which dictionary answered.
        var mine = new FigureData { EntityID = "Cup" };
        var seasonal = new FigureData { EntityID = "Cup" };
        var controller = new EntityDataController
        {
            EntityData = new() { ["Cup"] = mine },
            SeasonEvenEntityData = new() { ["Cup"] = seasonal, ["Egg"] = new FigureData { EntityID = "Egg" } },
        };

        Assert.Same(mine, controller.GetEntityData("Cup"));
        Assert.Equal("Egg", controller.GetEntityData("Egg")!.EntityID);
        Assert.True(controller.ContainsKey("Egg"));
        Assert.Null(controller.GetEntityData("Unknown"));
        Assert.False(controller.ContainsKey("Unknown"));
        // No seasonal dictionary is set here, and a miss in the location's own must still end in
        // null instead of an exception.
        Assert.Null(new EntityDataController { EntityData = new() }.GetEntityData("Egg"));
    }

    [Fact]
    public void A_new_sector_holds_the_four_conditions_unmet_in_their_order()
    {
        // The key order is part of the check: the same four conditions in another sequence would
        // fail.
        Assert.Equal(
            [OpenSectorConditions.PlayerLevel, OpenSectorConditions.Currency, OpenSectorConditions.DisassembledFigure, OpenSectorConditions.FiledPedestals],
            new SectorData().CompletedConditions.Keys);
        // All passes on an empty collection, so this line relies on the key check above to prove
        // that there are values to look at.
        Assert.All(new SectorData().CompletedConditions.Values, Assert.False);
    }

    [Fact]
    public void Run_time_members_never_reach_the_text()
    {
        // The braces after DecorLimitData add to a list that SectorData has already created. The
        // run-time members get values other than their defaults, so their absence from the text
        // cannot come from a serializer that merely leaves defaults out.
        var sector = new SectorData { DecorLimitData = { new DecorLimitData { FigureID = "Vase", PlacedFigures = 3 } } };
        var pet = new PetData { _processing = true };
        var offer = new OfferData { AdWatchedTimes = 2 };

        Assert.DoesNotContain("PlacedFigures", sector.Serialize());
        Assert.DoesNotContain("_processing", pet.Serialize());
        Assert.DoesNotContain("AdWatchedTimes", offer.Serialize());
    }

    [Fact]
    public void Assembled_and_disassembled_records_keep_their_own_key_orders()
    {
        // JObject keeps properties in the order of the text. Skip(1) passes over the first
        // property and Take(2) keeps the next two, the pair whose order differs between the two
        // records.
        var assembled = JObject.Parse(new AssembledData().Serialize()).Properties().Select(p => p.Name).Skip(1).Take(2);
        var disassembled = JObject.Parse(new DisassembledData().Serialize()).Properties().Select(p => p.Name).Skip(1).Take(2);

        Assert.Equal(["IsReadyForCollect", "IsStartingCollecting"], assembled);
        Assert.Equal(["IsStartingCollecting", "IsReadyForCollect"], disassembled);
    }

    [Theory]
    [InlineData("Soft", ConsumableType.Soft)]
    [InlineData("FortuneTicket", ConsumableType.FortuneTicket)]
    [InlineData("soft", null)]
    [InlineData("1", null)]
    [InlineData("Soft, Hard", null)]
    [InlineData(null, null)]
    public void A_currency_record_names_its_currency_exactly(string? text, ConsumableType? expected)
    {
        // The capture must be open before the call, since it has to see the error that
        // GetConsumableType logs.
        using var log = new LogCapture();

        var type = new CurrencyData { CurrencyType = text }.GetConsumableType();

        Assert.Equal(expected, type);
        // Enum parsing in .NET would accept "1" and "Soft, Hard", so these cases demand a stricter
        // match by exact name. Each refusal logs one error that ends with the text as given; for
        // null nothing follows the prefix, because joining null to a string adds nothing. A match
        // logs no error.
        Assert.Equal(expected is null ? ["Wrong currency type " + text] : [], log.Errors);
    }

    [Fact]
    public void Records_with_constructor_defaults_start_as_specified()
    {
        var absorber = new AbsorberData();

        // Levels count from 1 even while the list of absorber levels is empty, and the two texts
        // start as empty strings, not null.
        Assert.Equal((1, 0, "", ""), (absorber.CurrentLevel, absorber.AbsorberLevels.Count, absorber.PathToHint, absorber.HintText));
        Assert.Equal(-1, new AdWispBranchItem().Level);
        Assert.Equal(-1, new AdWispCategoryItem().Level);
        Assert.Equal("2023-04-01 20:30", new PetData().LastFeeded);
        Assert.NotNull(new BalloonData().BalloonItems);
        // The position has to survive the copy made by CloneJson. Both 1.5 and -2 are exact in a
        // float, so plain equality is enough.
        Assert.Equal(new Microsoft.Xna.Framework.Vector2(1.5f, -2), new BalloonData { BalloonPos = new(1.5f, -2) }.CloneJson()!.BalloonPos);
    }
}
