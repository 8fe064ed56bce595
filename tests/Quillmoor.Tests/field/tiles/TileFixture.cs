using Microsoft.Xna.Framework;
using QMR.Tests.UI;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Field.Tiles;

/// <summary>
/// A small field whose tiles carry their controllers on views of a scene, a drag state to switch between hover and
/// release, and a navigator that shows the info toasts; no window.
/// </summary>
internal sealed class TileFixture : IDisposable
{
    private readonly Scene _scene = new SceneRuntime().Scenes.CreateLoaded("Tiles");
    private readonly ModelFlags _flags = new();
    private readonly UiFixture _ui = new(UiFixture.RegisterSamples);

    /// <param name="teleport">The basement's elevator ride the tiles are handed; none refuses every ride.</param>
    public TileFixture(Func<GameEntity, GameEntity, bool>? teleport = null)
    {
        Field = new FieldFixture(World.game);
        Services = new FieldServices { Model = new GameModel(_flags), Drag = _flags.Drag, Configs = Configs, Navigation = _ui.Navigator, TeleportFigure = teleport ?? ((_, _) => false) };
    }

    /// <summary>The navigator that shows the info toasts.</summary>
    public MenuNavigationController Navigator => _ui.Navigator;

    /// <summary>The field's services the tile controllers get: the drag state and the navigator.</summary>
    /// <summary>The configuration the tiles read their highlight effects from.</summary>
    public Configs Configs { get; } = new();

    public FieldServices Services { get; }

    public Contexts World { get; } = new();

    public FieldFixture Field { get; }

    public GameContext Game => World.game;

    /// <summary>True while an entity is held: the rules then run as a hover.</summary>
    public bool Hover
    {
        set => _flags.Drag.Set(value);
    }

    /// <summary>A figure-space tile with its view, link and controller.</summary>
    public GameEntity Tile(float x, float y, bool figureSpace = true)
    {
        var tile = Field.Tile(x, y, figureSpace);
        tile.entityData.EntityData.UniqueID = $"tile({x},{y})";
        var view = View(tile);
        EntityLink.Link(view, tile);
        tile.AddTileController(view.AddComponent(new TileController(World, Services)));
        return tile;
    }

    /// <summary>A pedestal tile that lists the given figures.</summary>
    public GameEntity Pedestal(float x, float y, SectorData? sector = null, params string[] listed)
    {
        var tile = Tile(x, y);
        tile.RemoveTileParameters();
        tile.AddPedestalParameters(listed.Select(id => new FigureOnPlatformData { FigureID = id }).ToList(), "", sector!, false);
        return tile;
    }

    /// <summary>A movable figure with a view on the tile, the way placement leaves it.</summary>
    public GameEntity FigureOn(GameEntity tile, string id, bool mergeable = true)
    {
        var figure = Field.Figure(id, x: tile.tilePosition.Position.X, y: tile.tilePosition.Position.Y);
        figure.isMovable = true;
        if (mergeable)
        {
            figure.AddMergableParameters(false, 0, 0, new List<MergableData>(), new List<MergableData>(), 0, "");
        }
        View(figure);
        FieldFixture.Seat(figure, tile);
        return figure;
    }

    public SceneObject View(GameEntity entity)
    {
        var view = _scene.CreateObject("view");
        view.Transform.Position = entity.tilePosition.Position;
        entity.AddEntityView(view, view.AddComponent(new SpriteRenderer()));
        return view;
    }

    public static TileController Controller(GameEntity tile) => tile.tileController.TileController;

    /// <summary>The text of the info toast on screen, or none.</summary>
    public string? Toast => _ui.Navigator.TryGetPopup<InfoTextPopup>(out var toast) && toast!.IsActive ? toast.InfoText : null;

    public void Dispose()
    {
        _ui.Dispose();
    }

    public static Vector2 V(float x, float y) => new(x, y);
}
