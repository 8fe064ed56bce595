/*
 * Builds the main screens and two popups, gathers their labels and fails with the list of texts
 * that the language table lacks. The displayed text itself is the key, so rewording a label needs
 * a matching change in both tables. A view that is not shown here is not checked.
 */
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.UI;

namespace QMR.Tests.UI;

public class ShippedTextsTests
{
    [Theory]
    [InlineData("EN")]
    [InlineData("DE")]
    public void Every_text_of_the_built_views_has_a_translation(string language)
    {
        // The key is what stands before the first '|', and lines without one are skipped. The
        // translation itself is not looked at, so an empty one still passes.
        var table = File.ReadAllLines(Path.Combine(ContentFiles.DefaultRoot, "Localization", language + ".csv"))
            .Where(l => l.Contains('|'))
            .Select(l => l.Split('|', 2)[0])
            .ToHashSet(StringComparer.Ordinal);
        using var ui = new UiFixture(registerWithServices: (templates, services) =>
        {
            UiTemplates.Register(templates, services);
            HudViews.Register(templates, services);
        });
        ui.Navigator.ShowMenuScreen<HomeLevelScreen>();
        ui.Navigator.ShowMenuScreen<TravelLevelScreen>();
        ui.Navigator.ShowMenuScreen<LoadingScreen>();
        ui.Navigator.ShowPopup<SettingsPopup>().Init();
        ui.Navigator.ShowPopup<ConfirmationPopup>().Init(null, SettingsPopup.ResetProgrePopupText);

        var labels = new List<Label>();
        foreach (var root in new[] { ui.Screens, ui.Popups })
        {
            root.SceneObject.GetComponentsInChildren(labels, includeInactive: true);
        }
        // Texts that need no translation are left out: empty ones, those starting with a digit,
        // the user ID line, and language codes such as EN that parse as LocalizedLangs.
        var missing = labels.Select(l => l.Text)
            .Where(t => t.Length > 0 && !char.IsDigit(t[0]) && !t.StartsWith("User ID", StringComparison.Ordinal))
            .Where(t => !Enum.TryParse<LocalizedLangs>(t, out _))
            .Where(t => !table.Contains(t))
            .Distinct()
            .ToList();

        Assert.Empty(missing);
    }
}
