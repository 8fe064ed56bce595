/// <summary>A purse of made-up amounts for the counters and paid buttons of previews; nothing is ever paid from it.</summary>
public sealed class SampleWallet : IUiWallet
{
    private static readonly Dictionary<ConsumableType, int> Amounts = new()
    {
        [ConsumableType.Soft] = 1250,
        [ConsumableType.Hard] = 42,
        [ConsumableType.Energy] = 73,
    };

    public event Action? Changed
    {
        add { }
        remove { }
    }

    public int MaxEnergy => 100;

    public int Amount(ConsumableType type) => Amounts.GetValueOrDefault(type);

    /// <summary>A preview shows what a click opens, not a payment: the purse stays as it is and the click is refused.</summary>
    public void SpendConsumable(ConsumableType type, int price, Action? complete, Action? fail) => fail?.Invoke();
}
