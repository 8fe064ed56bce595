using QMR.Tests.Shell;
using Quillmoor.Engine.Tweening;
using static QMR.Tests.Merge.Rules.MergeWorld;

namespace QMR.Tests.Merge.Rules;

/// <summary>A drop of three equal figures run through the home scene's own system tree and the game's own services.</summary>
public sealed class HomeTreeMergeTests : IDisposable
{
    private readonly RandomScope _random = new(new SystemRandomSource(3));
    private readonly TweenEngine _tweens = new();

    public void Dispose() => _random.Dispose();

    [Fact]
    public void The_merge_groups_of_the_home_tree_turn_three_dropped_figures_into_one_result_on_the_merge_cell()
    {
        var world = new MergeWorld();
        world.Game.SetAllFigureData(world.Records);
        // Every set runs its tweens on the test's own engine, as the game's sets run on the run's engine.
        var services = new SceneServices
        {
            Merge = new MergeServices { Tweens = () => _tweens },
            Input = new InputServices { Tweens = _tweens },
            Field = new FieldServices { Tweens = _tweens },
        };
        var tree = SceneController.CreateGameSystems(world.World, services);
        tree.ActivateReactiveSystems();
        var lying = new[] { world.Figure(0, 0), world.Figure(1, 0) };
        var dragged = world.Figure(5, 5);

        world.HoldOver(dragged, lying[0]);
        for (var frame = 0; frame < 20; frame++)
        {
            tree.Execute();
            tree.Cleanup();
            _tweens.Update(0.05f, 0.05f);
        }

        var result = Assert.Single(world.Game.GetEntities(), e => e.hasEntityData && e.entityData.EntityData.EntityID == NextCup);
        Assert.Equal(Cell(0, 0), result.tilePosition.Position);
        // The collection group of the same tree took the result's request: it holds no extra items, so it is done merging.
        Assert.False(result.isMerging);
        Assert.All(lying.Append(dragged), member => Assert.False(member.isEnabled));
        Assert.Empty(world.World.collectMaterials.GetGroup(CollectMaterialsMatcher.SelectItemsToCollect).GetEntities());
        Assert.Empty(world.World.merge.GetEntities());
    }
}
