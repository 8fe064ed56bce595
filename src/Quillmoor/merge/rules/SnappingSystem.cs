using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>
/// Moves every figure flagged <c>Snapping</c> onto the cell its <c>PreviousTile</c> names in 0.3 s: a figure sent
/// back, a figure pushed aside, the members of a merge flying onto the merge cell. A finished snap leaves an
/// after-merge step; a snap stopped on its way puts the figure on its cell at once.
/// </summary>
public sealed class SnappingSystem : ReactiveSystem<GameEntity>
{
    public const string SnappingTag = "SnappingTag";
    public const float SnapSeconds = 0.3f;

    private readonly GameContext _game;
    private readonly MergeContext _merge;
    private readonly ShelfContext _shelf;
    private readonly MergeServices _services;

    public SnappingSystem(Contexts contexts, MergeServices services)
        : base(contexts.game)
    {
        _game = contexts.game;
        _merge = contexts.merge;
        _shelf = contexts.shelf;
        _services = services;
    }

    /// <summary>The id of a figure's snap tween.</summary>
    public static string SnapId(GameEntity figure) => SnappingTag + UniqueId(figure);

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.Snapping.Added());

    protected override bool Filter(GameEntity entity) => entity.hasTilePosition && entity.hasEntityView && entity.hasPreviousTile;

    protected override void Execute(List<GameEntity> entities)
    {
        var tweens = _services.Tweens();
        foreach (var figure in entities)
        {
            var cell = figure.previousTile.PreviousTile;
            if (cell is not { isEnabled: true, hasTilePosition: true })
            {
                Log.Warning("PreviousTile is null");
                continue;
            }
            var target = cell.tilePosition.Position;
            figure.ReplaceCurrentTile(cell);
            figure.ReplaceTilePosition(target);

            tweens.Kill(SnappingTag + UniqueId(figure));
            if (figure.entityView.EntityView is not { IsDestroyed: false } view)
            {
                continue;
            }
            FigureGlide.Stop(view);
            SnapObjectSequence(tweens, figure, view, target);
        }
        if (_shelf.hasShelfController)
        {
            _shelf.shelfController.ShelfController.HideHighlight();
        }
    }

    /// <summary>Builds and starts the snap tween of a figure's view to the target cell.</summary>
    public void SnapObjectSequence(TweenEngine tweens, GameEntity figure, SceneObject view, Vector2 target)
    {
        var transform = view.Transform;
        var sorter = view.GetComponent<LayerSorter>();
        tweens.Sequence()
            .Append(tweens.To(() => transform.Position, p =>
            {
                transform.Position = p;
                sorter?.ManualUpdateSortOrder();
            }, target, SnapSeconds))
            .SetId(SnappingTag + UniqueId(figure))
            .SetTarget(transform)
            .OnComplete(() =>
            {
                if (!figure.isEnabled)
                {
                    return;
                }
                figure.isSnapping = false;
                figure.isMoving = false;
                _game.CreateEntity().AddAfterMergeAction(() => AfterMerge(figure, view));
            })
            .OnKill(() =>
            {
                if (!figure.isEnabled || !figure.hasTilePosition || view.IsDestroyed)
                {
                    return;
                }
                var cell = figure.tilePosition.Position;
                Log.Info(string.Format(CultureInfo.InvariantCulture, "InputLog OnKill id {0} position {1} target{2} need {3}",
                    figure.hasEntityID ? figure.entityID.EntityID : string.Empty, transform.Position, target, cell));
                transform.Position = cell;
                sorter?.ManualUpdateSortOrder();
            });
    }

    // What a finished snap leaves to do: the first item of a merge asks for its results, merged members go.
    private void AfterMerge(GameEntity figure, SceneObject view)
    {
        if (!figure.isEnabled)
        {
            return;
        }
        if (figure.isFirstMergeItem)
        {
            if (!view.IsDestroyed)
            {
                view.Transform.LocalScale = new Vector2(0.8f);
            }
            _merge.CreateEntity().AddAfterMerge(figure);
            figure.isFirstMergeItem = false;
        }
        if (!view.IsDestroyed)
        {
            view.GetComponent<LayerSorter>()?.ManualUpdateSortOrder();
        }
        figure.isSearchingForFreeCell = false;
        if (figure.isMerged)
        {
            figure.isToDestroy = true;
        }
        figure.isOnShelf = false;
    }

    private static string UniqueId(GameEntity figure) =>
        figure.hasEntityData && figure.entityData.EntityData?.UniqueID is { } id
            ? id
            : figure.creationIndex.ToString(CultureInfo.InvariantCulture);
}
