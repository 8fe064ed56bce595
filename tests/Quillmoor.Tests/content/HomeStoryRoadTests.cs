using QMR.Tests.Progression;

namespace QMR.Tests.Content;

/// <summary>
/// The home's story walked without a window by a player who earns only what the story pays: each lock is paid for by
/// the time its quest asks for it, each quest finds in an open room what it names, and the elevator's level comes on
/// the way. The figures at every lock are exact, so a change of a price, a reward or the experience table shows here.
/// </summary>
public sealed class HomeStoryRoadTests : IDisposable
{
    private readonly ProgressionFixture _progress = new();

    public void Dispose() => _progress.Dispose();

    // Each lock as it opens: the balances, level and experience just before its price is paid.
    public static TheoryData<bool, (string, int, int, int, int)[]> Roads => new()
    {
        // Each lock paid when its quest asks for it.
        {
            false,
            [
                ("HouseDoor_Sector", 690, 63, 3, 20),
                ("Hallway_Sector", 1040, 82, 5, 25),
                ("Kitchen_Sector_3", 1470, 112, 7, 35),
                ("Garden_Sector_9", 1470, 122, 8, 25),
                ("LivingRoom_Sector_4", 1240, 122, 8, 95),
                ("Bathroom_Sector_5", 1130, 132, 9, 30),
                ("Bedroom_Sector_6", 690, 132, 9, 85),
                ("Nursery_Sector_8", 690, 148, 10, 5),
                ("Study_Sector_7", 870, 148, 10, 85),
                ("Sector_Elevator", 750, 148, 10, 170),
            ]
        },
        // A player who taps every lock the moment it can open spends on a room before the story asks for it: the rooms
        // the story asks for next must still be paid for in time.
        {
            true,
            [
                ("HouseDoor_Sector", 400, 50, 1, 0),
                ("Hallway_Sector", 400, 58, 2, 5),
                ("Kitchen_Sector_3", 500, 72, 4, 40),
                ("Garden_Sector_9", 430, 87, 6, 15),
                ("LivingRoom_Sector_4", 500, 112, 7, 50),
                ("Bathroom_Sector_5", 570, 122, 8, 55),
                ("Bedroom_Sector_6", 690, 132, 9, 85),
                ("Nursery_Sector_8", 690, 148, 10, 5),
                ("Study_Sector_7", 700, 148, 10, 65),
                ("Sector_Elevator", 750, 148, 10, 170),
            ]
        },
    };

    [Theory]
    [MemberData(nameof(Roads))]
    public void The_story_pays_each_lock_in_time_and_ends_past_the_elevator_s_level(bool eager, (string, int, int, int, int)[] openings)
    {
        var road = HomeStoryRoad.Walk(ShippedContentFolder.Shipped, _progress, eager);

        Assert.Empty(road.DeadEnds);
        Assert.Empty(road.Closed);
        Assert.Equal(openings, road.Openings);
        Assert.Equal(52, road.Story.Count);
        Assert.Equal((11, 45, 510, 168), (road.Level, road.Experience, road.Coins, road.Gems));
    }

    // Each case breaks the shipped content in one place; the walk names the quest where the story stops and why.
    [Theory]
    [InlineData("EntityData/HomeEntityData.json", "\"Amount\": 700", "\"Amount\": 9000", false,
        "\"Open the elevator room\": Sector_Elevator stays closed: it costs 9000 Soft, the story has paid 750")]
    [InlineData("QuestData/HomeRegularQuestData.json", "\"FigureID\": \"Garden_Plant_1_1001\"", "\"FigureID\": \"Nursery_Toy_1_1048\"", false,
        "\"Rake up the fallen leaves\": no open room gives Toys again to merge Nursery_Toy_1_1048")]
    [InlineData("QuestData/HomeRegularQuestData.json", "\"FigureID\": \"Garden_Plant_1_1001\"", "\"FigureID\": \"Garden_Veg_1_1080\"", false,
        "\"Rake up the fallen leaves\": only garden beds give Vegetables to merge Garden_Veg_1_1080, and they wilt")]
    [InlineData("LevelData/HomeLevel.json", "\"UniqueID\": \"d194fdc0-36db-502e-834e-4ab4ac0ba548\"", "\"UniqueID\": \"d194fdc0-36db-502e-834e-4ab4ac0ba548\", \"PositionX\": -8.0", false,
        "\"Clear the rubble\": 1 House_Junk_Rubble_N_1211 in the open rooms and 1 asked for so far: one cleared early leaves the quest nothing to do")]
    [InlineData("QuestData/HomeRegularQuestData.json", "\"Level\": 10,", "\"Level\": 12,", false,
        "\"Reach level 10\": level 12 wanted, the story gives level 10 with 170 experience")]
    [InlineData("EntityData/HomeEntityData.json", "\"CurrencyType\": \"Soft\",\n   \"Amount\": 400", "\"CurrencyType\": \"Hard\",\n   \"Amount\": 80", false,
        "\"Open the nursery\": Nursery_Sector_8 stays closed: it costs 80 Hard, which a player who spends no gems never pays")]
    [InlineData("EntityData/HomeEntityData.json", "\"OpenedSectorID\": \"Bedroom_Sector_6\"", "\"OpenedSectorID\": \"Sector_Elevator\"", false,
        "\"Open the nursery\": Nursery_Sector_8 stays closed: it waits for Sector_Elevator")]
    // The study ready beside the nursery: a player who pays for it first has nothing left for the nursery.
    [InlineData("EntityData/HomeEntityData.json", "\"OpenedSectorID\": \"Nursery_Sector_8\"", "\"OpenedSectorID\": \"Bedroom_Sector_6\"", true,
        "\"Open the nursery\": Nursery_Sector_8 stays closed: it costs 400 Soft, the story has paid 40")]
    public void A_story_that_cannot_go_on_names_the_quest_and_what_it_lacks(string file, string find, string replace, bool eager, string deadEnd)
    {
        using var copy = new ShippedContentFolder();

        var road = copy.WithChange(file, find, replace, root => HomeStoryRoad.Walk(root, _progress, eager));

        Assert.Contains(road.DeadEnds, d => d.EndsWith(deadEnd, StringComparison.Ordinal));
    }
}
