using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Graphics;

/// <summary>Every frame, moves the ghost of each held decor figure to the nearest accepting pedestal within reach, or hides it.</summary>
public sealed class PedestalIsNearSystem : IExecuteSystem
{
    /// <summary>How far, in field units, a pedestal may be from the held figure to show the ghost.</summary>
    public const float Reach = 1.5f;

    private readonly IGroup<GameEntity> _held;

    public PedestalIsNearSystem(Contexts contexts)
    {
        _held = contexts.game.GetGroup(GameMatcher.PedestalNear);
    }

    public void Execute()
    {
        foreach (var held in _held.GetEntities())
        {
            if (held.pedestalNear.Sprite is not { hasEntityView: true } ghost || !held.hasTilePosition)
            {
                continue;
            }
            var from = held.tilePosition.Position;
            var inReach = (held.pedestalNear.Pedestals ?? new List<GameEntity>())
                .Where(p => p.isEnabled && p.hasTilePosition && Vector2.Distance(p.tilePosition.Position, from) < Reach).ToList();
            var view = ghost.entityView.EntityView;
            var nearest = inReach.GetNearest(new Vector3(from, 0f));
            if (nearest == null)
            {
                if (view.ActiveSelf)
                {
                    view.SetActive(false);
                    if (ghost.hasBlink)
                    {
                        ghost.RemoveBlink();
                    }
                }
                continue;
            }
            if (!view.ActiveSelf)
            {
                ghost.ReplaceBlink(0.1f, 0.7f);
                view.SetActive(true);
            }
            view.Transform.LocalPosition = nearest.tilePosition.Position;
        }
    }
}
