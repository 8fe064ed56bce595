/*
 * Reacts to LockedByMist being added to a cell that has a view: it finds the mist at the cell's
 * position, hangs a grey sprite under the view and stores the renderer in the cell's MistFog
 * component. The filter tests that same component, so a cell that already has fog is passed over.
 */
using Quillmoor.Ecs;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>A cell under a mist gets a grey fog over it, unless its mist is one without fog.</summary>
public sealed class AddMistFogSystem : ReactiveSystem<GameEntity>
{
    public const string FogLayer = "Sector";

    private readonly Contexts _contexts;

    public AddMistFogSystem(Contexts contexts)
        : base(contexts.game)
    {
        _contexts = contexts;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.LockedByMist.Added());

    protected override bool Filter(GameEntity entity) => entity.hasEntityView && entity.isLockedByMist && !entity.hasMistFog;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var tile in entities)
        {
            // The position is tested first because the mist is looked up by it; a cell with no
            // mist data there is skipped just like one whose mist is WithoutFog.
            if (!tile.hasTilePosition || tile.entityView.EntityView is not { IsDestroyed: false } view
                || _contexts.game.GetGameEntityByPosition(tile.tilePosition.Position, false, GameMatcher.MistData, false) is not { } mist
                || mist.mistData.MistData.WithoutFog)
            {
                continue;
            }
            // As a child of the cell's view, the fog follows that view's transform.
            var fog = new SceneObject("Mist fog", view.Transform);
            var renderer = fog.AddComponent(new SpriteRenderer { SortingLayer = FogLayer });
            SectorLooks.ShowSprite(_contexts.game, renderer, SectorLooks.PathToGreyTexture, null);
            tile.AddMistFog(renderer);
        }
    }
}
