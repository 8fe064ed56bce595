/*
 * Checks which reminders reach a simulated Android device when the game loses focus, signs in or
 * leaves a travel location. The controller reads game state from Sources, keeps stored reminders
 * in Records and posts through the provider to the local scheduler, whose list the tests inspect.
 * Time is a fixed value, so expected fire times are exact offsets from it. The provider works
 * asynchronously and answers on the test's main thread, so a test settles it after acting and
 * before looking at the device.
 */
using QMR.DataManagement;
using Quillmoor.Platform.Notifications;
using Root.Controllers.PushNotifications;

namespace QMR.Tests.Services;

public sealed class NotificationScheduleTests : IDisposable
{
    /// <summary>
    /// Handed to the controller as its clock. It carries no time zone, which is why the assertions
    /// compare it with the LocalDateTime of a scheduled reminder.
    /// </summary>
    private static readonly DateTime Now = new(2026, 12, 27, 15, 0, 0);

    private readonly OnlineFixture _online = new();
    private readonly LocalNotificationScheduler _device;
    private readonly AndroidPushNotificationProvider _provider;
    private readonly Sources _sources = new();
    private readonly Records _records = new();
    private readonly PushNotificationController _schedule;

    /// <summary>
    /// Signs in and settles before any test body runs, so the channels of this device are already
    /// registered when a test posts its first reminder.
    /// </summary>
    public NotificationScheduleTests()
    {
        // The device keeps its state under the fixture's folder, so it goes away when the fixture
        // is disposed.
        _device = new LocalNotificationScheduler(Path.Combine(_online.Folder, "device"));
        var api = _online.NewClient().Api;
        _provider = new AndroidPushNotificationProvider(api, _device, null, _online.MainThread);
        _schedule = new PushNotificationController(api, _provider, Config(), _records, _sources, () => Now);
        _schedule.OnSignedIn();
        Settle();
    }

    public void Dispose() => _online.Dispose();

    [Fact]
    public void FocusLossSchedulesTheRemindersAndFocusGainCancelsThemAll()
    {
        // 80 units are missing at 3 minutes each, which makes 240 minutes: the energy reminder is
        // due at 19:00.
        _sources.Energy = (20, 100, 3);

        _schedule.CreatedNotification("Home");
        Settle();
        // Copied before the cancellation, because the device's own list is expected to be empty
        // afterwards.
        var scheduled = _device.Scheduled.Select(s => s.Notification).ToList();
        _schedule.CancelAllNotifications();
        Settle();

        // The expected order is not chronological: the reminder configured for 7 days stands
        // before the one for 4 days.
        Assert.Equal(["energy", "away", "away long", "away medium"], scheduled.Select(n => n.Title));
        Assert.Equal(Now.AddMinutes(240), scheduled[0].FireTime.LocalDateTime);
        Assert.Equal(Now.AddDays(2), scheduled[1].FireTime.LocalDateTime);
        Assert.All(scheduled, n => Assert.Equal("push_key", n.SmallIcon));
        Assert.Empty(_device.Scheduled);
    }

    [Fact]
    public void TheChannelsAreRegisteredOnceAndANotificationGoesOnItsChannel()
    {
        // The constructor has signed in once already, so this is a second sign-in; the device must
        // still list each channel id a single time.
        _schedule.OnSignedIn();
        _sources.Sleeping = [("Ada", 30)];
        _schedule.CreatedNotification("Home");
        Settle();

        Assert.Equal(["QMR_Default", "QMR_High"], _online.MainThread.Await(_device.GetChannelsAsync()).Value.Select(c => c.Id).Order());
        // In Config() only the wake-up reminder names the high channel, so Single also proves that
        // the others went elsewhere.
        var wakeUp = _device.Scheduled.Select(s => s.Notification).Single(n => n.ChannelId == "QMR_High");
        Assert.Equal("Ada is awake", wakeUp.Title);
    }

