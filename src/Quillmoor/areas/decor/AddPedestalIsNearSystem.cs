using Microsoft.Xna.Framework;
using Quillmoor.Ecs;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>
/// The blinking ghost of a held decor figure on the nearest accepting pedestal within reach. The ghost is made when
/// the player takes hold of the figure; the input mode marks it for destruction on release.
/// </summary>
public sealed class AddPedestalIsNearSystem : ReactiveSystem<GameEntity>
{
    private readonly GameContext _game;

    public AddPedestalIsNearSystem(Contexts contexts)
        : base(contexts.game)
    {
        _game = contexts.game;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.PedestalNear.Added());

    protected override bool Filter(GameEntity entity) => entity.hasPedestalNear;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var held in entities)
        {
            if (held.pedestalNear.Sprite != null || _game.FieldLevel() is not { FieldRoot: { } root } level)
            {
                continue;
            }
            var view = level.Pool?.Spawn(LevelViewController.ReferenceObject, root) ?? new SceneObject(LevelViewController.ReferenceObject, root);
            var renderer = view.GetComponent<SpriteRenderer>() ?? view.AddComponent(new SpriteRenderer());
            view.Transform.LocalPosition = Vector2.Zero;
            renderer.SortingLayer = "Figure";
            var ghost = _game.CreateEntity();
            ghost.AddEntityType("Figure");
            if (held.hasPathToTexture)
            {
                ghost.AddPathToTexture(held.pathToTexture.PathToTexture);
            }
            ghost.AddEntityView(view, renderer);
            view.SetActive(false);
            held.ReplacePedestalNear(ghost, held.pedestalNear.Pedestals);
        }
    }
}
