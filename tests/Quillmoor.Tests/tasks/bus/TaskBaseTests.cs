/*
 * These tests follow a task through its pre-start, start and fail conditions in a small controller
 * derived from PredicateDataController. Add puts a task into the model's storage, a report goes
 * straight to the controller's CheckPredicates and not through the bus, and the result is read
 * from the task's state and the model's lists. Those two must agree, so most tests look at both.
 */
namespace QMR.Tests.Tasks.Bus;

public sealed class TaskBaseTests
{
    private readonly BusFixture _f = new();
    private readonly Tasks _tasks;

    /// <summary>
    /// Built here because a field initializer cannot read another instance field.
    /// </summary>
    public TaskBaseTests() => _tasks = new Tasks(_f.Bus);

    /// <summary>
    /// The smallest controller the base class allows. It also observes itself, so a test can count
    /// notifications without a further type.
    /// </summary>
    private sealed class Tasks(PredicateController bus) : PredicateDataController, Observer
    {
        protected override PredicateController Bus => bus;

        public TasksModel Model { get; } = new();

        public int Notified { get; private set; }

        /// <summary>
        /// Hands out the same instance each time, so the tests see the lists the controller writes.
        /// </summary>
        public override TasksModel GetDataModel() => Model;

        public void OnNotify(Observable observable) => Notified++;

        public void Report(PredicateGameEvent gameEvent) => CheckPredicates(PredicateType.PredicateXTime, null, null, null, gameEvent);
    }

    /// <summary>
    /// A task with only data. A null condition is one the task does not have: without a pre-start
    /// it goes straight to its start condition.
    /// </summary>
    private sealed class Task : IBasePredicates
    {
        public string? _ID { get; init; }
        public QuestState _QuestState { get; set; }
        public bool Repeatable => true;
        public PredicateData? PreStartData { get; init; }
        public PredicateData? StartData { get; init; }
        public PredicateData? FailData { get; init; }
    }

    /// <summary>
    /// Its type differs from the one Report sends, so a task with this start begins on such a
    /// report only by way of its pre-start.
    /// </summary>
    private static PredicateData Always() => new() { PredicateType = nameof(PredicateType.FirstLaunch), PredicateValue = new PredicateValues() };

    private Task Add(PredicateData? preStart, PredicateData? start, PredicateData? fail = null, string id = "task")
    {
        var task = new Task { _ID = id, PreStartData = preStart, StartData = start, FailData = fail };
        _tasks.Model._taskStorage.Add(task);
        return task;
    }

    [Fact]
    public void A_task_whose_fail_and_start_conditions_hold_on_one_report_fails_and_is_not_started()
    {
        // Two separate conditions on one event, each with its own count, so both reach their goal
        // on the same report and the fail condition has to win.
        var task = Add(null, BusFixture.OnEvent(PredicateGameEvent.UseJoker), BusFixture.OnEvent(PredicateGameEvent.UseJoker));

        _tasks.Report(PredicateGameEvent.UseJoker);

        Assert.Equal(QuestState.Failed, task._QuestState);
        Assert.True(_tasks.IsQuestFailed("task"));
        Assert.False(_tasks.IsQuestStarted("task"));
    }

    /// <summary>
    /// Enum parsing accepts any number as text, even one no member has, so "42" must be turned down
    /// explicitly; the pre-start then never holds and the task stays passive.
    /// </summary>
    [Theory]
    [InlineData(nameof(PredicateType.PredicateXTime), QuestState.Started)]
    [InlineData("42", QuestState.Passive)]
    public void A_pre_start_that_holds_starts_the_task_in_the_same_report_and_a_type_written_as_a_number_never_matches(string typeText,
        QuestState expected)
    {
        _tasks.AddObserver(_tasks);
        var preStart = BusFixture.OnEvent(PredicateGameEvent.UseJoker);
        preStart.PredicateType = typeText;
        var task = Add(preStart, Always());

        _tasks.Report(PredicateGameEvent.UseJoker);

        Assert.Equal(expected, task._QuestState);
        Assert.Equal(expected == QuestState.Started, _tasks.IsQuestStarted("task"));
        // Empty in both cases: one task has already moved on to started, the other never passed
        // its pre-start.
        Assert.Empty(_tasks.Model._preStartedTasks);
        // Observers are told of the check even when no task changed.
        Assert.True(_tasks.Notified >= 1);
    }

