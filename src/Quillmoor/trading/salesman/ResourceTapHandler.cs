using Quillmoor.Engine.Diagnostics;

/// <summary>
/// A tapped resource goes to the salesman's inventory, once. Without the home screen there is nowhere to fly it, so the
/// tap is refused before anything is handed out; the resource stays collectable for a later tap.
/// </summary>
public sealed class ResourceTapHandler : ITapHandler
{
    private readonly TapActions _actions;
    private readonly TradingServices _services;

    public ResourceTapHandler(TapActions actions, TradingServices services)
    {
        _actions = actions;
        _services = services;
    }

    public bool OnTap(GameEntity e)
    {
        if (!e.hasResource || e.resource.IsTravelStuff)
        {
            return false;
        }
        _actions.Report(PredicateType.Clicked, e, null);
        if (e.isClicked)
        {
            return false;
        }
        var id = e.hasFigureParameters ? e.figureParameters.FigureId : e.hasEntityID ? e.entityID.EntityID : null;
        if (_services.World.game.GetFigureDataByFigureId(id) is null)
        {
            Log.Warning("Cant get resource data for this ID " + id);
            return false;
        }
        if (!_actions.IsHomeScreenOpen())
        {
            Log.Warning("Cant get level screen");
            return false;
        }
        e.isClicked = true;
        _services.Salesman()?.AddItemToInventory(_services.World.game.GetFigureDataByFigureId(id));
        _actions.Report(PredicateType.CollectResource, e, null);
        var salesman = _services.LevelScreen()?.Button(HudFeature.Salesman)?.Transform;
        if (_services.Vfx is { } vfx)
        {
            vfx.MoveCickableToInterface(e, salesman, null);
        }
        else
        {
            e.isToDestroy = true;
        }
        _services.Salesman()?.CheckForSalesman();
        return false;
    }
}
