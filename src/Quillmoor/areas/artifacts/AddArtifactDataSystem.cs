/*
 * Runs when an entity gains ArtifactData and puts a figure into one of the two states of
 * ArtifactProduction. With nothing left to collect, a countdown starts; with materials still
 * waiting, the reward is shown at once. Execute then places and enlarges the view and replaces the
 * tap collider. Production starts even for an entity that has no view yet.
 */
using Microsoft.Xna.Framework;
using QMR.Components;
using Quillmoor.Ecs;

/// <summary>An artifact set on its pedestal starts producing: its countdown, or the reward when materials wait from before.</summary>
public sealed class AddArtifactDataSystem : ReactiveSystem<GameEntity>
{
    public const float ViewLift = 0.285f;
    public const float ViewScale = 1.7f;

    private readonly FieldServices _field;

    public AddArtifactDataSystem(Contexts contexts, FieldServices field)
        : base(contexts.game)
    {
        _field = field;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) => context.CreateCollector(GameMatcher.ArtifactData.Added());

    protected override bool Filter(GameEntity entity) => entity.hasArtifactData && entity.hasEntityData;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var entity in entities)
        {
            if (entity.entityData.EntityData is not FigureData || entity.artifactData.ArtifactData == null)
            {
                continue;
            }
            if (entity.artifactData.ArtifactData.LeftMaterialsToCollect.Count == 0)
            {
                // False here marks a first countdown; MaterialsToCollect passes true when it
                // starts the next one after a collection.
                ArtifactProduction.AddTimer(_field, entity, false);
            }
            else
            {
                ArtifactProduction.Reward(_field, entity);
            }
            if (entity.hasEntityView && entity.hasTilePosition && entity.entityView.EntityView is { IsDestroyed: false } view)
            {
                // A glide still under way would carry the view off its raised place.
                FigureGlide.Stop(view);
                var at = entity.tilePosition.Position;
                // The height is worked out from the tile and not from the view's present place, so
                // a repeated run does not lift it further: a tile at Y 3 gives 3.285.
                view.Transform.LocalPosition = new Vector2(at.X, at.Y + ViewLift);
                view.Transform.LocalScale = new Vector2(ViewScale);
            }
            entity.ReplaceClickableCollider(new Vector2(0f, 0.1968589f), new Vector2(0.9296873f, 0.9718427f), ColliderType.CapsuleColliser);
        }
    }
}
