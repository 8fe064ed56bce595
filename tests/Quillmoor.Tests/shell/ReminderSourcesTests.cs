/*
 * Puts entities into a game context and checks what GameReminderSources reads back from them. Most
 * tests use a bare context, a fixed clock and their own butler, with Member, TakenApart and
 * Salesman building entities that carry the components a reminder depends on. The last test starts
 * a whole shell instead and follows two reminders from the loss of focus to the scheduler. xUnit
 * creates a new instance for each test, so entities do not carry over, but the replaced clock must
 * be given back in Dispose.
 */
using QMR.DataManagement;
using QMR.Tests.World;

namespace QMR.Tests.Shell;

/// <summary>
/// The reminders read the field as it stands when the focus goes: the family members asleep, the figures being taken
/// apart (and whether they leave an absorber), the salesmen whose time runs, and the butler's charge.
/// </summary>
public sealed class ReminderSourcesTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0);

    /// <summary>
    /// Replaces the local clock from construction until Dispose, so the time read through it stays
    /// at Start.
    /// </summary>
    private readonly IDisposable _clock = LocalClock.Use(() => Start);
    private readonly ButlerController _butler = new();

    public ReminderSourcesTests()
    {
        // Content for the absorber cases: the crate is marked as an absorber and the planks are
        // not, while the third id of that theory is deliberately missing here.
        Game.SetAllFigureData(new Dictionary<string, EntityData>
        {
            ["Junk_Crate"] = new FigureData { EntityID = "Junk_Crate", Absorber = true },
            ["Junk_Planks"] = new FigureData { EntityID = "Junk_Planks" },
        });
    }

    /// <summary>
    /// Created once per test instance, so entities added by the helpers and the readings below meet
    /// in the same context.
    /// </summary>
    private GameContext Game { get; } = new Contexts().game;

    /// <summary>
    /// Builds a new reader at each access over the same context and butler, so a reading reflects
    /// the entities as they are at that moment. The sources these tests do not need are supplied as
    /// null.
    /// </summary>
    private GameReminderSources Sources => new(() => null, () => null, () => Game, () => Start, () => null, () => _butler, () => null);

    public void Dispose()
    {
        _clock.Dispose();
    }

    [Fact]
    public void Each_sleeping_family_member_is_named_with_its_own_minutes_and_the_awake_ones_are_left_out()
    {
        Assert.Empty(Sources.SleepingCharacters);

        Member(Game, "Mother", sleeping: true, minutes: 30);
        Member(Game, "Father", sleeping: true, minutes: 95.5);
        Member(Game, "Son", sleeping: false, minutes: 12);

        // Sorted by minutes before comparing, so the test does not depend on the order in which
        // the context returns its entities.
        Assert.Equal([("Mother", 30d), ("Father", 95.5d)], Sources.SleepingCharacters.OrderBy(s => s.Minutes));
    }

    /// <summary>
    /// An id without content counts as no absorber, yet the figure is still listed: the last row
    /// expects 40 minutes with false, not an empty list.
    /// </summary>
    [Theory]
    [InlineData("Junk_Crate", true)]
    [InlineData("Junk_Planks", false)]
    [InlineData("Not_In_Content", false)]
    public void A_figure_being_taken_apart_turns_into_an_absorber_only_when_what_it_leaves_is_one(string after, bool absorber)
    {
        var figure = TakenApart(after, minutes: 40);

        Assert.Equal(absorber, GameReminderSources.CheckAbsorber(figure));
        Assert.Equal([(40d, absorber)], Sources.FiguresBeingTakenApart);
    }

    [Fact]
    public void A_figure_whose_work_does_not_run_gets_no_reminder()
    {
        // TakenApart switches the work on; only that flag is turned off again, so minutes and
        // disassembly data alone must not be enough for a reminder.
        TakenApart("Junk_Crate", minutes: 40).isOnAction = false;

        Assert.Empty(Sources.FiguresBeingTakenApart);
    }

    [Fact]
    public void Salesmen_whose_time_runs_are_read_with_whether_their_purchase_is_complete()
    {
        Salesman(minutes: 25, done: false);
        Salesman(minutes: 10, done: true);
        // A salesman without a running time has nothing to remind of.
        Game.CreateEntity().AddSalesmanData(new SalesmanData());

        Assert.Equal([(10d, true), (25d, false)], Sources.Salesmen.OrderBy(s => s.Minutes));
    }

    [Theory]
    [InlineData(ButlerState.Charging, true)]
    [InlineData(ButlerState.Working, true)]
    [InlineData(ButlerState.RunOutOfEnergy, true)]
    [InlineData(ButlerState.NotAvailiable, false)]
    [InlineData(ButlerState.NotInited, false)]
    [InlineData(ButlerState.FinishCharging, false)]
    public void The_butler_s_charge_is_reminded_of_unless_it_is_not_there_or_charged(ButlerState state, bool reminded)
    {
        _butler.CurrentButlerState = state;

        // Only the presence of a value is compared: null stands for no reminder, and the amount of
        // time left is not tested here.
        Assert.Equal(reminded, Sources.ButlerChargingLeft is not null);
    }

    [Fact]
    public void Losing_the_focus_at_home_posts_the_sleeping_member_s_wake_up_and_the_butler_s_charge()
    {
        using var shell = new ShellHarness();
        shell.Root.Start();
        var shipped = Path.Combine(Quillmoor.Engine.Graphics.ContentFiles.DefaultRoot, "config", "PushNotificationConfig.json");
        // The titles and the wake-up text expected below come from the shipped configuration, so
        // it is read into the shell's config before the load runs on.
        ConfigsLoader.Populate(shell.Game.Configs.PushNotificationConfig, File.ReadAllText(shipped), "PushNotificationConfig.json");
        shell.RunUntil(() => shell.Loaded);
        // Added after the load, to the world the load has built; the butler's state is set at the
        // same point.
        Member(shell.World.game, "Grandma", sleeping: true, minutes: 45);
        shell.Game.Butler.CurrentButlerState = ButlerState.Charging;

        shell.Root.OnApplicationFocus(false);
        var scheduler = shell.Runtime.Online!.Notifications;
        // Keeps running frames until both reminders are there, since losing the focus does not
        // post them all at once.
        shell.RunUntil(() => scheduler.Scheduled.Any(s => s.Notification.Title == "Rested")
            && scheduler.Scheduled.Any(s => s.Notification.Title == "The butler is ready"));

        // Single also fails if the same wake-up was posted twice.
        var wakeUp = scheduler.Scheduled.Single(s => s.Notification.Title == "Rested").Notification;
        Assert.Equal("Grandma has woken up and is ready to help.", wakeUp.Text);
    }

    private static void Member(GameContext game, string name, bool sleeping, double minutes)
    {
        var member = game.CreateEntity();
        member.AddCharacterParameters(new CharacterData { EntityID = name });
        member.AddEntityName(name);
        member.AddTotalMinutesToReset(minutes);
        member.isSleeping = sleeping;
    }

    /// <summary>
    /// Builds a figure with its work running and the same disassembly data on both the entity data
    /// and its own component. It is returned so that a test can change one condition.
    /// </summary>
    private GameEntity TakenApart(string after, double minutes)
    {
        var data = new DisassembledData { FigureIDAfterDisassembling = after };
        var figure = Game.CreateEntity();
        figure.AddEntityData(new FigureData { EntityID = "Junk_Box", Disassembled = true, DisassembledData = data });
        figure.AddDisassembledData(data);
        figure.AddTotalMinutesToReset(minutes);
        figure.isOnAction = true;
        return figure;
    }

    /// <summary>
    /// The minutes component is what makes the salesman's time count as running; a salesman without
    /// it is not listed.
    /// </summary>
    private void Salesman(double minutes, bool done)
    {
        var salesman = Game.CreateEntity();
        salesman.AddSalesmanData(new SalesmanData());
        salesman.AddTotalMinutesToReset(minutes);
        salesman.isIsGoalCompleted = done;
    }
}
