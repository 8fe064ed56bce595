using BenchmarkDotNet.Attributes;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Preferences;
using Quillmoor.Engine.Scene;

namespace Quillmoor.Benchmarks.Field;

/// <summary>
/// A home level of 3,000 entities (half tiles, half figures) built by the home tree: one idle frame of the tree, a frame
/// with fifty figures gliding, and the world look-ups the field leans on. The views live in a scene runtime of their own
/// whose frame runs after the tree, the way the game runs it, with a shell around it for the systems that reach for one.
/// Run with <c>--filter '*FieldFrame*'</c>.
/// </summary>
[MemoryDiagnoser]
public class FieldFrameBenchmarks
{
    public const int Count = 3_000;

    private Contexts _world = null!;
    private Feature _tree = null!;
    private string _lastUniqueId = "";
    private readonly SceneRuntime _runtime = new();
    private GameEntity[] _gliding = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _world = new Contexts();
        _tree = SceneController.CreateGameSystems(_world, new SceneServices());
        _tree.ActivateReactiveSystems();
        var entries = new List<EntityData>(Count);
        for (var i = 0; i < Count / 2; i++)
        {
            var position = new Vector2(i % 40, i / 40);
            entries.Add(new TileData { EntityType = "Tile", Name = "tile", UniqueID = "t" + i, PositionX = position.X, PositionY = position.Y, IsFigureSpaceTile = true });
            entries.Add(new FigureData { EntityType = "Figure", Name = "cup", EntityID = "cup_1", UniqueID = "f" + i, PositionX = position.X, PositionY = position.Y });
        }
        _lastUniqueId = "f" + (Count / 2 - 1);
        _world.game.SetLevelData(new LevelData { EntityData = entries });
        _tree.Execute();
        _tree.Cleanup();
        foreach (var entity in _world.game.GetGroup(GameMatcher.EntityData).GetEntities())
        {
            if (entity.entityData.EntityData is TileData tile)
            {
                entity.AddTileParameters(false, tile.IsFigureSpaceTile, false, false, false);
                entity.isLockedTile = entity.entityData.EntityData.UniqueID != "t" + (Count / 2 - 1);
            }
        }

        var scene = _runtime.Scenes.CreateLoaded("Field");
        _gliding = _world.game.GetGroup(GameMatcher.EntityData).GetEntities()
            .Where(e => e.entityData.EntityData is FigureData).Take(50).ToArray();
        foreach (var figure in _gliding)
        {
            figure.AddEntityView(scene.CreateObject("figure"), null!);
            figure.isMovable = true;
            figure.isMoving = true;
        }
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        ProcessHooks.Clear();
    }

    /// <summary>Fifty figures get a new target every frame and glide toward it: the tree, then the frame that moves the views.</summary>
    [Benchmark]
    public void FrameWith50Gliding()
    {
        _frame++;
        for (var i = 0; i < _gliding.Length; i++)
        {
            _gliding[i].ReplaceTilePosition(new Vector2((i + _frame) % 40, i % 37));
        }
        _tree.Execute();
        _tree.Cleanup();
        _runtime.Tick(1f / 60f);
    }

    [Benchmark]
    public void IdleFrame()
    {
        _tree.Execute();
        _tree.Cleanup();
    }

    [Benchmark]
    public GameEntity? FindByUniqueIdAtTheEnd() =>
        _world.game.GetGameEntityByUniqueID(_lastUniqueId, GameMatcher.EntityData);

    [Benchmark]
    public GameEntity? FindByPosition() =>
        _world.game.GetGameEntityByPosition(new Vector2(39, 37), false, GameMatcher.EntityData, false);

    [Benchmark]
    public List<GameEntity> FreeCells() => _world.game.GetFreeCells(false);
}
