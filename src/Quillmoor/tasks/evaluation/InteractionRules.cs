/// <summary>Conditions on taps and purchases reported from screens: shop lots, buttons and the mannequin's cloth level.</summary>
public static class InteractionRules
{
    /// <remarks>
    /// The soft-currency spend of a purchase is not sent from here: every pending purchase condition is evaluated
    /// for one purchase, so the event would be sent once per condition. The purchase sends it once.
    /// </remarks>
    public static bool CheckBuyOnStorePredicate(BuyOnStoreValues values, object? payload)
    {
        if (values.buyOnStoreType != BuyOnStoreType.AnyCost
            && (payload is not IFigureShopLot slot || slot.FigureItemBlueprint is not { } lot || !LotSuits(lot, values.buyOnStoreType)))
        {
            return false;
        }
        return PredicateCounting.CountTo(values, values.GoalScore);
    }

    /// <summary>Whether a lot is of the kind a purchase condition counts: free lots only for "free", priced ones by their currency.</summary>
    internal static bool LotSuits(QMR.DataManagement.FigureItemBlueprint lot, BuyOnStoreType type)
    {
        if (lot.Price == 0)
        {
            return type == BuyOnStoreType.Free;
        }
        return type switch
        {
            BuyOnStoreType.Soft => lot.CurrencyType == ConsumableType.Soft,
            BuyOnStoreType.Hard => lot.CurrencyType == ConsumableType.Hard,
            BuyOnStoreType.AnyCost => true,
            BuyOnStoreType.Paid => lot.CurrencyType is ConsumableType.Soft or ConsumableType.Hard,
            _ => false,
        };
    }

    public static bool ClickOnButton(ClickOnButtonPredicateValues values, object? payload) =>
        payload is string buttonId && (string.IsNullOrEmpty(values.ButtonId) || values.ButtonId == buttonId)
        && PredicateCounting.CountSingleBelowTwo(values, values.GoalScore);

    public static bool CheckDummyClothLevel(DummyClothLevelPredicateValues values, object? payload) =>
        payload is int level && (values.Level < 0 || values.Level == level) && PredicateCounting.CountTo(values, values.GoalScore);
}
