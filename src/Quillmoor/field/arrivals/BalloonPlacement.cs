using Microsoft.Xna.Framework;
using QMR.Components;

namespace QMR.Arrivals;

/// <summary>
/// Lets the chosen items of one gift balloon out onto the cells reserved for them, one item a frame. Each item's
/// count leaves the balloon's record in the same step that creates the item, so whenever the game saves, every copy
/// is either on the field or still in the balloon.
/// </summary>
public sealed class BalloonPlacement
{
    private readonly GameContext _context;
    private readonly BalloonView _view;
    private readonly GameEntity _balloonEntity;
    private readonly int _balloonIndex;
    private readonly BalloonData _record;
    private readonly Vector2 _position;
    private readonly Queue<EntityData> _entries;
    private readonly Action<BalloonPlacement> _onDone;
    private readonly BalloonController? _balloons;

    /// <param name="balloons">The balloons' controller, which forgets the saved record of a balloon emptied here.</param>
    public BalloonPlacement(GameContext context, BalloonView view, GameEntity balloonEntity, BalloonData record, Vector2 position,
        IReadOnlyList<EntityData> entries, Action<BalloonPlacement> onDone, BalloonController? balloons)
    {
        _balloons = balloons;
        _context = context;
        _view = view;
        _balloonEntity = balloonEntity;
        _balloonIndex = balloonEntity.creationIndex;
        _record = record;
        _position = position;
        _entries = new Queue<EntityData>(entries);
        _onDone = onDone;
    }

    public BalloonView View => _view;

    /// <summary>Starts at the end of this frame's run of the tree.</summary>
    public void Start() => _context.CreateEntity().AddLastAction(Step, 0);

    private void Step()
    {
        if (!_balloonEntity.isEnabled || _balloonEntity.creationIndex != _balloonIndex)
        {
            // The level was left; what was not placed yet stays in the saved record.
            _onDone(this);
            return;
        }
        while (_entries.Count > 0)
        {
            var entry = _entries.Dequeue();
            if (entry.EntityID is not { } id || _record.BalloonItems.GetValueOrDefault(id) < 1)
            {
                continue;
            }
            var item = _context.CreateEntityAtClosestCell(entry.CloneJson()!, _position, FigureSourceType.Drop);
            if (_entries.Count == 0)
            {
                item.isEntityToCenterCameraOn = true;
            }
            var left = _record.BalloonItems[id] - 1;
            if (left < 1)
            {
                _record.BalloonItems.Remove(id);
            }
            else
            {
                _record.BalloonItems[id] = left;
            }
            _view.MutableItems.Remove(entry);
            if (_entries.Count > 0)
            {
                _context.CreateEntity().AddLastAction(Step, 0);
                return;
            }
            break;
        }
        Finish();
    }

    private void Finish()
    {
        if (_view.MutableItems.Count == 0)
        {
            _balloonEntity.isToDestroy = true;
            _balloons?.RemoveDataFromBalloon(_record);
        }
        else
        {
            _view.Init();
        }
        _onDone(this);
    }
}
