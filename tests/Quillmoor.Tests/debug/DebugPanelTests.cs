/*
 * Drives the developer panel through the test UI kit: which entries it lists, which block an
 * option toggles, and what its slider, text field and filter do. NewPanel builds a panel and gives
 * it the entry factories as delegates; they run when the panel is initialised or first shown, so a
 * test that needs entries sets them before that. Options and blocks share one index, which is how
 * the tests get from a dropdown line to its block.
 */
using DebugFuncs;
using QMR.Tests.UI;

namespace QMR.Tests.Debug;

/// <summary>The developer panel's list of entries and its blocks, built with the game's UI kit.</summary>
public class DebugPanelTests
{
    private static DebugPanel NewPanel(UiFixture ui)
    {
        var panel = DebugPanel.Build(ui.Look, ui.Canvas.Transform, ui.Routines);
        var cheats = new DebugCheats(new DebugServices(), panel, () => new Contexts().game, Path.GetTempPath(), () => DateTime.Now, (_, _) => { }, null);
        // The cheats take the panel in their constructor, so the panel has to be built first and
        // can only receive its entries afterwards. Assigning these after Init or Show would leave
        // the list built without them.
        panel.Entries = p => DebugEntries.Create(p, cheats);
        panel.Tools = p => DebugEntries.CreateTools(p, cheats);
        return panel;
    }

    [Fact]
    public void Opening_builds_every_entry_once_with_its_block_hidden_and_closing_shows_the_open_button_again()
    {
        using var ui = new UiFixture();
        var panel = NewPanel(ui);
        Assert.Empty(panel._dropdown.Options);

        // The second Show is the point here: if opening built the entries again, the count below
        // would rise above 125.
        panel.Show();
        panel.Hide();
        panel.Show();

        // The 110 cheats and the fifteen test tools (the tween benches last); the two sliders wait for the configuration,
        // which is not loaded here.
        Assert.Equal(125, panel._dropdown.Options.Count);
        Assert.Equal(DebugEntries.TweenBenches, panel._dropdown.Options[^1]);
        Assert.Equal("Basem", panel._dropdown.Options[0]);
        // Index 109 is the last of the 110 cheats counted from zero, so the tools fill 110 to 124.
        // An entry added to either group moves these numbers.
        Assert.Equal("OpenEventPopUp", panel._dropdown.Options[109]);
        Assert.All(panel._funckBlocks.Values, block => Assert.False(block.ActiveSelf));
        Assert.True(panel._mainObject.ActiveSelf);
        Assert.False(panel._show.SceneObject.ActiveSelf);
        panel.Hide();
        Assert.False(panel._mainObject.ActiveSelf);
        Assert.True(panel._show.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Each_option_toggles_its_own_block_and_the_two_entries_named_AddHearts_keep_apart()
    {
        using var ui = new UiFixture();
        var panel = NewPanel(ui);
        panel.Init();
        // The label occurs twice, so the entries are told apart by index; a lookup by label would
        // find only the first one.
        var hearts = Enumerable.Range(0, panel._dropdown.Options.Count).Where(i => panel._dropdown.Options[i] == "AddHearts").ToList();
        Assert.Equal(2, hearts.Count);
        Assert.IsType<TextDebugElement>(panel.Block(hearts[0]).GetComponent<TextDebugElement>());
        Assert.NotNull(panel.Block(hearts[1]).GetComponent<OneDebugElement>());

        panel._dropdown.Choose(hearts[0]);
        panel._dropdown.Choose(hearts[1]);
        // The first entry is chosen twice and the second once, so the first goes on and off again
        // while the second stays on. Blocks keyed by label would send all three choices to the
        // same block.
        panel._dropdown.Choose(hearts[0]);

        Assert.False(panel.Block(hearts[0]).ActiveSelf);
        Assert.True(panel.Block(hearts[1]).ActiveSelf);
        Assert.Single(panel._funckBlocks.Values, block => block.ActiveSelf);
    }

    [Fact]
    public void The_figure_moving_time_slider_starts_at_the_runs_glide_rate_and_tunes_that_runs_figures_alone()
    {
        using var ui = new UiFixture();
        var configs = new Configs();
        var otherRun = new Configs();
        var panel = DebugPanel.Build(ui.Look, ui.Canvas.Transform, ui.Routines, configs);
        panel.Init();
        // The slider is found by the start of its caption, and Single fails the test if no slider
        // or more than one matches.
        var slider = panel.debugsBlocks.OfType<DebugSliderBlock>().Single(b => b._textD.Text.StartsWith("Figure Moving Time", StringComparison.Ordinal));
        Assert.Equal(12f, slider._sliderD.Value);

        slider._sliderD.Value = 5f;

        Assert.Equal(5f, configs.GlobalGameConfig.ObjectMovingTime);
        Assert.Equal(5f, new DragSystem(new Contexts(), () => configs.GlobalGameConfig).ObjectMovingTime);
        // The second configuration still reads 12 after the first went to 5, which would fail if
        // the rate were kept in a static shared between runs.
        Assert.Equal(12f, new DragSystem(new Contexts(), () => otherRun.GlobalGameConfig).ObjectMovingTime);
    }

    [Fact]
    public void A_text_block_passes_the_typed_text_and_before_any_typing_none()
    {
        using var ui = new UiFixture();
        var panel = DebugPanel.Build(ui.Look, ui.Canvas.Transform, ui.Routines);
        var passed = new List<string?>();
        panel.Entries = p => p.CreateTextBlockFunc("Echo", passed.Add);
        panel.Init();
        var block = panel.Block(0).GetComponent<TextDebugElement>()!;

        // Clicked before anything is typed, so the callback receives null and not an empty string.
        block._debugButton.Click();
        block._inputField.Focus();
        // The backspace takes away the x: "Home_Q_x" becomes "Home_Q_", and the last character
        // makes it "Home_Q_1".
        foreach (var c in "Home_Q_x\b1")
        {
            block._inputField.Type(c);
        }
        // Return submits the text. The list ends with exactly two values, so typing by itself must
        // not call back.
        block._inputField.Type('\r');

        Assert.Equal([null, "Home_Q_1"], passed);
    }

    [Fact]
    public void The_filter_lists_only_the_options_whose_label_holds_its_text()
    {
        using var ui = new UiFixture();
        var panel = NewPanel(ui);
        panel.Init();

        panel._dropdown.Filter.Focus();
        // The text is typed in lower case and still has to find "QuestByID", so the match ignores
        // case.
        foreach (var c in "questbyid")
        {
            panel._dropdown.Filter.Type(c);
        }

        // Filtering hides option buttons and leaves Options whole, so an index still points at the
        // same entry while a filter is set.
        var listed = Enumerable.Range(0, panel._dropdown.Options.Count).Where(i => panel._dropdown.OptionButton(i).SceneObject.ActiveSelf)
            .Select(i => panel._dropdown.Options[i]);
        Assert.Equal(["FinishQuestByID", "StartQuestByID"], listed);
    }
}
