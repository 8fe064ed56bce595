/*
 * Runs ContentCheck over the shipped content and over copies with one deliberate error, so both a
 * false alarm and a missed fault fail a test. The shipped home and the event locations must give
 * no problems, while a broken copy must give at least one that names the fault. Broken cases go
 * through the shared folder fixture: WithChange swaps a text in one file and hands the changed
 * root to a callback, which reads and checks the home from there.
 */
namespace QMR.Tests.Content;

public sealed class ContentCheckTests : IClassFixture<ShippedContentFolder>
{
    private const string Home = "Home";
    /// <summary>
    /// xUnit shares this one copy among the tests of the class, so a change left behind by one case
    /// would show up as an extra problem in the next.
    /// </summary>
    private readonly ShippedContentFolder _copy;

    public ContentCheckTests(ShippedContentFolder copy) => _copy = copy;

    [Fact]
    public void The_shipped_home_content_holds_together()
    {
        var problems = ContentCheck.Run(ShippedContent.Read(ShippedContentFolder.Shipped, Home));

        // The message lists at most 30 problems, but a single one is enough to fail.
        Assert.True(problems.Count == 0, string.Join("\n", problems.Take(30)));
    }

    [Fact]
    public void The_shipped_event_locations_hold_together()
    {
        var home = ShippedContent.Read(ShippedContentFolder.Shipped, Home);
        // Only events played on a location of their own are taken, and the event's ID doubles as
        // the name its content is read under. Missing events become an empty list, which the next
        // assertion rejects.
        var locations = (home.Events ?? []).Where(e => e.EventType == EventDataController.EventOnDifferentLocationType).Select(e => e.ID!).ToList();

        // Without this, an empty list would skip the loop and the test would pass having checked
        // nothing.
        Assert.NotEmpty(locations);
        foreach (var location in locations)
        {
            var content = ShippedContent.Read(ShippedContentFolder.Shipped, location);
            // Definitions and level entities must be there first, so that a clean result below
            // cannot come from a location with nothing in it.
            Assert.NotNull(content.Definitions);
            Assert.NotEmpty(content.Level!.EntityData!);
            // The configuration names the home's own things; the location is checked for its own files.
            var problems = ContentCheck.Run(content).Where(p => p.StartsWith("EntityData/", StringComparison.Ordinal) || p.StartsWith("LevelData/", StringComparison.Ordinal)).ToList();
            Assert.True(problems.Count == 0, location + ":\n" + string.Join("\n", problems.Take(30)));
        }
    }

