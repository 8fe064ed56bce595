using Microsoft.Xna.Framework;
using QMR.Tests.Progression;
using QMR.Tests.Shell;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Characters;

/// <summary>
/// The queue callout taken from the level's pool by the field's opener, as the game registers it: a queued object
/// it has nothing to show for gives it back once, and a later close of that object cannot take the callout from the
/// object the pool handed it to next.
/// </summary>
public sealed class QueueCalloutTests : IDisposable
{
    private readonly ProgressionFixture _f = new();
    private readonly SceneRuntime _runtime = new();
    private readonly LevelViewController _level = new();
    private readonly OpenWorldPopupSystem _open;
    private readonly List<WorldPopupController?> _handedOut = [];

    public QueueCalloutTests()
    {
        _f.Configs.QueSlotConfig = new QueSlotConfig { NumberOfSlots = 2 };
        _f.Player.QueList.Clear();
        _f.Player.QueList.Add(new WorkQueue { ID = "Mother", queSlots = ["chest-b"] });
        _f.Player.QueList.Add(new WorkQueue { ID = "Father", queSlots = ["chest-father"] });
        var mother = new CharacterData { EntityID = "Mother", UniqueID = "Mother-u", CharacterEnergy = 10, CurrentEnergy = 10 };
        var member = World.game.CreateEntity();
        member.AddEntityID("Mother");
        member.AddEntityData(mother);
        member.AddCharacterParameters(mother);
        _level.UsePool(_runtime.DefaultScene);
        World.game.SetLevelView(_level);
        var callouts = new WorldPopupTemplates();
        CharacterCallouts.Register(callouts, new CharacterServices
        {
            Player = _f.Player, Configs = _f.Configs, World = World, Look = new UiLook(null),
            Queues = new QueController(World, () => _f.Player.QueList, () => _f.Configs.QueSlotConfig),
        });
        _open = new OpenWorldPopupSystem(World, (template, parent) =>
        {
            var callout = callouts.Spawn(World.game, template, parent);
            _handedOut.Add(callout);
            return callout;
        }, static () => null);
    }

    private Contexts World => _f.World;

    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("chest-none")]   // in no queue: the figure is worked on now, its slot already given up
    [InlineData("chest-father")] // in the queue of a member who is not on the field
    public void A_queued_object_with_nothing_to_show_gives_the_callout_back_once_and_cannot_take_it_from_the_next(string id)
    {
        using var log = new LogCapture();
        var first = Queued(id);
        var next = Queued("chest-b");

        Tap(first);
        var outAfterFirst = _handedOut[0] is { } taken && _level.Pool!.IsSpawned(taken.SceneObject);
        Tap(next);
        var callout = next.openedPopup.PopupController;
        // What the butler does on coming to work on an object: a callout still marked on it goes at once.
        if (first.hasOpenedPopup)
        {
            first.openedPopup.PopupController.Hide(null, ButlerForceClose: true);
        }

        Assert.Equal(2, _handedOut.Count);
        Assert.Same(_handedOut[0], callout);
        Assert.True(_level.Pool!.IsSpawned(callout.SceneObject));
        Assert.Same(next, callout.GameEntity);
        Assert.False(outAfterFirst);
        Assert.False(first.hasOpenedPopup);
        Assert.Equal(1, log.All.Count(line => line == "Queue callout open for Mother with 1 queued"));
        Assert.DoesNotContain(log.All, line => line.Contains("despawned twice"));
    }

    private GameEntity Queued(string id)
    {
        var entity = World.game.CreateEntity();
        entity.AddEntityData(new FigureData { EntityID = "Chest", UniqueID = id });
        entity.AddEntityView(_runtime.DefaultScene.CreateObject(id), null!);
        entity.AddTilePosition(Vector2.Zero);
        entity.isInQue = true;
        return entity;
    }

    private void Tap(GameEntity entity)
    {
        World.worldPopup.CreateEntity().AddOpenPopup(entity);
        _open.Execute();
    }
}
