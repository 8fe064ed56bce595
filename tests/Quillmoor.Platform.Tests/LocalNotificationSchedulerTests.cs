/*
 * Tests the local notification scheduler against a real folder on disk and a clock that moves only
 * by hand. Tests build a scheduler with NewScheduler, and those that expect scheduling to work
 * register the channel first, because a notification on an unknown channel is refused. A second
 * scheduler built over the same folder plays the part of a restart, so whatever it reports must
 * have come from the saved file. xUnit creates a new instance of the class for each test case, so
 * folder and clock are not shared between them.
 */
using Newtonsoft.Json.Linq;
using Quillmoor.Platform.Notifications;

namespace Quillmoor.Platform.Tests;

public sealed class LocalNotificationSchedulerTests : IDisposable
{
    /// <summary>
    /// A fixed UTC instant, so fire times and history times can be compared exactly and not against
    /// the machine's clock.
    /// </summary>
    private static readonly DateTimeOffset Start = new(2026, 3, 4, 18, 0, 0, TimeSpan.Zero);

    private static readonly NotificationChannel Default = new("QMR_Default", "Reminders", "Game reminders", NotificationImportance.Default);

    private readonly TempFolder _data = new();
    private readonly ManualClock _clock = new(Start);

    public void Dispose() => _data.Dispose();

    private LocalNotificationScheduler NewScheduler() => new(_data.Path, _clock);

    /// <summary>
    /// With the defaults this is a one-off reminder due at 22:00, four hours after Start. The fire
    /// time is counted from Start, so advancing the clock does not move it.
    /// </summary>
    private static LocalNotification Reminder(string title, string location = "Home", double hours = 4, TimeSpan? repeat = null) => new()
    {
        ChannelId = Default.Id,
        Title = title,
        Text = title + " text",
        FireTime = Start.AddHours(hours),
        SmallIcon = "push_key",
        LargeIcon = "icon_energy",
        Location = location,
        RepeatInterval = repeat,
    };

    [Fact]
    public async Task ScheduleAndCancelAreRecordedInTheFile()
    {
        var scheduler = NewScheduler();
        await scheduler.RegisterChannelAsync(Default);

        var first = await scheduler.ScheduleAsync(Reminder("Energy is full"));
        var second = await scheduler.ScheduleAsync(Reminder("Come back to the island", "Island", 24, TimeSpan.FromDays(1)));
        var file = JObject.Parse(File.ReadAllText(scheduler.FilePath));

        Assert.Equal([first.Value, second.Value], file["Scheduled"]!.Select(s => s["Id"]!.Value<int>()));
        Assert.Equal("Island", file["Scheduled"]![1]!["Notification"]!["Location"]!.Value<string>());

        // Moving the clock between scheduling and cancelling gives the cancellations a time of
        // their own, 18:05, which the last assertion looks for.
        _clock.Advance(TimeSpan.FromMinutes(5));
        var cancelled = await scheduler.CancelAllAsync();

        Assert.Equal(2, cancelled.Value);
        var reloaded = NewScheduler();
        Assert.Empty(reloaded.Scheduled);
        // History runs from oldest to newest, and one CancelAllAsync call adds an entry per
        // notification, in the order they were scheduled.
        Assert.Equal(
            [(NotificationAction.Scheduled, first.Value), (NotificationAction.Scheduled, second.Value),
             (NotificationAction.Cancelled, first.Value), (NotificationAction.Cancelled, second.Value)],
            reloaded.History.Select(h => (h.Action, h.Id)));
        Assert.Equal(Start.AddMinutes(5), reloaded.History[^1].Time);
    }

    [Fact]
    public async Task TheScheduleSurvivesARestartWithEveryField()
    {
        var scheduler = NewScheduler();
        await scheduler.RegisterChannelAsync(Default);
        var reminder = Reminder("Feed the pets", "Home", 24, TimeSpan.FromDays(1));
        await scheduler.ScheduleAsync(reminder);

        var reloaded = NewScheduler();

        // The reloaded notification was rebuilt from the file, so this passes only if it compares
        // by value and no field was lost in saving.
        Assert.Equal(reminder, Assert.Single(reloaded.Scheduled).Notification);
        Assert.Equal(Default, Assert.Single((await reloaded.GetChannelsAsync()).Value));
        // Ids keep counting, so an id is never given twice.
        Assert.Equal(2, (await reloaded.ScheduleAsync(reminder)).Value);
    }

