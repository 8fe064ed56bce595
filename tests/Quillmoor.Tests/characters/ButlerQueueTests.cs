/*
 * Drives WorkAssignment.SendButler against a butler that is free or at work, and reads the outcome
 * from three places: the states passed to the butler's callback, the slots of its queue in the
 * player's data, and the work time the service still promises. The constructor starts a ten-minute
 * countdown on a clock that stands still, so the promised 600 seconds change through queued
 * figures and not through passing time. A queued figure holds its seconds until it is handed over,
 * aborted or destroyed, and the tests follow it down each of these paths.
 */
using Microsoft.Xna.Framework;
using QMR.Tests.Progression;
using QMR.Tests.UI;

namespace QMR.Tests.Characters;

/// <summary>
/// Sending the butler to a figure from the work callout: free, it goes at once; at work, the figure waits in its
/// queue with its work seconds kept back from the butler's time, and is handed over when the current figure is done.
/// </summary>
public sealed class ButlerQueueTests : IDisposable
{
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0);

    private readonly ProgressionFixture _f = new();
    /// <summary>
    /// The out-of-time message is looked up through the navigator, so its popup has to be
    /// registered here beside the character views.
    /// </summary>
    private readonly UiFixture _ui = new(registerWithServices: (templates, services) =>
    {
        CharacterViews.Register(templates, services);
        templates.Register(nameof(InfoTextPopup), p => InfoTextPopup.Build(services.Look, p));
    });
    private readonly IDisposable _clock;
    private readonly ButlerController _service;
    private readonly CharacterServices _characters;
    private readonly List<(ButlerState State, GameEntity? Figure)> _sent = new();
    private readonly GameEntity _butler;

    public ButlerQueueTests()
    {
        _clock = LocalClock.Use(() => Start);
        // The controller and the services need each other. The lambda reads this local when it is
        // called, so it must be assigned before the controller first asks for its services.
        CharacterServices? characters = null;
        _service = new ButlerController(() => characters!) { ShowMessage = _ => { }, ShowPopup = () => { }, RefreshPopup = () => { } };
        _characters = characters = new CharacterServices
        {
            Player = _f.Player, Configs = _f.Configs, Navigation = _ui.Navigator, Butler = _service,
            Queues = new QueController(World, () => _f.Player.QueList, () => _f.Configs.QueSlotConfig, () => _service),
        };
        var data = new ButlerData { EntityID = ButlerController.ButlerID, WorkTimeRemaning = 600f, RestTime = TimeSpan.FromMinutes(30) };
        _f.Define(data);
        _service.FirstInit();
        // One slot lets a second figure be turned away for lack of room while there is still time
        // for it.
        _f.Configs.QueSlotConfig = new QueSlotConfig { NumberOfSlots = 1 };
        _f.Player.QueList.Clear();
        _f.Player.QueList.Add(new WorkQueue { ID = ButlerController.ButlerID });
        _butler = World.game.CreateEntity();
        _butler.AddEntityID(ButlerController.ButlerID);
        _butler.AddEntityData(data);
        _butler.AddButlerParameters(data, (state, figure) => _sent.Add((state, figure)));
        _service.ButlerGameEntity = _butler;
        // Starts the countdown the promised time is read from: 00:10:00 gives 600 seconds.
        _service.ReinitWorkTimer("00:10:00");
    }

    private Contexts World => _f.World;

    private WorkQueue Queue => _f.Player.QueList[0];

    public void Dispose()
    {
        _clock.Dispose();
        _ui.Dispose();
        _f.Dispose();
    }

    /// <summary>
    /// The figure's 60 seconds are not held back here: a figure that skips the queue leaves the
    /// promise at 600.
    /// </summary>
    [Fact]
    public void A_free_butler_sent_to_a_figure_goes_at_once_and_queues_nothing()
    {
        _service.CurrentButlerState = ButlerState.Idle;
        var web = Figure("web", "00:01:00");

        WorkAssignment.SendButler(_characters, _butler, web);

        Assert.Equal((ButlerState.BeginTeleport, web), _sent.Single());
        Assert.Empty(Queue.queSlots);
        Assert.Equal(600f, _service.GetWorkTime(), 0.01f);
    }

    [Fact]
    public void A_figure_sent_to_the_working_butler_waits_with_its_time_kept_back_and_is_handed_over_when_the_work_ends()
    {
        _service.CurrentButlerState = ButlerState.Working;
        var crate = Figure("crate", "00:02:00");
        // The crate has two minutes to go. The links between butler and crate are set by hand, in
        // both directions, since no system runs in this test to put the butler to work.
        crate.AddTotalMinutesToReset(2d);
        crate.AddCharacterOnObject(_butler);
        _butler.AddWorkingObject(crate);
        _butler.isBusy = true;

        // Eight minutes more would not fit beside the two minutes the crate still takes: the butler says so.
        var wardrobe = Figure("wardrobe", "00:08:00");
        // 480 seconds for the wardrobe and 120 for the crate make up the full 600 of the
        // countdown, and that is already refused.
        WorkAssignment.SendButler(_characters, _butler, wardrobe);
        Assert.True(_ui.Navigator.TryGetPopup<InfoTextPopup>(out var info) && info!.IsActive);
        Assert.Equal(WorkAssignment.ButlerOutOfTime, info!.InfoText);
        Assert.Empty(Queue.queSlots);
        Assert.False(wardrobe.isInQue);

        var web = Figure("web", "00:01:00");
        // 60 seconds beside the crate's 120 fit well within 600, so the web is queued under its
        // UniqueID and the promise drops to 540. The butler is told nothing yet.
        WorkAssignment.SendButler(_characters, _butler, web);

        Assert.Empty(_sent);
        Assert.Equal(["web-u"], Queue.queSlots);
        Assert.True(web.isInQue);
        Assert.Equal(540f, _service.GetWorkTime(), 0.01f);

        // The queue has one slot: a further figure is not taken.
        var box = Figure("box", "00:00:30");
        // The box would fit by time, 120 + 60 + 30 = 210 seconds, so it is the full queue that
        // keeps it out.
        WorkAssignment.SendButler(_characters, _butler, box);
        Assert.Equal(["web-u"], Queue.queSlots);
        Assert.False(box.isInQue);

        // Ending the crate empties the slot, gives the web's 60 seconds back and passes the web to
        // the butler with the state that ends a disassembly.
        FinishCharacterWorkSystem.FinishButlerWork(_characters, _butler, crate, _butler.butlerParameters);

        Assert.Equal((ButlerState.FinishDissasemble, web), _sent.Single());
        Assert.Empty(Queue.queSlots);
        Assert.Equal(600f, _service.GetWorkTime(), 0.01f);
    }

    [Theory]
    [InlineData("aborted")]
    [InlineData("left the field")]
    public void A_queued_figure_gives_its_kept_back_seconds_back_when_its_job_is_dropped(string how)
    {
        _service.CurrentButlerState = ButlerState.Working;
        var web = Figure("web", "00:01:00");
        WorkAssignment.SendButler(_characters, _butler, web);
        Assert.Equal(540f, _service.GetWorkTime(), 0.01f);

        if (how == "aborted")
        {
            var view = QueView.Build(_ui.Look, _ui.Popups);
            // The view finds its job by the pair of queue ID and figure UniqueID, the same key the
            // slot holds.
            view.Init(_characters, (ButlerController.ButlerID, "web-u"), World, _ => { });
            view.RemoveAction();
        }
        else
        {
            // Once CheckQue has answered that nothing waits, the destroyed figure's slot and its
            // seconds must both be gone, or the butler would stay a minute short.
            web.Destroy();
            Assert.False(_characters.Queues!.CheckQue(ButlerController.ButlerID));
        }

        Assert.Empty(Queue.queSlots);
        Assert.Equal(600f, _service.GetWorkTime(), 0.01f);
    }

    /// <summary>
    /// Builds a figure with its full work time still to go. Its UniqueID is the id with "-u" added,
    /// which is what the queue slots are compared with.
    /// </summary>
    private GameEntity Figure(string id, string work)
    {
        var figure = World.game.CreateEntity();
        figure.AddFigureParameters(id, id, "Junk", 1, false);
        figure.AddEntityData(new FigureData { EntityID = id, UniqueID = id + "-u" });
        figure.AddDisassembledData(new DisassembledData { TimeToAssemble = work, CurrentTimeToWork = work });
        figure.AddTilePosition(Vector2.Zero);
        figure.AddRewardController(new Inert(id + "-u", figure));
        return figure;
    }

    private sealed class Inert(string key, GameEntity entity) : EntitiesRewardController(key, entity, new RewardServices());
}
