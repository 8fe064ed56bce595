using Microsoft.Xna.Framework;
using QMR.Arrivals;
using Quillmoor.Ecs;
using Quillmoor.Engine.Tweening;

/// <summary>
/// Answers a tap on a gift balloon: as many of its items as fit go onto the free cells nearest it, one a frame, and
/// the rest stay in the balloon. Each request counts the free cells anew and reserves its own at once, so balloons
/// tapped together never plan the same cells. When nothing fits the balloon shakes and says so.
/// </summary>
public sealed class CollectBalloonItemsSystem : RequestSystem<BalloonEntity>
{
    public const string NotEnoughSpaceText = "Not enough space";

    private readonly Contexts _context;
    private readonly Dictionary<BalloonView, int> _placing = new();
    private readonly BalloonController? _balloons;
    private readonly MenuNavigationController? _navigation;
    private readonly IFieldTaskBus _bus;

    /// <param name="balloons">The balloons' controller, which forgets the records of emptied balloons.</param>
    /// <param name="navigation">The screens, which show the toast when the field has no room.</param>
    /// <param name="bus">The task bus, told when the field has no room.</param>
    public CollectBalloonItemsSystem(Contexts contexts, BalloonController? balloons, MenuNavigationController? navigation, IFieldTaskBus bus)
        : base(contexts.balloon, BalloonMatcher.CollectBalloonItems)
    {
        _context = contexts;
        _balloons = balloons;
        _navigation = navigation;
        _bus = bus;
    }

    /// <summary>The cells an entry takes: a multi-cell figure its width times its height, anything else one.</summary>
    public static int CellsNeeded(EntityData entry) =>
        entry is FigureData { LongFigureData: { } size } ? Math.Max(1, size.Width * size.Height) : 1;

    /// <summary>
    /// The leading entries that fit, in list order: an entry too big for the cells left is passed over and a later,
    /// smaller one may still go. Entries whose id the record no longer holds are left in place.
    /// </summary>
    public static List<EntityData> ChooseEntries(IReadOnlyList<EntityData> items, BalloonData record, int freeCells)
    {
        var chosen = new List<EntityData>();
        var left = freeCells;
        var taken = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var entry in items)
        {
            if (left <= 0)
            {
                break;
            }
            if (entry.EntityID is not { } id || record.BalloonItems.GetValueOrDefault(id) <= taken.GetValueOrDefault(id))
            {
                continue;
            }
            var cells = CellsNeeded(entry);
            if (cells > left)
            {
                continue;
            }
            chosen.Add(entry);
            taken[id] = taken.GetValueOrDefault(id) + 1;
            left -= cells;
        }
        return chosen;
    }

    protected override void Execute(List<BalloonEntity> entities)
    {
        foreach (var request in entities)
        {
            Collect(request.collectBalloonItems.BalloonView, request.collectBalloonItems.BalloonEntity);
        }
    }

    private void Collect(BalloonView? view, GameEntity? balloon)
    {
        if (view is null || balloon is not { isEnabled: true, hasBalloonData: true } || balloon.balloonData.BalloonData is not { } record)
        {
            return;
        }
        if (_placing.TryGetValue(view, out var placing))
        {
            if (placing == balloon.creationIndex)
            {
                // Its items are on their way already; a second tap must not plan them twice.
                return;
            }
            // A placement of a balloon that has gone with its level; the pooled view now shows another.
            _placing.Remove(view);
        }
        var game = _context.game;
        var freeCells = game.GetFreeCells(false).Count(t => t.hasTilePosition && t.tileParameters.IsFigureSpaceTile);
        var chosen = freeCells > 0 ? ChooseEntries(view.MutableItems, record, freeCells) : new List<EntityData>();
        if (chosen.Count == 0)
        {
            if (view.MutableItems.Count == 0 || !view.MutableItems.Any(e => e.EntityID is { } id && record.BalloonItems.ContainsKey(id)))
            {
                // Nothing left that could be shown: the balloon goes with its record.
                balloon.isToDestroy = true;
                _balloons?.RemoveDataFromBalloon(record);
                return;
            }
            NotEnoughSpace(view);
            return;
        }
        var position = view.BalloonTransform.Position;
        game.MarkFreeCellForPlacement(position, chosen.Count);
        _placing[view] = balloon.creationIndex;
        new BalloonPlacement(game, view, balloon, record, position, chosen, placement => _placing.Remove(placement.View), _balloons).Start();
    }

    private void NotEnoughSpace(BalloonView view)
    {
        var tweens = FieldTweens.Of(view.SceneObject);
        tweens.Kill(GameModel.NotEnoughSpaceSequenceID);
        var target = view.BalloonTransform;
        tweens.Sequence()
            .Append(target.ShakePosition(0.3f, new Vector2(3f, 3f) / 100f, 50, fadeOut: true))
            .SetId(GameModel.NotEnoughSpaceSequenceID);
        _navigation?.ShowPopup<InfoTextPopup>(null, false, order: 4).Init(NotEnoughSpaceText);
        _bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.NotEnoughSpaceForFigure);
    }
}
