using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The callout over a cloth figure: its button points at every mannequin that is open, moves the camera to the first
/// and hands the cloth to clothes placement, where the next tap on a cell drops it there (on a mannequin, it is put on).
/// </summary>
public sealed class PutClothMenuWorldPopup : GreenButtonCallout
{
    public const string LimitReached = PlacePedestalMenuWorldPopup.LimitReached;
    public static readonly Vector2 Offset = new(0f, 1.2f);
    public static readonly Vector2 Size = new(260f, 110f);

    private readonly EventServices _events;
    private GameEntity? _currentEntity;
    private List<GameEntity> _selectedPedestals = new();

    public PutClothMenuWorldPopup(EventServices events) => _events = events;

    /// <summary>The mannequins the cloth may go to: neither closed by a sector nor by mist.</summary>
    public IReadOnlyList<GameEntity> SelectedPedestals => _selectedPedestals;

    public static WorldPopupController Build(SceneObject view, EventServices events, UiLook? look) =>
        Build(view, look, new PutClothMenuWorldPopup(events), Offset, Size, "PutOn", "Put on", 34f);

    protected override void OnButtonTapped() => EnableSettupMode();

    public override void SetGameEntity(GameEntity gameEntity)
    {
        base.SetGameEntity(gameEntity);
        _currentEntity = gameEntity;
        CollectDummies();
    }

    public void Init(GameEntity entity)
    {
        _currentEntity = entity;
        CollectDummies();
    }

    private void CollectDummies() =>
        _selectedPedestals = _events.Contexts.game
            .GetGroup(GameMatcher.AllOf(GameMatcher.Dummy).NoneOf(GameMatcher.LockedBySector, GameMatcher.LockedByMist))
            .GetEntities().ToList();

    /// <summary>Points at the mannequins and starts clothes placement, or says that none can take the cloth.</summary>
    public void EnableSettupMode()
    {
        var targets = _selectedPedestals.Where(d => d.hasTilePosition).Select(d => d.tilePosition.Position).ToList();
        if (targets.Count == 0)
        {
            TapActions.ShowInfo(_events.Navigation, LimitReached);
        }
        else if (_currentEntity is { hasTilePosition: true } cloth)
        {
            _events.Navigation.ShowPointers(PointerData.ConvertVectorToPointerData(targets), PointerData.ConvertVectorToPointerData(cloth.tilePosition.Position));
            FieldCameraController.Of(_events.FieldCamera())?.JumpToTarget(targets[0], static () => { }, false, false, false);
            if (_events.Input() is { } input)
            {
                input.SwitchInputMode(InputController.InputMode.Clothes);
                input.SettupGrabbedEntity(cloth);
            }
        }
        Hide(null, false);
        Quillmoor.Engine.Diagnostics.Log.Info($"Put-on mode: {targets.Count} mannequins");
    }
}
