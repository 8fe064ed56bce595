using Quillmoor.Ecs;

/// <summary>A figure dropped on the garage sale is offered in its popup; it snaps back to its cell meanwhile. One offer a frame.</summary>
public sealed class SaleEntitySystem : RequestSystem<AutoSaleEntity>
{
    private readonly TradingServices _services;

    public SaleEntitySystem(Contexts contexts, TradingServices services)
        : base(contexts.autoSale, AutoSaleMatcher.SaleEntity)
    {
        _services = services;
    }

    protected override void Execute(List<AutoSaleEntity> entities)
    {
        var figure = entities[0].saleEntity.EntityToSale;
        if (figure is not { isEnabled: true } || _services.Navigation is not { } navigation)
        {
            return;
        }
        navigation.ShowPopup<GarageSale>(blockCameraInput: true).Init(figure, _services.Player);
        figure.isSnapping = true;
    }

}
