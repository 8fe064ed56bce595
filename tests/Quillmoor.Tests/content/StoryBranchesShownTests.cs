using Newtonsoft.Json.Linq;

namespace QMR.Tests.Content;

/// <summary>
/// Producers and chests lay out only figures the journal has shown, and the journal shows a figure once one stands
/// on the field. So each branch a home quest asks to merge must reach the field by another way first: a figure of it
/// laid out in the home's level, or the reward of an earlier quest. A branch that only a producer gives never comes.
/// </summary>
public sealed class StoryBranchesShownTests
{
    [Fact]
    public void Every_branch_the_home_s_merge_quests_name_reaches_the_field_before_its_quest()
    {
        Assert.Empty(Unshown(ShippedContentFolder.Shipped));
    }

    [Fact]
    public void A_branch_only_a_producer_gives_is_named_with_its_quest()
    {
        using var folder = new ShippedContentFolder();
        var quests = Path.Combine(folder.Root, "QuestData", "HomeRegularQuestData.json");
        var all = JArray.Parse(File.ReadAllText(quests));
        var paintPot = all.Single(q => (string?)q["ID"] == "Home_Q_48");
        paintPot["RewardID"] = "Soft";
        paintPot["RewardAmount"] = 100;
        File.WriteAllText(quests, all.ToString());

        Assert.Equal(["Home_Q_49 Painting"], Unshown(folder.Root));
    }

    // The merge quests, in the story's order, whose branch neither stands in the level nor came as a reward before.
    private static List<string> Unshown(string content)
    {
        var figures = JObject.Parse(File.ReadAllText(Path.Combine(content, "EntityData", "HomeEntityData.json")));
        string? Branch(string? id) => id is not null && figures[id] is JObject figure ? (string?)figure["BranchName"] : null;
        var shown = JArray.Parse(File.ReadAllText(Path.Combine(content, "LevelData", "HomeLevel.json")))
            .Select(placed => Branch((string?)placed["EntityID"])).OfType<string>().ToHashSet(StringComparer.Ordinal);
        var unshown = new List<string>();
        foreach (var quest in JArray.Parse(File.ReadAllText(Path.Combine(content, "QuestData", "HomeRegularQuestData.json"))))
        {
            var predicate = quest["PredicateData"];
            if ((string?)predicate?["PredicateType"] == "Merge" && Branch((string?)predicate["PredicateValue"]?["FigureID"]) is { } wanted
                && !shown.Contains(wanted))
            {
                unshown.Add($"{quest["ID"]} {wanted}");
            }
            if (Branch((string?)quest["RewardID"]) is { } given)
            {
                shown.Add(given);
            }
        }
        return unshown;
    }
}
