using QMR.DataManagement;

namespace QMR.Arrivals;

/// <summary>The price of getting the airship's gift at once, and its payment in jewels.</summary>
public static class AirshipHurry
{
    /// <summary>
    /// Jewels for the remaining minutes: from the configured reset minutes on, the base amount for every reset
    /// period (rounded down); below them, the base amount.
    /// </summary>
    public static int Price(double remainingMinutes, GlobalGameConfig config) =>
        CounterResetButtonController.Price(remainingMinutes, config.AmountOfHardCurrency, config.ResetMinutes);

    /// <summary>Checks the balance, pays, then acts; with too few jewels nothing is paid, nothing happens and the shop opens.</summary>
    public static bool TryPay(Player player, int price, Action onPaid)
    {
        var paid = false;
        player.SpendConsumable(ConsumableType.Hard, price, () => paid = true, null);
        if (paid)
        {
            onPaid();
        }
        return paid;
    }
}
