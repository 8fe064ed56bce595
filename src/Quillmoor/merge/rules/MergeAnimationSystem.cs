using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>
/// The merge preview while a figure is held over a group that would merge: the other members swing a little
/// towards the held figure and back until the preview is stopped, which puts them back on their cells and
/// clears the group's marks.
/// </summary>
public sealed class MergeAnimationSystem : RequestSystem<MergeEntity>
{
    /// <summary>How far, in world units, a member leans out of its cell.</summary>
    public const float CellBorderOffset = 0.15f;
    public const float SwingSeconds = 0.3f;

    private readonly MergeServices _services;
    private readonly IGroup<GameEntity> _members;
    private GameEntity? _firstMergeItem;

    // The swings made so far, run again once ended: a held figure passing cells starts a preview at each.
    private readonly List<MergeSwing> _swings = new();
    private readonly List<GameEntity> _buffer = new();

    public MergeAnimationSystem(Contexts contexts, MergeServices services)
        : base(contexts.merge, MergeMatcher.MergeAnimation)
    {
        _services = services;
        _members = contexts.game.GetGroup(GameMatcher.AllOf(GameMatcher.ReadyForMerge).NoneOf(GameMatcher.FirstMergeItem, GameMatcher.Joker));
    }

    protected override void Execute(List<MergeEntity> entities)
    {
        _firstMergeItem = entities[^1].mergeAnimation.FirstMergeItem;
        if (_firstMergeItem is not { isEnabled: true, hasTilePosition: true })
        {
            return;
        }
        var tweens = _services.Tweens();
        var towards = _firstMergeItem.tilePosition.Position;
        foreach (var member in _members.GetEntities(_buffer))
        {
            if (!member.hasTilePosition || !member.hasEntityView || member.entityView.EntityView is not { IsDestroyed: false } view)
            {
                continue;
            }
            var origin = member.tilePosition.Position;
            MoveObjectSequence(tweens, member, view, LerpByDistance(towards, origin, CellBorderOffset), origin);
        }
    }

    /// <summary>The point <paramref name="distance"/> away from <paramref name="b"/> towards <paramref name="a"/>; b itself when the two coincide.</summary>
    public static Vector2 LerpByDistance(Vector2 a, Vector2 b, float distance)
    {
        var direction = a - b;
        if (direction.Length() < 1e-5f)
        {
            return b;
        }
        direction.Normalize();
        return b + (direction * distance);
    }

    /// <summary>Starts one member's endless swing to the target and back; stopping it ends the preview.</summary>
    public void MoveObjectSequence(TweenEngine tweens, GameEntity member, SceneObject view, Vector2 target, Vector2 origin)
    {
        var transform = view.Transform;
        tweens.Run(FreeSwing().Aim(member, transform, target, origin, SwingSeconds))
            .SetLoops(-1, LoopType.Yoyo)
            .SetId(GameModel.MergeSequenceID)
            .SetTarget(transform);
    }

    private MergeSwing FreeSwing()
    {
        foreach (var swing in _swings)
        {
            if (swing.CanRunAgain)
            {
                return swing;
            }
        }
        var made = new MergeSwing(this);
        _swings.Add(made);
        return made;
    }

    /// <summary>Ends one member's part of the preview: the member back on its cell, the group's marks cleared.</summary>
    internal void EndPreview(GameEntity member, Transform transform, Vector2 origin)
    {
        if (member.isEnabled)
        {
            member.isReadyForMerge = false;
            if (member.hasCurrentTile && member.currentTile.CurrentTileEntity is { isEnabled: true } tile)
            {
                tile.ReplaceHighlightType(TileHighlightType.None);
            }
        }
        if (_firstMergeItem is { isEnabled: true } first)
        {
            first.isReadyForMerge = false;
            first.isFirstMergeItem = false;
        }
        if (!transform.SceneObject.IsDestroyed)
        {
            transform.Position = origin;
        }
    }
}
