using Quillmoor.Ecs;

/// <summary>A figure dropped on the garage sale is offered in its popup; it snaps back to its cell meanwhile. One offer a frame.</summary>
public sealed class SaleEntitySystem : RequestSystem<AutoSaleEntity>
{

    public SaleEntitySystem(Contexts contexts)
        : base(contexts.autoSale, AutoSaleMatcher.SaleEntity)
    {
    }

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

}
