using Microsoft.Xna.Framework;
using Quillmoor.Ecs;

/// <summary>A friend's garden bed that may be watered shows a water drop; a tap on the drop waters the bed.</summary>
public sealed class AddedWateringTheBedsSystem : ReactiveSystem<GameEntity>
{
    private readonly SocialServices _social;

    public AddedWateringTheBedsSystem(Contexts contexts, SocialServices social)
        : base(contexts.game)
    {
        _social = social;
    }

    protected override ICollector<GameEntity> GetTrigger(IContext<GameEntity> context) =>
        context.CreateCollector(GameMatcher.WateringTheBeds.Added());

    protected override bool Filter(GameEntity entity) => entity.hasWateringTheBeds;

    protected override void Execute(List<GameEntity> entities)
    {
        foreach (var bed in entities)
        {
            _social.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.GardenBedNeedWater);
            _social.Bus.CheckPredicates(PredicateType.PredicateStateX, null, null, null, true, PredicateGameEvent.GardenBedNeedWater);
            // Without an action of its own the drop's tap is a tap on the bed, which the friend's home input waters.
            _social.WorldViews?.ShowMaterialCallout(bed, FriendHomeIcons.WaterDrop, true, Vector2.Zero, null);
        }
    }
}
