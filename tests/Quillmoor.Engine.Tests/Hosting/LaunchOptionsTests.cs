/*
 * Runs argument arrays through LaunchOptions.TryParse and checks either the parsed options or the
 * refusal. The accepted cases also pin how LastFrame follows from the options: a frame count ends
 * the run, null lets it go on until quit. The refused cases compare the whole error text, so
 * rewording a message breaks them.
 */
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Tests.Hosting;

public class LaunchOptionsTests
{
    [Fact]
    public void Reads_every_option_together()
    {
        Assert.True(LaunchOptions.TryParse(["--frames", "3", "--screenshot", "shot.png", "--data-dir", "d", "--fixed-step", "--after-load"],
            out var options, out var error));
        Assert.Null(error);
        Assert.True(options.FixedStep);
        Assert.True(options.AfterLoad);
        Assert.Equal(3, options.Frames);
        Assert.Equal(3, options.LastFrame);
        // Both paths are given relative and must come back absolute, resolved against the current
        // directory.
        Assert.Equal(Path.GetFullPath("shot.png"), options.ScreenshotPath);
        Assert.Equal(Path.GetFullPath("d"), options.DataDirectory);
    }

    [Fact]
    public void A_screenshot_alone_ends_the_run_after_the_default_frames()
    {
        Assert.True(LaunchOptions.TryParse(["--screenshot", "s.png"], out var options, out _));
        Assert.Equal(LaunchOptions.DefaultScreenshotFrames, options.LastFrame);
    }

    [Fact]
    public void A_screenshot_at_a_log_line_runs_on_until_quit()
    {
        // The log line may come at any frame, so the default frame count that ends a plain
        // screenshot run must not apply here.
        Assert.True(LaunchOptions.TryParse(["--screenshot", "s.png", "--screenshot-on", "Mother wakes up", "--screenshot-delay", "90"],
            out var options, out var error));
        Assert.Null(error);
        Assert.Equal("Mother wakes up", options.ScreenshotOn);
        Assert.Equal(90, options.ScreenshotDelay);
        Assert.Null(options.LastFrame);
        // An explicit --frames still sets the end, 50 here, and a delay left out is 0.
        Assert.True(LaunchOptions.TryParse(["--screenshot", "s.png", "--screenshot-on", "x", "--frames", "50"], out var counted, out _));
        Assert.Equal(50, counted.LastFrame);
        Assert.Equal(0, counted.ScreenshotDelay);
    }

    [Fact]
    public void No_options_run_until_quit()
    {
        Assert.True(LaunchOptions.TryParse([], out var options, out _));
        Assert.Null(options.LastFrame);
        Assert.Null(options.DataDirectory);
        Assert.False(options.FixedStep);
        Assert.False(options.AfterLoad);
    }

    /// <summary>
    /// Each row holds the expected message, then the arguments, which params gathers into one
    /// array. A following option is not taken as a value, so "--data-dir --frames 2" reports
    /// --data-dir as lacking one, and an empty string counts as missing too. A single dash does not
    /// make an option: "-2" is read as the value and refused as a number.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--frames needs a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("--frames needs a whole number of at least 1, not '-2'", "--frames", "-2")]
    [InlineData("--frames needs a whole number of at least 1, not 'x'", "--frames", "x")]
    [InlineData("--data-dir needs a value", "--data-dir", "--frames", "2")]
    [InlineData("--screenshot needs a value", "--screenshot", "")]
    [InlineData("--after-load needs --frames or --screenshot", "--after-load", "--fixed-step")]
    [InlineData("--screenshot-on needs --screenshot", "--screenshot-on", "Merge effect")]
    [InlineData("--screenshot-on needs a value", "--screenshot", "s.png", "--screenshot-on", "--frames", "2")]
    [InlineData("--screenshot-delay needs --screenshot-on", "--screenshot", "s.png", "--screenshot-delay", "5")]
    [InlineData("--no-draw needs --fixed-step", "--no-draw")]
    [InlineData("--screenshot-delay needs a whole number of frames, not '-5'", "--screenshot", "s.png", "--screenshot-on", "x", "--screenshot-delay", "-5")]
    public void Explains_what_it_cannot_read(string expected, params string[] args)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        Assert.Equal(expected, error);
    }
}