    /// <summary>
    /// Each row breaks one reference, and the text to find must match the file exactly, spaces and
    /// line breaks included. The last value is what the report prints, which can differ from the
    /// text written: the sound row writes Sounds/UIClik but expects Sounds/General/UIClik, and the
    /// emotion row expects a whole sprite path. Rows with an empty replacement delete a translation
    /// line, so the missing key is expected. The keys and Saleitem rows differ from the valid value
    /// only in case.
    /// </summary>
    public static TheoryData<string, string, string, string> BrokenCopies => new()
    {
        // file, text to change, broken text, the broken value the report must name
        { "LevelData/HomeLevel.json", "\"EntityID\": \"House_Rose_1_727\"", "\"EntityID\": \"House_Rose_1_999\"", "House_Rose_1_999" },
        { "EntityData/HomeEntityData.json", "\"ItemId\": \"House_Rose_3_729\"", "\"ItemId\": \"House_Rose_3_7290\"", "House_Rose_3_7290" },
        { "EntityData/HomeEntityData.json", "\"OpenedSectorID\": \"Hallway_Sector\"", "\"OpenedSectorID\": \"Hallway_Sektor\"", "Hallway_Sektor" },
        { "EntityData/HomeEntityData.json", "\"DropItemID\": \"Garden_Veg_1_1080\"", "\"DropItemID\": \"Garden_Veg_1_180\"", "Garden_Veg_1_180" },
        { "EntityData/HomeEntityData.json", "\"TextureLocation\": \"figures/Tea/Tea_4\"", "\"TextureLocation\": \"figures/Tea/Tea_40\"", "figures/Tea/Tea_40" },
        { "EntityData/HomeEntityData.json", "\"CurrencyType\": \"Keys\"", "\"CurrencyType\": \"keys\"", "keys" },
        { "config/RoomFinishConfig.json", "\"Cooking\"", "\"Kitchen_Sector_3\"", "Kitchen_Sector_3" },
        { "config/FigureExceptionConfig.json", "\"House_Pet_N_726\"", "\"House_Pet_N_762\"", "House_Pet_N_762" },
        { "config/SoundsConfig.json", "\"Sounds/UIClick\"", "\"Sounds/UIClik\"", "Sounds/General/UIClik" },
        { "Localization/EN.csv", "Teapot|Teapot\n", string.Empty, "Teapot" },
        { "QuestData/HomeRegularQuestData.json", "\"FigureID\": \"HouseEntrance_Tools_1_1094\"", "\"FigureID\": \"HouseEntrance_Tools_1_194\"", "HouseEntrance_Tools_1_194" },
        { "QuestData/HomeRegularQuestData.json", "\"ID\": \"Home_Q_1\",\n    \"Amount\"", "\"ID\": \"Home_Q_91\",\n    \"Amount\"", "Home_Q_91" },
        { "QuestData/DailyQuestData.json", "\"PredicateType\": \"SaleItem\"", "\"PredicateType\": \"Saleitem\"", "Saleitem" },
        { "RewardTrackData/RewardTrackData.json", "\"ItemID\": \"House_ChestUniversal_1_190\"", "\"ItemID\": \"House_Chest_1_190\"", "House_Chest_1_190" },
        { "UIAppearData/UIAppearData.json", "\"_uiElementID\": \"Journal\"", "\"_uiElementID\": \"Journals\"", "Journals" },
        { "DialogueData/HomeDialogueData.json", "\"EmotionType\": \"Surprised\"", "\"EmotionType\": \"Shocked\"",
            "Character/CharacterEmotions/Character_Father/Character_Father_Shocked" },
        { "DialogueData/HomeDialogueData.json", "\"ObjectID\": \"DailyQuests\",", "\"ObjectID\": \"DailyQuest\",", "DailyQuest" },
        { "config/TutorialConfig.json", "\"Tutorial_Done\"", "\"Tutorial_Finished\"", "Tutorial_Finished" },
        { "CharactersMessageData/CharactersMessageData.json", "\"ID\": \"Home_Q_9\"", "\"ID\": \"Home_Q_99\"", "Home_Q_99" },
        { "Localization/EN.csv", "With the toolbox we can fix anything in this house!|With the toolbox we can fix anything in this house!\n", string.Empty,
            "With the toolbox we can fix anything in this house!" },
    };

    [Theory]
    [MemberData(nameof(BrokenCopies))]
    public void A_broken_copy_fails_and_names_what_is_broken(string file, string find, string replace, string broken)
    {
        var problems = _copy.WithChange(file, find, replace, root => ContentCheck.Run(ShippedContent.Read(root, Home)));

        // Assert.All passes on an empty list, so this line is what catches a fault that goes
        // unreported.
        Assert.NotEmpty(problems);
        // Every problem must name the broken value, so one fault may not set off unrelated
        // reports. The quotes demand the whole value: 'DailyQuest' is not satisfied by
        // 'DailyQuests'.
        Assert.All(problems, p => Assert.Contains($"'{broken}'", p));
    }

    [Fact]
    public void A_record_the_reader_refuses_is_reported_with_its_file()
    {
        var problems = _copy.WithChange("EntityData/HomeEntityData.json", "\"$type\": \"FigureData, Quillmoor\"", "\"$type\": \"FigureDatum, Quillmoor\"",
            root => ContentCheck.Run(ShippedContent.Read(root, Home)));

        // One problem has to carry both the file and the refused type name; others may stand
        // beside it.
        Assert.Contains(problems, p => p.Contains("HomeEntityData.json", StringComparison.Ordinal) && p.Contains("FigureDatum", StringComparison.Ordinal));
    }

    [Fact]
    public void A_file_that_does_not_read_is_reported_not_skipped()
    {
        // An opening brace in place of the bracket no longer matches its closing bracket, so the
        // JSON cannot be parsed.
        var problems = _copy.WithChange("LevelData/HomeLevel.json", "[", "{", root => ContentCheck.Run(ShippedContent.Read(root, Home)));

        Assert.Contains(problems, p => p.Contains("HomeLevel.json", StringComparison.Ordinal));
    }
}
