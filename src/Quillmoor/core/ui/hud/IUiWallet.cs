/// <summary>
/// What the HUD and the paid buttons read of the player's currencies. The player facade serves it in the game;
/// tests give a fake.
/// </summary>
public interface IUiWallet
{
    /// <summary>Raised after the player's counters have changed.</summary>
    event Action? Changed;

    int Amount(ConsumableType type);

    int MaxEnergy { get; }

    /// <summary>Pays <paramref name="price"/> when the player has it and runs <paramref name="complete"/>; otherwise runs
    /// <paramref name="fail"/> and pays nothing.</summary>
    void SpendConsumable(ConsumableType type, int price, Action? complete, Action? fail);
}
