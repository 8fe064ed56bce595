/*
 * Exercises systems that carry changes on figure entities into their saved records or onto their
 * sprite. Each test activates the system or tree first, changes a component, and reads the result
 * only after Execute, so the effect can be pinned to that run. xUnit builds a new instance for
 * each test, so no entity passes from one to another.
 */
using static QMR.Tests.Field.FieldFixture;

namespace QMR.Tests.Field;

public class DataObserverTests
{
    private readonly Contexts _world = new();

    [Fact]
    public void A_moved_figure_writes_its_new_position_into_the_level_data_at_the_next_run()
    {
        var tree = SceneController.CreateGameSystems(_world, new SceneServices());
        tree.ActivateReactiveSystems();
        var record = new FigureData { Name = "cup", EntityType = "Figure", PositionX = 1, PositionY = 1 };
        var level = new LevelData { EntityData = new List<EntityData> { record } };
        _world.game.SetLevelData(level);
        // The entity is looked up only after this run, and Single throws unless exactly one entity
        // carries the record.
        tree.Execute();
        var figure = _world.game.GetGroup(GameMatcher.EntityData).GetEntities().Single();

        figure.ReplaceTilePosition(V(4, 2.5f));
        // The component has moved but the record still holds 1, because the write waits for the
        // next Execute.
        Assert.Equal(1, record.PositionX);
        tree.Execute();
        Assert.Equal((4f, 2.5f), (level.EntityData[0].PositionX, level.EntityData[0].PositionY));

        // Going back to (1, 1) shows that the latest position is written even when it equals the
        // loaded one.
        figure.ReplaceTilePosition(V(1, 1));
        tree.Execute();
        Assert.Equal((1f, 1f), (record.PositionX, record.PositionY));
    }

    [Fact]
    public void The_ready_flag_of_a_producing_object_goes_into_each_of_its_saved_records()
    {
        var observer = new ReadyForCollectItemObserver(_world);
        observer.Activate();
        var assembled = new AssembledData();
        var garden = new GardenBedData();
        var entity = new FieldFixture(_world.game).Figure("workshop_1");
        entity.AddAssembledData(assembled);
        entity.AddGardenBedData(garden);

        entity.isReadyForCollect = true;
        observer.Execute();
        Assert.True(assembled.IsReadyForCollect && garden.IsReadyForCollect);

        // Clearing the flag has to trigger the observer as well as setting it, or both records
        // would stay true.
        entity.isReadyForCollect = false;
        observer.Execute();
        Assert.False(assembled.IsReadyForCollect || garden.IsReadyForCollect);
    }

    [Fact]
    public void An_incomplete_assembled_figure_shows_half_transparent_and_opaque_once_complete()
    {
        var system = new SetFigureActualizedSystem(_world);
        system.Activate();
        var scene = new Quillmoor.Engine.Scene.SceneRuntime().Scenes.CreateLoaded("Field");
        var view = scene.CreateObject("figure");
        var renderer = view.AddComponent(new Quillmoor.Engine.Graphics.SpriteRenderer());
        var figure = new FieldFixture(_world.game).Figure("hut_1");
        figure.AddEntityView(view, renderer);
        figure.AddAssembledData(new AssembledData());

        figure.isNonActualizedFigure = true;
        system.Execute();
        Assert.Equal(SetFigureActualizedSystem.Incomplete, renderer.Color);

        figure.isNonActualizedFigure = false;
        system.Execute();
        Assert.Equal(Microsoft.Xna.Framework.Color.White, renderer.Color);
    }
}
