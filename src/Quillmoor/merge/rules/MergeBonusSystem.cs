/*
 * Each bonus amount added to a merge entity shows the bonus view at the tile position of the
 * figures marked as first merge item, changing no component on either side.
 */
using Quillmoor.Ecs;

/// <summary>Shows the bonus view over the cell of a merge of five or more; the bonus itself stays for the spawn.</summary>
public sealed class MergeBonusSystem : ReactiveSystem<MergeEntity>
{
    private readonly MergeServices _services;
    private readonly IGroup<GameEntity> _firstItems;

    public MergeBonusSystem(Contexts contexts, MergeServices services)
        : base(contexts.merge)
    {
        _services = services;
        _firstItems = contexts.game.GetGroup(GameMatcher.FirstMergeItem);
    }

    protected override ICollector<MergeEntity> GetTrigger(IContext<MergeEntity> context) =>
        context.CreateCollector(MergeMatcher.BonusAmount.Added());

    protected override bool Filter(MergeEntity entity) => entity.hasBonusAmount;

    protected override void Execute(List<MergeEntity> entities)
    {
        // Read once, so all requests of this run see the same figures; two requests with one
        // marked figure show the view twice, and with none marked nothing shows.
        var firstItems = _firstItems.GetEntities();
        foreach (var _ in entities)
        {
            foreach (var figure in firstItems)
            {
                // The position places the view, so a marked figure without one is passed over.
                if (figure.hasTilePosition)
                {
                    _services.ShowMergeBonus(figure.tilePosition.Position);
                }
            }
        }
    }
}
