using QMR.Components;

namespace DebugFuncs;

/// <summary>
/// The developer's clone tool: while it listens, it remembers the figure last grabbed on the field, and can put a new
/// figure of that kind on its cell or remove it. Two panel cheats report merges and chest openings with that figure.
/// </summary>
public sealed class CloneTile
{
    public const string NoPickedEntity = "Picked Entity is null";

    private readonly Func<GameContext> _game;
    private readonly PickedFigure _picked;
    private readonly Func<InputController?> _input;
    private bool _isEnabled;

    /// <param name="picked">The run's picked figure, which every clone tool of the run shares.</param>
    /// <param name="input">The field's controls, whose grabs pick the tile to clone; none picks nothing.</param>
    public CloneTile(Func<GameContext> game, PickedFigure picked, Func<InputController?>? input = null)
    {
        _game = game;
        _picked = picked;
        _input = input ?? (static () => null);
    }

    /// <summary>The figure last grabbed while a clone tool of this run listened; it stays across tools and scenes.</summary>
    public GameEntity? PickedEntity => _picked.Entity;

    /// <summary>The text the tool shows: the picked figure's entity ID.</summary>
    public string CurrentTile { get; private set; } = string.Empty;

    public bool IsListening => _isEnabled;

    public void Switch()
    {
        if (_isEnabled)
        {
            _input()?.OnGrabEntity -= GetGrabbedTile;
        }
        else
        {
            _input()?.OnGrabEntity += GetGrabbedTile;
        }
        _isEnabled = !_isEnabled;
    }

    public void GetGrabbedTile(GameEntity entity)
    {
        CurrentTile = entity.hasEntityID ? entity.entityID.EntityID : string.Empty;
        _picked.Entity = entity;
    }

    public void Clone()
    {
        if (_picked.OnField() is not { } picked)
        {
            Logging.LogError(NoPickedEntity);
            return;
        }
        var id = picked.hasEntityID ? picked.entityID.EntityID : null;
        if (_game().GetEntityData(id).CloneJson() is { } copy)
        {
            _game().CreateEntity(copy, picked.tilePosition.Position, false, FigureSourceType.None);
        }
    }

    public void DestroyFigure()
    {
        if (_picked.OnField() is not { } picked)
        {
            Logging.LogError(NoPickedEntity);
            return;
        }
        if (picked.hasOpenedPopup)
        {
            picked.openedPopup.PopupController.Hide(null, false);
        }
        picked.isToDestroy = true;
    }
}
