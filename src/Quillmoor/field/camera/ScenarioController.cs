using System.Collections;
using Microsoft.Xna.Framework;

namespace QMR.Root.Controller;

/// <summary>
/// Places the field camera when a scene has finished loading: on another location on the opened sector with the
/// highest number; at home on the point given, else on the home's opening view, or where the home has none on the
/// character "Mother".
/// </summary>
public sealed class ScenarioController
{
    public const string DefaultSector = "Sector_1";
    public const string MotherId = "Mother";
    public const string MomCarID = "HouseEntrance_Cars_N_364";

    /// <summary>The basement's rectangle lies above this height; a character there does not draw the camera.</summary>
    public const float BasementLine = 60f;

    private readonly Func<GameContext> _game;
    private readonly GameModel _model;

    /// <summary>The scenario of the running game: its scene flow, player, flags and routines.</summary>
    public ScenarioController(FieldServices field)
        : this(() => field.World.game, field.Model)
    {
        CurrentSceneType = field.SceneType;
        IsFirstLaunch = () => field.Player?.IsFirstLaunch == true;
        RunRoutine = routine => field.Routines?.Run(routine);
        Camera = () => FieldCameraController.Of(field.FieldCamera());
    }

    /// <param name="model">The run-time flags, which say whether the game has loaded.</param>
    public ScenarioController(Func<GameContext> game, GameModel model)
    {
        _game = game;
        _model = model;
        HasOpeningView = () => Camera()?.StartPosition is not null;
    }

    /// <summary>Where the last <see cref="StartCamera(Vector2)"/> sent the camera, if it moved it.</summary>
    public Vector2? LastTarget { get; private set; }

    /// <summary>The kind of the scene that has loaded; none by default.</summary>
    public Func<SceneType> CurrentSceneType { get; set; } = () => SceneType.None;

    /// <summary>Whether this is the player's first launch; not by default.</summary>
    public Func<bool> IsFirstLaunch { get; set; } = () => false;

    /// <summary>The field camera the scenario moves; the field's camera, none without a field.</summary>
    public Func<FieldCameraController?> Camera { get; set; } = static () => null;

    /// <summary>Whether the field camera opens on a view of the scene's own; the field camera's start by default.</summary>
    public Func<bool> HasOpeningView { get; set; }

    /// <summary>Runs a camera routine; nothing runs it by default.</summary>
    public Action<IEnumerator> RunRoutine { get; set; } = _ => { };

    public void StartCamera(System.Numerics.Vector3 position) => StartCamera(new Vector2(position.X, position.Y));

    /// <summary>Places the camera for the loaded scene; the point is the caller's choice at home, (0, 0) for none.</summary>
    public void StartCamera(Vector2 point)
    {
        LastTarget = null;
        var game = _game();
        if (IsFirstLaunch() && game.IsFigureWithIDExist(MomCarID))
        {
            return;
        }
        if (!_model.IsGameLoaded)
        {
            return;
        }
        if (CurrentSceneType() is SceneType.TravelScene or SceneType.FriendHomeScene or SceneType.EventScene)
        {
            if (SectorPoint(game) is not { } sector)
            {
                return;
            }
            point = sector;
        }
        else if (point.LengthSquared() < 1e-10f)
        {
            // A home with an opening view of its own keeps it (the first launch's intro finds the mother itself);
            // only a home without one opens on the mother.
            if (HasOpeningView() || MotherPoint(game) is not { } mother)
            {
                return;
            }
            point = mother;
        }
        LastTarget = point;
        RunRoutine(ContextExtensions.MoveCamera(Camera(), point, null));
    }

    /// <summary>The camera move of the scenario, from the widest zoom the camera allows.</summary>
    public IEnumerator MoveCamera(Vector2 point) =>
        ContextExtensions.MoveCameraTo(Camera(), point, Camera()?.MaxZoom ?? ContextExtensions.MoveCameraStartZoom, null);

    /// <summary>The id of the sector with the highest number; "Sector_1" when none has a number above 0. Ties keep the first.</summary>
    public static string GetBiggestOpenedSector(IEnumerable<GameEntity> sectors)
    {
        var best = 0;
        var result = DefaultSector;
        foreach (var sector in sectors)
        {
            var id = sector.hasSectorData ? sector.sectorData.SectorData?.EntityID : null;
            var n = GetSectorNumber(id);
            if (n > best)
            {
                best = n;
                result = id!;
            }
        }
        return result;
    }

    /// <summary>The number formed by all digits of a sector id, in order; 1 when it has none or they do not parse.</summary>
    public static int GetSectorNumber(string? sectorId)
    {
        var digits = new string((sectorId ?? "").Where(char.IsAsciiDigit).ToArray());
        return digits.Length > 0 && int.TryParse(digits, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n) ? n : 1;
    }

    private static Vector2? SectorPoint(GameContext game)
    {
        var opened = game.GetGroup(GameMatcher.AllOf(GameMatcher.SectorData, GameMatcher.OpenedSector)).GetEntities()
            .Where(e => e.sectorData.SectorData is not null).ToList();
        var id = GetBiggestOpenedSector(opened);
        var kept = opened.Where(e => e.sectorData.SectorData.EntityID == id).Select(e => e.sectorData.SectorData).ToList();
        var chosen = kept.FirstOrDefault(s => s.HasIcon);
        if (chosen is null)
        {
            if (kept.Count == 0)
            {
                return null;
            }
            var least = kept.Min(s => s.PositionX);
            chosen = kept.First(s => s.PositionX == least);
        }
        return new Vector2(chosen.PositionX, chosen.PositionY);
    }

    private static Vector2? MotherPoint(GameContext game)
    {
        var mother = game.GetOpenedCharacters().FirstOrDefault(e => e.hasEntityID && e.entityID.EntityID == MotherId);
        if (mother is null)
        {
            return null;
        }
        var data = mother.hasEntityData ? mother.entityData.EntityData : null;
        if (data is null || data.PositionY > BasementLine)
        {
            return Vector2.Zero;
        }
        return new Vector2(data.PositionX, data.PositionY);
    }
}
