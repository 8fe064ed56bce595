using Microsoft.Xna.Framework;
using QMR.Tests.Field;
using Quillmoor.Engine.Cameras;
using Quillmoor.Engine.Scene;

namespace QMR.Tests.Merge.Input;

/// <summary>The tile rule calls an input mode made, in order.</summary>
internal sealed class RecordingTileRules : TileRules
{
    public List<string> Calls { get; } = [];

    public override bool HasController(GameEntity tile) => tile.hasTileParameters;

    public override void CheckTileForAction(GameEntity tile, GameEntity figure, InputType inputType) =>
        Calls.Add($"{inputType}@{tile.tilePosition.Position.X:0.###},{tile.tilePosition.Position.Y:0.###}");

    public override void CheckTileForCharacterAction(GameEntity tile, Vector2 position, bool isFigureMoving) => Calls.Add("Character");

    public override void ElevatorAction(GameEntity tile, GameEntity entity) => Calls.Add("Elevator");

    public override void ReplaceFigurOnPreviousTile(GameEntity tile, GameEntity entity) => Calls.Add("ReplaceOnPrevious");
}

/// <summary>
/// A small field under a camera, the game model the modes read and a main mode wired to a recording tile rule.
/// Screen points are made from field points through the camera, as the finger would give them.
/// </summary>
internal sealed class InputFixture
{
    public InputFixture()
    {
        Model = GameModel.Playing(Flags);
        Services = new InputServices { Model = Model, Drag = Flags.Drag, CameraPan = Flags.CameraPan, World = World };
        Field = new FieldFixture(World.game);
        Scene = new SceneRuntime().Scenes.CreateLoaded("Field");
        Camera = Scene.CreateObject("FieldCamera").AddComponent(new Camera { OutputSize = new Vector2(1080, 1920), OrthographicSize = 5 });
        Main = Mode(new MainInputMode(Services));
    }

    public Contexts World { get; } = new();

    /// <summary>The model's flags, which the modes are handed their own of and a test writes as their owners would.</summary>
    public ModelFlags Flags { get; } = new();

    public GameModel Model { get; }

    /// <summary>The services the modes are handed: the model above and nothing else.</summary>
    public InputServices Services { get; }

    public FieldFixture Field { get; }

    public Scene Scene { get; }

    public Camera Camera { get; }

    public RecordingTileRules Rules { get; } = new();

    public MainInputMode Main { get; }

    public T Mode<T>(T mode)
        where T : BaseInputMode
    {
        mode.Init(World);
        mode.Rules = Rules;
        mode.Camera = () => Camera;
        return mode;
    }

    /// <summary>A row of tiles along a column of the lattice, starting at the origin.</summary>
    public List<GameEntity> Tiles(int count, bool figureSpace = true) =>
        Enumerable.Range(0, count).Select(i => Field.Tile(Cell(i).X, Cell(i).Y, figureSpace)).ToList();

    public static Vector2 Cell(int column, int row = 0) => (column * FieldCells.ColumnStep) + (row * FieldCells.RowStep);

    public Vector2 Screen(Vector2 world) => Camera.WorldToScreen(world);

    /// <summary>A movable figure with a view, seated on a tile.</summary>
    public GameEntity Figure(GameEntity tile, string id = "cup_1")
    {
        var figure = Field.Figure(id, x: tile.tilePosition.Position.X, y: tile.tilePosition.Position.Y);
        figure.isMovable = true;
        var view = Scene.CreateObject(id);
        figure.AddEntityView(view, view.AddComponent(new Quillmoor.Engine.Graphics.SpriteRenderer()));
        FieldFixture.Seat(figure, tile);
        return figure;
    }

    public int Requests(Quillmoor.Ecs.IMatcher<InputEntity> matcher) => World.input.GetGroup(matcher).count;

    public int GameRequests(Quillmoor.Ecs.IMatcher<GameEntity> matcher) => World.game.GetGroup(matcher).count;
}
