using Quillmoor.Ecs;

/// <summary>A figure dropped on the garage sale is offered in its popup; it snaps back to its cell meanwhile. One offer a frame.</summary>
public sealed class SaleEntitySystem : ReactiveSystem<AutoSaleEntity>, ICleanupSystem
{
    private readonly IGroup<AutoSaleEntity> _requests;

    public SaleEntitySystem(Contexts contexts)
        : base(contexts.autoSale)
    {
        _requests = contexts.autoSale.GetGroup(AutoSaleMatcher.SaleEntity);
    }

    protected override ICollector<AutoSaleEntity> GetTrigger(IContext<AutoSaleEntity> context) => context.CreateCollector(AutoSaleMatcher.SaleEntity.Added());

    protected override bool Filter(AutoSaleEntity entity) => entity.hasSaleEntity;

    protected override void Execute(List<AutoSaleEntity> entities)
    {
        var figure = entities[0].saleEntity.EntityToSale;
        if (figure is not { isEnabled: true } || Controllers.MenuNavigationController is not { } navigation)
        {
            return;
        }
        navigation.ShowPopup<GarageSale>(blockCameraInput: true).Init(figure);
        figure.isSnapping = true;
    }

    public void Cleanup()
    {
        foreach (var request in _requests.GetEntities())
        {
            request.Destroy();
        }
    }
}
