using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.Tests.Hosting;

public class ApplicationTests
{
    [Fact]
    public void Losing_focus_also_pauses_and_quitting_is_announced_once()
    {
        var app = new Application("/data", "1.2.3", isDebugBuild: false);
        var events = new List<string>();
        app.FocusChanged += f => events.Add($"focus {f}");
        app.PauseChanged += p => events.Add($"pause {p}");
        app.Quitting += () => events.Add("quit");

        app.SetFocus(false);
        app.SetFocus(false);
        app.SetFocus(true);
        app.Quit();
        app.NotifyQuitting();
        app.NotifyQuitting();

        Assert.Equal(["focus False", "pause True", "focus True", "pause False", "quit"], events);
        Assert.True(app.QuitRequested);
        Assert.Equal("/data", app.PersistentDataPath);
    }

    [Fact]
    public void The_version_and_build_kind_come_from_the_assembly()
    {
        var (version, debug) = Application.Describe(typeof(Application));

        Assert.Matches(@"^\d+\.\d+", version);
#if DEBUG
        Assert.True(debug);
#else
        Assert.False(debug);
#endif
        Assert.Contains(Application.Platform, new[] { "Linux", "Windows", "macOS" });
    }
}