    [Fact]
    public void LeavingATravelLocationStoresItsRemindersUntilItIsEnteredAgain()
    {
        // Two salesmen, but one expected reminder, due exactly at Now. That fits a lead of ten
        // minutes: the 10-minute salesman is due this moment, while the 9-minute one would have
        // been due a minute ago and is left out.
        _sources.Salesmen = [(10, false), (9, false)];

        _schedule.SaveNotification("TravelScene", "Egypt");
        // A copy, since entering the location again empties the records before the assertions run.
        var stored = _records.Notifications!.ToList();
        _schedule.CreatedNotification("Home");
        Settle();
        var posted = _device.Scheduled.Select(s => s.Notification.Title).ToList();
        _schedule.RemoveCurrentLocationNotification("TravelScene");

        Assert.Equal(["come back to your trip", "salesman leaves"], stored.Select(r => r.Title));
        Assert.Equal(Now.AddHours(24), stored[0].FireTime);
        Assert.Equal(Now, stored[1].FireTime);
        // Storing does not take a salesman out of the ordinary schedule: one record was kept, yet
        // two reminders with this title must be on the device after the focus loss.
        Assert.Equal(2, posted.Count(t => t == "salesman leaves"));
        Assert.Empty(_records.Notifications!);
    }

    [Fact]
    public void AnEventAnnouncedByAnOlderSaveIsRemindedOfAtItsEndWithItsName()
    {
        _sources.AnouncedEventEnds = new Dictionary<string, DateTime> { ["Picnic"] = Now.AddHours(30) };

        _schedule.CreatedNotification("Home");
        Settle();

        // The absence reminders are scheduled as well, so the event's reminder is picked out by
        // its title. Its text shows the dictionary key put in place of Event_Name.
        var reminder = Assert.Single(_device.Scheduled.Select(s => s.Notification), n => n.Title == "soon");
        Assert.Equal("Picnic starts soon", reminder.Text);
        Assert.Equal(Now.AddHours(30), reminder.FireTime.LocalDateTime);
    }

    [Fact]
    public void AStoredReminderWhoseMomentHasPassedIsDroppedUnposted()
    {
        // The two records lie on either side of the limit: one second before Now counts as passed,
        // exactly Now does not. The one still due is posted and also stays in the records.
        _records.Notifications =
        [
            new NotificationStruct { ID = "QMR_Default", Title = "old", Text = "", FireTime = Now.AddSeconds(-1), ScenName = "TravelScene" },
            new NotificationStruct { ID = "QMR_Default", Title = "due now", Text = "", FireTime = Now, ScenName = "TravelScene" },
        ];

        _schedule.SendSaveNotification();
        Settle();

        Assert.Equal(["due now"], _records.Notifications.Select(r => r.Title));
        Assert.Equal(["due now"], _device.Scheduled.Select(s => s.Notification.Title));
    }

    [Fact]
    public void A_reminder_posted_right_after_the_start_finds_its_channel_registered()
    {
        // A device of its own, whose channels the start has still to register when the focus is lost at once.
        var device = new LocalNotificationScheduler(Path.Combine(_online.Folder, "fresh device"));
        var provider = new AndroidPushNotificationProvider(_online.NewClient().Api, device, null, _online.MainThread);
        var schedule = new PushNotificationController(_online.NewClient().Api, provider, Config(), _records, _sources, () => Now);
        _sources.Energy = (20, 100, 3);

        // Nothing is pumped between these two calls, so the reminders are posted while the channel
        // registration may still be under way. Settling in between would hide a wrong order.
        schedule.OnSignedIn();
        schedule.CreatedNotification("Home");
        // Settle() flushes the provider of the constructor; this provider has to be flushed
        // itself.
        _online.MainThread.Await(provider.Flush());

        Assert.Equal(["energy", "away", "away long", "away medium"], device.Scheduled.Select(s => s.Notification.Title));
        Assert.Equal(["QMR_Default", "QMR_High"], _online.MainThread.Await(device.GetChannelsAsync()).Value.Select(c => c.Id).Order());
    }

