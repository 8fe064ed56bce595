using Microsoft.Xna.Framework;
using QMR.Tests.Progression;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Characters;

/// <summary>
/// The butler's work countdown running out while it goes to a figure, has just started on it, or stands on it: it
/// goes to charge, and the figure is left free of it, movable as before, its own work running on without a worker.
/// </summary>
public sealed class ButlerChargeWorkTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private static readonly DateTime Start = new(2026, 3, 1, 12, 0, 0);

    private readonly ProgressionFixture _f = new();
    private readonly Scene _scene = new SceneRuntime().Scenes.CreateLoaded("Field");
    private readonly IDisposable _clock;
    private readonly ButlerController _service;
    private readonly CharacterServices _characters;
    private readonly ButlerData _data;
    private readonly GameEntity _butler;
    private readonly AddButlerSystem _flow;
    private readonly SetCharacterToWorkSystem _toWork;
    private readonly FinishCharacterWorkSystem _finish;
    private DateTime _now = Start;

    public ButlerChargeWorkTests()
    {
        _clock = LocalClock.Use(() => _now);
        CharacterServices? characters = null;
        _service = new ButlerController(() => characters!) { ShowMessage = _ => { }, ShowPopup = () => { }, RefreshPopup = () => { } };
        _characters = characters = new CharacterServices
        {
            Player = _f.Player, Configs = _f.Configs, Butler = _service, Routines = _f.Routines, World = World,
            Queues = new QueController(World, () => _f.Player.QueList, () => _f.Configs.QueSlotConfig, () => _service),
        };
        _data = new ButlerData
        {
            EntityID = ButlerController.ButlerID, ButlerState = ButlerState.ReadyToWork, WorkTimeRemaning = 600f, RestTime = TimeSpan.FromMinutes(30),
        };
        _f.Define(_data);
        _f.Player.IsFirstLaunch = false;
        _f.Player.QueList.Clear();
        _f.Player.QueList.Add(new WorkQueue { ID = ButlerController.ButlerID });
        _service.FirstInit();
        World.game.CreateEntity().AddChargeButlerStation(_ => { });
        _butler = World.game.CreateEntity();
        _butler.AddEntityID(ButlerController.ButlerID);
        _butler.AddEntityData(_data);
        _butler.AddTilePosition(Vector2.Zero);
        var view = _scene.CreateObject("Butler");
        _butler.AddEntityView(view, view.AddComponent(new SpriteRenderer()));
        _service.ButlerGameEntity = _butler;
        _flow = new AddButlerSystem(World, _characters, () => _service);
        _toWork = new SetCharacterToWorkSystem(World, _characters);
        _finish = new FinishCharacterWorkSystem(World, _characters);
        _butler.AddButlerParameters(_data, null!);
        _service.SecondInit();
        _flow.Execute();
    }

    private Contexts World => _f.World;

    public void Dispose()
    {
        _clock.Dispose();
        _f.Dispose();
    }

    public enum CountdownEnds
    {
        // After the butler arrived and made its request to start, before the request was handled.
        WithTheRequestWaiting,

        // After the butler landed on the figure, before it starts on it.
        JustBeforeItStarts,

        // With the butler standing on the figure at work.
        OnTheFigure,
    }

    [Theory]
    [InlineData(CountdownEnds.WithTheRequestWaiting)]
    [InlineData(CountdownEnds.JustBeforeItStarts)]
    [InlineData(CountdownEnds.OnTheFigure)]
    public void A_butler_sent_to_charge_leaves_its_figure_free_and_movable_and_is_put_on_no_figure(CountdownEnds when)
    {
        var teakettle = Figure("teakettle", "00:03:00");
        _flow.Flow(ButlerState.ReadyToWork, null);
        _flow.Flow(ButlerState.Working, teakettle);
        Assert.True(teakettle.isInQue);
        Assert.False(teakettle.isMovable);

        // The teleport to the figure, then its landing, each take their 0.766 s; the countdown looks at the clock
        // once a second from its start, so it ends at 1 s, on the landed butler, or at 2 s, after the start.
        Run(when == CountdownEnds.JustBeforeItStarts ? 0.9f : 1.6f);
        if (when == CountdownEnds.OnTheFigure)
        {
            _toWork.Execute();
            Assert.Same(_butler, teakettle.characterOnObject.Character);
        }
        _now = Start.AddMinutes(10).AddSeconds(1);
        Run(0.5f);
        Assert.Equal(ButlerState.Charging, _data.ButlerState);
        _toWork.Execute();
        Run(2f);
        _toWork.Execute();
        _finish.Execute();

        Assert.True(_butler.isToDestroy);
        Assert.False(_butler.isBusy);
        Assert.False(_butler.hasWorkingObject);
        Assert.False(teakettle.hasCharacterOnObject);
        Assert.True(string.IsNullOrEmpty(teakettle.disassembledData.DisassembledData.CharacterOnObject));
        Assert.True(teakettle.isMovable);
        Assert.False(teakettle.isInQue);
        // A figure whose work had begun goes on by itself and ends with nobody to free; one not begun stays as it was.
        Assert.Equal(when != CountdownEnds.JustBeforeItStarts, teakettle.isOnAction);
    }

    private void Run(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            _f.Routines.Update(Frame, Frame);
        }
    }

    private GameEntity Figure(string id, string work)
    {
        var figure = World.game.CreateEntity();
        figure.AddFigureParameters(id, id, "Junk", 1, false);
        figure.AddEntityID(id);
        figure.AddEntityData(new FigureData { EntityID = id, UniqueID = id + "-u" });
        figure.AddDisassembledData(new DisassembledData { TimeToAssemble = work, CurrentTimeToWork = work });
        figure.AddTilePosition(new Vector2(2f, 0f));
        figure.isMovable = true;
        var view = new SceneRuntime().Scenes.CreateLoaded("Figure").CreateObject(id);
        figure.AddEntityView(view, view.AddComponent(new SpriteRenderer()));
        figure.AddRewardController(new Inert(id + "-u", figure));
        return figure;
    }

    private sealed class Inert(string key, GameEntity entity) : EntitiesRewardController(key, entity, new RewardServices());
}
