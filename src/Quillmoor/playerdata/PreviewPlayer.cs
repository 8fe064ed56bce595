using Quillmoor.Engine.Preferences;

namespace QMR.DataManagement;

/// <summary>
/// A made-up player for the previews of popups: it lives in memory, nothing is saved, listened to or sent, and it
/// holds the coins, gems and fortune tickets a player in the middle of the game might have.
/// </summary>
public static class PreviewPlayer
{
    public const int Coins = 1250;
    public const int Gems = 45;
    public const int FortuneTickets = 3;

    /// <summary>A fresh made-up player over <paramref name="records"/>.</summary>
    public static Player Create(MemoryPlayerRecords records)
    {
        var folder = Path.Combine(Path.GetTempPath(), "quillmoor-preview");
        var player = new Player(records, new PreferenceStore(Path.Combine(folder, PreferenceStore.FileName)), new QuietPlayerHooks());
        Hold(player, (ConsumableType.Soft, PlayerData.SoftCurrency, Coins), (ConsumableType.Hard, PlayerData.HardCurrency, Gems),
            (ConsumableType.FortuneTicket, PlayerData.FortuneTicket, FortuneTickets));
        return player;
    }

    /// <summary>Sets the made-up player's counters to these amounts; a counter every new player starts with is set, not doubled.</summary>
    public static void Hold(Player player, params (ConsumableType Type, string Code, int Amount)[] amounts)
    {
        foreach (var (type, code, amount) in amounts)
        {
            if (player.Stats.Consumables.FirstOrDefault(c => c.Type == type) is { } counter)
            {
                counter.Quantity = amount;
            }
            else
            {
                player.Stats.Consumables.Add(new Consumable(type, code, amount));
            }
        }
    }

    /// <summary>A fresh made-up player with records of its own.</summary>
    public static Player Create() => Create(new MemoryPlayerRecords());
}
