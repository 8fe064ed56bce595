using QMR.DataManagement;
using QMR.Tests.PlayerData;
using QMR.Tests.World;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace QMR.Tests.Progression;

[Collection(WorldCollection.Name)]
public sealed class TimerControllerTests : IDisposable
{
    private readonly PlayerFixture _player = new();
    private readonly Player? _previousPlayer = Controllers.Player;
    private readonly Func<RoutineScheduler?> _previousRoutines = TimerRoutines.Source;
    private readonly RoutineScheduler _routines = new();

    public TimerControllerTests()
    {
        Controllers.Player = _player.Player;
        TimerRoutines.Source = () => _routines;
    }

    public void Dispose()
    {
        Controllers.Player = _previousPlayer;
        TimerRoutines.Source = _previousRoutines;
        _player.Dispose();
    }

    private static Label NewLabel() => new SceneRuntime().DefaultScene.CreateObject("label").AddComponent<Label>();

    [Theory]
    [InlineData(3599, "59m 59s")]
    [InlineData(7530, "02h 05m")]
    [InlineData(273600, "03d 04h")]
    [InlineData(0.5, "00m 00s")]
    public void Labels_show_minutes_and_seconds_hours_and_minutes_or_days_and_hours(double seconds, string expected)
    {
        Assert.Equal(expected, ExtensionMethods.GetConvertedTimeFormat(TimeSpan.FromSeconds(seconds)));
    }

    [Fact]
    public void A_counting_timer_writes_its_label_every_tick_and_runs_its_finish_action_once_it_ends()
    {
        var finished = 0;
        var timer = new StandartTimerController(() => finished++, "chest_timer", "00:04:00", false, true);
        var label = NewLabel();

        timer.OnlySetTimer(label);

        Assert.Matches("^0[34]m [0-5][0-9]s$", label.Text);
        Assert.Equal(0, finished);
        Assert.Equal(1, _routines.RunningCount);

        timer.RewardDataP!.LastTimeRewardCollected = DateTime.Now - TimeSpan.FromMinutes(5);
        timer.RewardDataP.Recalculate();

        Assert.Equal(1, finished);
        Assert.True(timer.CheckTimerIfTimerOver());
        var shown = label.Text;
        timer.RewardDataP.Recalculate();
        Assert.Equal(1, finished);
        Assert.Equal(shown, label.Text);
    }

    [Fact]
    public void Binding_a_label_to_a_finished_countdown_shows_it_without_finishing_again_but_ending_it_early_does()
    {
        var finished = 0;
        var timer = new StandartTimerController(() => finished++, "ready_timer", "00:10:00", true, true);
        Assert.True(timer.CheckTimerIfTimerOver());

        timer.SetTimer(NewLabel());
        Assert.Equal(0, finished);
        Assert.False(_player.Player.HasRewardData("ready_timer"));

        var running = new StandartTimerController(() => finished++, "running_timer", "00:10:00", false, true);
        running.SetRewardAvailable();
        Assert.Equal(1, finished);
    }

    [Fact]
    public void A_stored_countdown_goes_on_across_controllers_unless_told_to_start_again()
    {
        var first = new StandartTimerController(null, "shared_timer", "01:00:00", false, false);
        first.RewardDataP!.LastTimeRewardCollected = DateTime.Now - TimeSpan.FromMinutes(30);

        var again = new StandartTimerController(null, "shared_timer", "01:00:00", false, false);
        var fresh = new StandartTimerController(null, "shared_timer", "01:00:00", false, true);

        Assert.Same(first.RewardDataP, again.RewardDataP);
        Assert.InRange((again.GetRewardTime() - DateTime.Now).TotalMinutes, 29, 31);
        Assert.InRange((fresh.GetRewardTime() - DateTime.Now).TotalMinutes, 59, 61);
    }

    [Fact]
    public void Cancel_finishes_the_countdown_without_its_action_and_a_bad_delay_counts_as_a_day()
    {
        var finished = 0;
        var timer = new StandartTimerController(() => finished++, "bad_timer", "soon", false, true);

        Assert.Equal(TimeSpan.FromHours(24), timer.RewardDataP!.RewardDelay);
        timer.Cancel();

        Assert.True(timer.CheckTimerIfTimerOver());
        Assert.Equal(0, finished);
        Assert.Equal(0, _routines.RunningCount);
    }
}
