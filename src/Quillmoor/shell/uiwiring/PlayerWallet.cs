using QMR.DataManagement;

/// <summary>
/// The HUD's view of the player's currencies. Paying goes through the player's own check-pay-act, so a paid button
/// never acts without the price taken.
/// </summary>
public sealed class PlayerWallet : IUiWallet, IPlayerObserver
{
    private readonly Player _player;
    private readonly Func<GlobalGameConfig?> _config;

    public PlayerWallet(Player player, Func<GlobalGameConfig?> config)
    {
        _player = player;
        _config = config;
        player.AddObserver(this);
    }

    public event Action? Changed;

    public int Amount(ConsumableType type) => _player.GetConsumableByType(type)?.Quantity ?? 0;

    /// <summary>The energy cap of the player's level; past the table's end its last entry holds.</summary>
    public int MaxEnergy
    {
        get
        {
            var perLevel = _config()?.EnergyPerLevel;
            if (perLevel is not { Count: > 0 })
            {
                return 0;
            }
            var index = Math.Clamp(_player.Stats.CurrentLevel - 1, 0, perLevel.Count - 1);
            return perLevel[index];
        }
    }

    public void SpendConsumable(ConsumableType type, int price, Action? complete, Action? fail) =>
        _player.SpendConsumable(type, price, complete, fail);

    public void OnNotify() => Changed?.Invoke();
}
