/*
 * Tests helpers used around loading a scene directly, without starting a game: the version check,
 * the event id in a deep link, the loading bar and the version label. The bar and the label keep
 * state between calls, so the order of the calls is part of what is tested.
 */
using QMR.Root.Controller;

namespace QMR.Tests.Shell;

public class SceneFlowHelpersTests
{
    /// <summary>
    /// Compared as text, 1.10.0 would sort below 1.9.5. A missing part counts as zero, so 2.0
    /// satisfies 2.0.0, and a trailing dot is tolerated.
    /// </summary>
    [Theory]
    [InlineData("1.10.0", "1.9.5", true)]
    [InlineData("1.9.5", "1.10.0", false)]
    [InlineData("2.0", "2.0.0", true)]
    [InlineData("2.0.0", "2.0.1", false)]
    [InlineData("10.0.0", "9.99", true)]
    [InlineData("1.9.", "1.0", true)]
    public void Versions_compare_part_by_part_as_numbers(string installed, string lowest, bool supported) =>
        Assert.Equal(supported, SupportedVersion.IsSupported(installed, lowest));

    /// <summary>
    /// The first path element may be anything, as "x" shows, and the id is unescaped:
    /// "Spring%20Fair" gives "Spring Fair".
    /// </summary>
    [Theory]
    [InlineData("https://quillmoor.invalid/event/Summer/", "Summer")]
    [InlineData("quillmoor://open/event/Harvest", "Harvest")]
    [InlineData("https://quillmoor.invalid/x/Spring%20Fair/more", "Spring Fair")]
    public void A_deep_link_names_its_event_in_the_second_path_element(string url, string eventId)
    {
        Assert.True(DeepLink.TryGetEventId(url, out var id));
        Assert.Equal(eventId, id);
    }

    [Theory]
    [InlineData("https://quillmoor.invalid/event")]
    [InlineData("not a link")]
    public void A_deep_link_without_an_event_is_ignored(string url) => Assert.False(DeepLink.TryGetEventId(url, out _));

    [Fact]
    public void The_loading_bar_creeps_to_ninety_percent_and_real_progress_takes_the_creep_back()
    {
        var load = new LoadCounter();
        var screen = new ShellLoadingScreen(load);
        load.Begin(10);
        screen.SetSliderMaxValue();

        // Far more seconds than the creep needs, which shows that it stops at its limit.
        for (var i = 0; i < 200; i++)
        {
            screen.Update(1f);
        }
        Assert.Equal("90%", screen.PercentText);

        load.Reach(5);
        screen.Update(0f);
        // The bar had crept to 9 of 10. Five real steps neither add to that nor pull it back to 5.
        Assert.Equal(9f, screen.BarValue, 3);
        load.Reach(10);
        screen.Update(1f);
        Assert.Equal("100%", screen.PercentText);
    }

    [Fact]
    public void The_version_label_keeps_the_id_when_the_version_comes_later_and_has_two_parts_before_the_player_exists()
    {
        var label = new VersionViews(TypeCDN.stage);

        label.SetID("P42");
        Assert.Equal("_ID:P42", label.Text);
        label.SetVersion("1.4.0_7");

        Assert.Equal("1.4.0_7_stage_ID:P42", label.Text);
    }
}