    [Fact]
    public void A_start_waits_for_its_pre_start_and_a_task_without_a_known_start_type_is_never_started()
    {
        var waiting = Add(BusFixture.OnEvent(PredicateGameEvent.UseJoker), Always(), id: "waiting");
        var none = Add(null, new PredicateData { PredicateType = "Nothing", PredicateValue = new PredicateValues() }, id: "none");

        _tasks.CheckPredicates(PredicateType.FirstLaunch, null, null, null, null);
        // Text that names no type could end up as None, so a report of None must not match it
        // either.
        _tasks.CheckPredicates(PredicateType.None, null, null, null, null);

        Assert.Equal(QuestState.Passive, waiting._QuestState);
        Assert.Equal(QuestState.Passive, none._QuestState);
        Assert.Empty(_tasks.Model._activeTasks);
    }

    [Theory]
    [InlineData(QuestState.Started)]
    [InlineData(QuestState.Finished)]
    [InlineData(QuestState.Failed)]
    public void A_task_under_way_or_done_keeps_its_state_when_its_pre_start_holds_again(QuestState state)
    {
        var task = Add(BusFixture.OnEvent(PredicateGameEvent.UseJoker), Always());
        // Written directly, without an entry in the model's lists, so the state alone has to hold
        // the task back.
        task._QuestState = state;

        _tasks.Report(PredicateGameEvent.UseJoker);

        Assert.Equal(state, task._QuestState);
        Assert.Empty(_tasks.Model._preStartedTasks);
    }

    [Fact]
    public void A_started_task_that_fails_leaves_the_active_list_and_a_reset_lets_it_run_again_from_zero()
    {
        // Two jokers start the task and one watched ad fails it. After the reset the first joker
        // counts 1 of 2 and leaves it passive, and the second starts it; a count left over would
        // start it one report early.
        var start = BusFixture.OnEvent(PredicateGameEvent.UseJoker, goal: 2);
        var fail = BusFixture.OnEvent(PredicateGameEvent.ADWatched);
        var task = Add(null, start, fail);
        _tasks.Report(PredicateGameEvent.UseJoker);
        _tasks.Report(PredicateGameEvent.UseJoker);
        Assert.True(_tasks.IsQuestStarted("task"));

        _tasks.Report(PredicateGameEvent.ADWatched);
        Assert.Equal(QuestState.Failed, task._QuestState);
        Assert.False(_tasks.IsQuestStarted("task"));
        // A failed task stays failed although its start event comes again; only the reset frees
        // it.
        _tasks.Report(PredicateGameEvent.UseJoker);
        Assert.Equal(QuestState.Failed, task._QuestState);

        _tasks.ResetPredicate(task);
        Assert.Equal(QuestState.Passive, task._QuestState);
        Assert.Equal(0, start.PredicateValue!.AmountOfActions);
        Assert.Equal(0, fail.PredicateValue!.AmountOfActions);
        Assert.False(_tasks.IsQuestFailed("task"));

        _tasks.Report(PredicateGameEvent.UseJoker);
        Assert.Equal(QuestState.Passive, task._QuestState);
        _tasks.Report(PredicateGameEvent.UseJoker);
        Assert.Equal(QuestState.Started, task._QuestState);
        // A single entry shows that the first run left nothing behind in the active list.
        Assert.Single(_tasks.Model._activeTasks);
    }

    [Fact]
    public void A_completed_or_queued_task_is_not_started_again()
    {
        var done = Add(null, Always(), id: "done");
        var queued = Add(null, Always(), id: "queued");
        // Completed tasks are known by id, queued ones by the task itself. Both start conditions
        // would hold on this report, so only these lists prevent a start.
        _tasks.Model._completedTasks.Add("done");
        _tasks.Model._tasksQueue.Add(queued);

        _tasks.CheckPredicates(PredicateType.FirstLaunch, null, null, null, null);

        Assert.Equal(QuestState.Passive, done._QuestState);
        Assert.Equal(QuestState.Passive, queued._QuestState);
        Assert.Empty(_tasks.Model._activeTasks);
    }
}
