/*
 * Checks how PreviewOptions.Take splits a command line: it takes the preview options out, hands
 * the remaining arguments back in their order through rest, and reports through error what it
 * cannot read. A null result alone is ambiguous, so error must be read with it: a null error means
 * no preview was asked for, a text means the arguments were refused.
 */
namespace QMR.Tests.Shell;

public class PreviewOptionsTests
{
    [Fact]
    public void A_chain_names_its_views_back_to_front_and_leaves_the_other_options_to_the_host()
    {
        // The blank after the comma must not become part of the second view's name.
        var preview = PreviewOptions.Take(["--fixed-step", "--preview", "HomeLevelScreen, SettingsPopup", "--screenshot", "s.png"], out var rest, out var error);

        Assert.Null(error);
        Assert.Equal([typeof(HomeLevelScreen), typeof(SettingsPopup)], preview!.Chain.Select(e => e.Type));
        Assert.Null(preview.AllFolder);
        Assert.Equal(["--fixed-step", "--screenshot", "s.png"], rest);
    }

    [Fact]
    public void Every_view_goes_to_a_folder()
    {
        var preview = PreviewOptions.Take(["--preview-all", "shots"], out var rest, out _);

        Assert.Equal(Path.GetFullPath("shots"), preview!.AllFolder);
        Assert.Empty(preview.Chain);
        Assert.Empty(rest);
    }

    [Fact]
    public void Without_a_preview_option_the_game_runs()
    {
        Assert.Null(PreviewOptions.Take(["--frames", "3"], out var rest, out var error));
        Assert.Null(error);
        Assert.Equal(["--frames", "3"], rest);
    }

    /// <summary>
    /// The message for an unknown name goes on with the known names, so only its start is compared.
    /// In the second row "--fixed-step" stands where the folder should, and an option is not
    /// accepted as a value.
    /// </summary>
    [Theory]
    [InlineData("--preview needs a value", "--preview")]
    [InlineData("--preview-all needs a value", "--preview-all", "--fixed-step")]
    [InlineData("--preview and --preview-all cannot be given together", "--preview", "SettingsPopup", "--preview-all", "d")]
    [InlineData("there is no screen or popup named 'Nothing'; there are: ", "--preview", "SettingsPopup,Nothing")]
    public void Explains_what_it_cannot_read(string expected, params string[] args)
    {
        Assert.Null(PreviewOptions.Take(args, out _, out var error));
        Assert.StartsWith(expected, error);
    }
}
