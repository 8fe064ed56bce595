/*
 * Keeps consumable amounts in memory so that UI tests can set balances and watch payments.
 */
namespace QMR.Tests.UI;

public sealed class FakeWallet : IUiWallet
{
    public Dictionary<ConsumableType, int> Amounts { get; } = [];

    /// <summary>
    /// Raised by Set and by a successful payment, not by writing to Amounts directly.
    /// </summary>
    public event Action? Changed;

    public int MaxEnergy { get; set; } = 100;

    public int Amount(ConsumableType type) => Amounts.GetValueOrDefault(type);

    public void Set(ConsumableType type, int amount)
    {
        Amounts[type] = amount;
        Changed?.Invoke();
    }

    public void SpendConsumable(ConsumableType type, int price, Action? complete, Action? fail)
    {
        if (Amount(type) < price)
        {
            fail?.Invoke();
            return;
        }
        // The balance drops first, so listeners and the completion both see the new amount.
        Amounts[type] = Amount(type) - price;
        Changed?.Invoke();
        complete?.Invoke();
    }
}
