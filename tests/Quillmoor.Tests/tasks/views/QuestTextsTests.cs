/*
 * Opens the home screen and five quest popups, gathers their labels, inactive ones included, and
 * checks that each fixed text is a key in the language's table.
 */
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.UI;

namespace QMR.Tests.Tasks.Views;

public sealed class QuestTextsTests
{
    [Theory]
    [InlineData("EN")]
    [InlineData("DE")]
    public void Every_text_of_the_quest_screens_has_a_translation(string language)
    {
        // The key is what stands before the first bar, compared by exact case; lines without a bar
        // are skipped.
        var table = File.ReadAllLines(Path.Combine(ContentFiles.DefaultRoot, "Localization", language + ".csv"))
            .Where(l => l.Contains('|'))
            .Select(l => l.Split('|', 2)[0])
            .ToHashSet(StringComparer.Ordinal);
        using var screens = new QuestScreens();
        screens.Ui.Navigator.ShowPopup<AddRegularQuestPopup>();
        screens.Ui.Navigator.ShowPopup<RegularQuestPopup>();
        screens.Ui.Navigator.ShowPopup<RegularQuestRewardPopup>();
        screens.Ui.Navigator.ShowPopup<QuestPopup>();
        screens.Ui.Navigator.ShowPopup<DailyQuestPopup>();

        var labels = new List<Label>();
        foreach (var root in new[] { screens.Ui.Screens, screens.Ui.Popups })
        {
            root.SceneObject.GetComponentsInChildren(labels, includeInactive: true);
        }
        // Empty labels and texts that start with a digit, such as 0/2, are values rather than keys
        // and need no translation.
        var missing = labels.Select(l => l.Text)
            .Where(t => t.Length > 0 && !char.IsDigit(t[0]) && !table.Contains(t))
            .Distinct()
            .ToList();

        Assert.Empty(missing);
    }
}
