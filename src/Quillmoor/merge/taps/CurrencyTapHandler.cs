using QMR.Root.Controller;
using Quillmoor.Engine.Diagnostics;

/// <summary>
/// A tapped currency figure pays its amount into the player's counters, once, and flies off the field to its counter.
/// While the click lock is on, a currency made by a merge is refused and the clickable part of the dispatch ends. Mist
/// currencies are left to the mist's handler.
/// </summary>
public sealed class CurrencyTapHandler : ITapHandler
{
    private readonly TapActions _actions;

    public CurrencyTapHandler(TapActions actions) => _actions = actions;

    private InputServices Services => _actions.Services;

    public bool OnTap(GameEntity tapped)
    {
        if (!tapped.hasCurrencyData)
        {
            return false;
        }
        if (Services.Model.IsClickLockActive && tapped.hasMergableParameters)
        {
            Services.Vfx?.ShowClickClockAnimation();
            _actions.ShowInfo("Unlock click lock");
            return true;
        }
        _actions.Report(PredicateType.Clicked, tapped, tapped);
        _actions.Report(PredicateType.ClickOnFigure, tapped, tapped);
        Collect(tapped);
        return false;
    }

    /// <summary>The currency type of a currency figure, or none when its text names no type.</summary>
    public static ConsumableType? TypeOf(GameEntity entity)
    {
        var text = entity.currencyData.CurrencyData?.CurrencyType;
        return Enum.TryParse<ConsumableType>(text, out var type) && Enum.IsDefined(type) ? type : null;
    }

    private void Collect(GameEntity e)
    {
        if (e.isClicked || e.currencyData.CurrencyData is not { } currency)
        {
            return;
        }
        if (TypeOf(e) is not { } type)
        {
            Log.Warning("Wrong currency type " + currency.CurrencyType);
            return;
        }
        if (type == ConsumableType.Mist || Services.Player is not { } player)
        {
            return;
        }
        player.AddConsumables(type, currency.Amount, false);
        if (type is ConsumableType.Soft or ConsumableType.Hard)
        {
            AnalyticsController.SendResourceEvent(type == ConsumableType.Soft ? EventName.RecSoftCurrency.ToString() : EventName.RecHardCurrency.ToString(),
                type, currency.Amount, "flow", "Clicked", true);
        }
        if (type == ConsumableType.Soft)
        {
            Services.Sound?.PlayAudioClip(SoundType.CollectSoftFromField, 1f);
        }
        e.isClicked = true;
        // The figure flies to its counter and leaves the field; the counters show the new amount when it lands.
        if (Services.Vfx is { } vfx)
        {
            vfx.MoveConsumableToInterface(e, type, player.Notify);
        }
        else
        {
            e.isToDestroy = true;
            player.Notify();
        }
    }
}
