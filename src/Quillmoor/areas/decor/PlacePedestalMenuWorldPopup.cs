using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The callout over a decor figure that a free pedestal would take: its set-up button points at every pedestal that
/// can take the figure, moves the camera to the first and hands the figure to pedestal placement, where the next tap
/// on one of them sets it there.
/// </summary>
public sealed class PlacePedestalMenuWorldPopup : GreenButtonCallout
{
    public const string LimitReached = "The limit for installing these items has been reached";
    public static readonly Vector2 Offset = new(0f, 1.2f);
    public static readonly Vector2 Size = new(260f, 110f);

    private GameEntity? _currentEntity;
    private List<GameEntity> _selectedPedestals = new();
    private AreaServices _areas = new();

    /// <summary>The unlocked pedestals that list the figure.</summary>
    public IReadOnlyList<GameEntity> SelectedPedestals => _selectedPedestals;

    public static WorldPopupController Build(SceneObject view, AreaServices areas) =>
        Build(view, areas.Look, new PlacePedestalMenuWorldPopup { _areas = areas }, Offset, Size, "SetUp", "Set up", 34f);

    protected override void OnButtonTapped() => EnableSettupMode();

    public override void SetGameEntity(GameEntity gameEntity)
    {
        base.SetGameEntity(gameEntity);
        Init(gameEntity);
    }

    public void Init(GameEntity figure)
    {
        _currentEntity = figure;
        SetPedestalTiles();
    }

    private void SetPedestalTiles()
    {
        var id = _currentEntity is { hasFigureParameters: true } figure ? figure.figureParameters.FigureId : null;
        _selectedPedestals = _areas.World.game
            .GetGroup(GameMatcher.AllOf(GameMatcher.PedestalParameters).NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist))
            .GetEntities().Where(p => id != null && p.pedestalParameters.Lists(id)).ToList();
    }

    /// <summary>Points at the pedestals that can take the figure now and starts pedestal placement, or says the limit is reached.</summary>
    public void EnableSettupMode()
    {
        if (_currentEntity is not { hasFigureParameters: true } figure)
        {
            Hide(null, false);
            return;
        }
        var id = figure.figureParameters.FigureId;
        var free = _selectedPedestals
            .Where(p => p.isEnabled && p.hasTilePosition && !p.isLockedTile && SectorDataController.CanPlaceFigureOnSector(p.pedestalParameters.Sector, id))
            .Select(p => p.tilePosition.Position).ToList();
        if (free.Count == 0)
        {
            TapActions.ShowInfo(_areas.Navigation, LimitReached);
        }
        else
        {
            var from = figure.hasTilePosition ? figure.tilePosition.Position : free[0];
            _areas.Navigation.ShowPointers(PointerData.ConvertVectorToPointerData(free), PointerData.ConvertVectorToPointerData(from));
            FieldCameraController.Of(_areas.FieldCamera())?.JumpToTarget(free[0], static () => { }, false, false, false);
            if (_areas.Input is { } input)
            {
                input.SwitchInputMode(InputController.InputMode.Pedestalput);
                input.SettupGrabbedEntity(figure);
            }
        }
        Hide(null, false);
    }
}