    [Fact]
    public async Task AChannelIsRegisteredOnceAndKeepsItsSettings()
    {
        var scheduler = NewScheduler();
        await scheduler.RegisterChannelAsync(Default);

        // The copy keeps the Id, so this is a second registration of the same channel; the first
        // settings win, also on disk.
        await scheduler.RegisterChannelAsync(Default with { Name = "Renamed", Importance = NotificationImportance.High });

        Assert.Equal(Default, Assert.Single((await NewScheduler().GetChannelsAsync()).Value));
    }

    [Fact]
    public async Task ANotificationOnAnUnregisteredChannelIsRefused()
    {
        var scheduler = NewScheduler();

        var result = await scheduler.ScheduleAsync(Reminder("Energy"));

        Assert.Equal(PlatformErrorCode.InvalidRequest, result.Error!.Code);
        Assert.Empty(scheduler.Scheduled);
    }

    [Fact]
    public async Task AnUnreadableRecordIsKeptAsideAndANewOneStarts()
    {
        // The text breaks off inside the array, so it cannot be parsed as JSON.
        _data.Write(LocalNotificationScheduler.FileName, "{\"Scheduled\": [oops");

        var scheduler = NewScheduler();
        await scheduler.RegisterChannelAsync(Default);

        Assert.Equal("{\"Scheduled\": [oops", File.ReadAllText(scheduler.FileKeptAside!));
        Assert.Single((await NewScheduler().GetChannelsAsync()).Value);
    }

    [Fact]
    public async Task TheHistoryIsBounded()
    {
        var scheduler = NewScheduler();
        await scheduler.RegisterChannelAsync(Default);

        // Each round adds two entries, one scheduled and one cancelled, so the loop overshoots the
        // limit by about 20: a limit of 100 would get 60 rounds and 120 entries.
        for (var i = 0; i < LocalNotificationScheduler.MaxHistory / 2 + 10; i++)
        {
            await scheduler.ScheduleAsync(Reminder("r" + i));
            await scheduler.CancelAllAsync();
        }

        Assert.Equal(LocalNotificationScheduler.MaxHistory, NewScheduler().History.Count);
        // The newest entry is still there, so trimming takes entries from the old end.
        Assert.Equal(NotificationAction.Cancelled, scheduler.History[^1].Action);
    }

    [Theory]
    [InlineData("offline", PlatformErrorCode.ConnectionError)]
    [InlineData("error:InternalError", PlatformErrorCode.InternalError)]
    [InlineData("noanswer", PlatformErrorCode.RequestTimeout)]
    public async Task ASwitchedSchedulerFailsEveryCallAndChangesNothing(string setting, PlatformErrorCode code)
    {
        var scheduler = NewScheduler();
        await scheduler.RegisterChannelAsync(Default);
        await scheduler.ScheduleAsync(Reminder("kept"));
        // The switch is set only after the setup calls, which would fail too otherwise. The short
        // timeout lets the "noanswer" case end after about 30 ms.
        scheduler.FailSwitch.RequestTimeout = TimeSpan.FromMilliseconds(30);
        scheduler.FailSwitch.TrySet(setting);
        var before = File.ReadAllText(scheduler.FilePath);

        // Task<T> is not covariant, so the typed results are cast to PlatformResult to fit one
        // array. The ten-second limit turns a call that never completes into a test failure.
        var results = await Task.WhenAll(
            scheduler.GetChannelsAsync().ContinueWith(t => (PlatformResult)t.Result),
            scheduler.RegisterChannelAsync(Default with { Id = "QMR_High" }),
            scheduler.ScheduleAsync(Reminder("lost")).ContinueWith(t => (PlatformResult)t.Result),
            scheduler.CancelAllAsync().ContinueWith(t => (PlatformResult)t.Result)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.All(results, r => Assert.Equal(code, r.Error!.Code));
        Assert.Equal(before, File.ReadAllText(scheduler.FilePath));
    }
}