    [Fact]
    public void ASignedInDeviceHandsItsCloudTokenToTheBackendOnce()
    {
        var client = _online.SignedIn("pushed");
        var cloud = new LocalCloudMessaging();
        var provider = new AndroidPushNotificationProvider(client.Api, _device, cloud, _online.MainThread);
        var registered = 0;
        string? failure = null;

        provider.Initialize(() => registered++, error => failure = error, Config());
        // Either outcome ends the wait, so a refusal shows up as its own message in the next
        // assertion instead of as a timeout.
        _online.MainThread.PumpUntil(() => registered > 0 || failure is not null, "The token never reached the backend");

        Assert.Null(failure);
        Assert.True(cloud.HasToken);
        Assert.Equal(1, registered);
    }

    /// <summary>
    /// Pumps while the flush runs, because the provider shares this main thread: blocking on the
    /// flush would stop the very thread that has to run the posted work.
    /// </summary>
    private void Settle() => _online.MainThread.Await(_provider.Flush());

    /// <summary>
    /// Titles are short and distinct because the tests identify reminders by them. Channel and
    /// Notification have no "new": their entries go into dictionaries that the configuration has
    /// already created, so those must not be null. Entries without an ID rely on the default
    /// channel.
    /// </summary>
    private static PushNotificationConfig Config() => new()
    {
        Channel =
        {
            [ChannelID.QMR_Default] = new Channel { Name = "Reminders" },
            [ChannelID.QMR_High] = new Channel { Name = "Wake-ups", Importance = NotificationImportance.High },
        },
        Notification =
        {
            [NotificationType.Energy] = new Notification { Title = "energy", Text = "full" },
            [NotificationType.CharacterWakeUp] = new Notification { ID = ChannelID.QMR_High, Title = "Character_Name is awake", Text = "wake" },
            [NotificationType.PlayerDidNotEnter] = new Notification { Title = "away", Text = "" },
            [NotificationType.PlayerDidNotEnterLong] = new Notification { Title = "away long", Text = "" },
            [NotificationType.PlayerDidNotEnterMedium] = new Notification { Title = "away medium", Text = "" },
            [NotificationType.SalesmanLeaving] = new Notification { Title = "salesman leaves", Text = "" },
            [NotificationType.TravelDidNotEnter] = new Notification { Title = "come back to your trip", Text = "" },
            [NotificationType.AnouncedEvent] = new Notification { Title = "soon", Text = "Event_Name starts soon" },
        },
        _daysPlayerDidNotEnter = 2,
        _daysPlayerDidNotEnterLong = 7,
        _daysPlayerDidNotEnterMedium = 4,
    };

    /// <summary>
    /// With the initial values there is no energy, sleeper, salesman or event to remind of, so a
    /// test sets just the source it is about.
    /// </summary>
    private sealed class Sources : IReminderSources
    {
        public (int Amount, int Max, int MinutesPerUnit)? Energy { get; set; }

        public List<(string Name, double Minutes)> Sleeping { get; set; } = [];

        public List<(double Minutes, bool GoalCompleted)> Salesmen { get; set; } = [];

        public IReadOnlyDictionary<string, DateTime> AnouncedEventEnds { get; set; } = new Dictionary<string, DateTime>();

        /// <summary>
        /// Explicit implementations give the controller plain sequences, while the tests keep lists
        /// they can assign directly.
        /// </summary>
        IEnumerable<(string Name, double Minutes)> IReminderSources.SleepingCharacters => Sleeping;

        IEnumerable<(double Minutes, bool GoalCompleted)> IReminderSources.Salesmen => Salesmen;
    }

    private sealed class Records : INotificationRecordStore
    {
        /// <summary>
        /// Starts as null, the state before anything was stored, so the controller has to cope with
        /// a missing list.
        /// </summary>
        public List<NotificationStruct>? Notifications { get; set; }
    }
}
