using QMR.DataManagement;
using QMR.Root.Controller;

/// <summary>
/// Handing a package to a salesman. What the player holds of an item is the inventory count plus the free figures
/// of it on the field, counted the same way for the check, the missing units and the sale itself.
/// </summary>
public static class SalesmanSale
{
    public const string AnalyticsItem = "BuyerMissItems";

    /// <summary>The units of each wanted item the player lacks; empty when the package is held in full.</summary>
    public static Dictionary<string, int> Missing(GameContext game, IReadOnlyDictionary<string, int> inventory, SalesmanData data)
    {
        var missing = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var item in data.ItemsToBuy)
        {
            if (item.ItemID is not { } id)
            {
                continue;
            }
            var lacking = item.Amount - SaleRules.HeldCount(game, inventory, id);
            if (lacking > 0)
            {
                missing[id] = missing.GetValueOrDefault(id) + lacking;
            }
        }
        return missing;
    }

    /// <summary>The jewel price of the missing units: one rounded figure, shown, checked and charged alike.</summary>
    public static int Price(float resourceCostMult, int missingCount) =>
        (int)MathF.Round(resourceCostMult * missingCount, MidpointRounding.ToEven);

    /// <summary>
    /// Adds the missing units to the inventory, for jewels unless an ad was watched. Too few jewels open the jewel
    /// shop and change nothing.
    /// </summary>
    /// <returns>Whether the units were added.</returns>
    public static bool BuyMissing(Player player, int price, bool adWatched, Dictionary<string, int> missing)
    {
        if (!adWatched && (player.GetConsumableByType(ConsumableType.Hard)?.Amount ?? 0) < price)
        {
            player.Hooks.OpenHardCurrencyShop();
            return false;
        }
        foreach (var (id, units) in missing)
        {
            player.Inventory[id] = player.Inventory.GetValueOrDefault(id) + units;
        }
        if (!adWatched && price > 0)
        {
            player.RemoveConsumable(ConsumableType.Hard, price);
            // Only jewels really spent are reported as spent.
            AnalyticsController.SendEvent(EventName.SpendHardCurrency, price, AnalyticsItem, " ");
        }
        return true;
    }

    /// <summary>
    /// Hands the package over (inventory first, then figures from the field), completes the salesman's goal, starts
    /// his leave phase and opens his thanks popup, which pays.
    /// </summary>
    public static void Sell(Contexts contexts, SalesmanData data, TradingServices services)
    {
        var controller = services.Salesman();
        var inventory = services.Player?.Inventory ?? new Dictionary<string, int>();
        foreach (var item in data.ItemsToBuy)
        {
            services.Bus.CheckPredicates(PredicateType.SaleItem, null, null, contexts.game.GetEntityData(item.ItemID), true, null);
            var fromInventory = Math.Min(item.Amount, item.ItemID != null ? inventory.GetValueOrDefault(item.ItemID) : 0);
            if (fromInventory > 0)
            {
                if (controller != null)
                {
                    controller.RemoveItemsFromInventory(item.ItemID!, fromInventory);
                }
                else
                {
                    inventory[item.ItemID!] -= fromInventory;
                }
            }
            foreach (var figure in SaleRules.FieldFigures(contexts.game, item.ItemID).Take(item.Amount - fromInventory))
            {
                figure.isToDestroy = true;
            }
        }
        data.IsGoalCompleted = true;
        services.Navigation?.ShowPopup<SalesmanRewardPopup>(blockCameraInput: true, order: 3).Init(data, services);
        if (contexts.game.GetGameEntityByUniqueID(data.UniqueID, GameMatcher.SalesmanData) is { } salesman)
        {
            salesman.isIsGoalCompleted = true;
            contexts.salesman.CreateEntity().AddFinishSalesmanWork(salesman);
            WorldViewComponents.HideSalesmanCallout(salesman);
        }
    }

    /// <summary>
    /// The thanks popup's payment, all from the salesman's record (his entity may have left meanwhile): experience
    /// by the units sold, his coins, a leaderboard step, and his gifts into the balloon.
    /// </summary>
    public static void TakeReward(Contexts contexts, SalesmanData data, GameEntity? salesman, TradingServices services)
    {
        var units = data.ItemsToBuy.Sum(i => i.Amount);
        var perUnit = services.Configs?.PlayerExperienceConfig.PlayerActionsReward.GetValueOrDefault(PlayerActions.ResourceSale) ?? 0;
        services.Experience?.AddExperience(units * perUnit, new Microsoft.Xna.Framework.Vector2(data.PositionX, data.PositionY));
        services.Player?.AddConsumables(ConsumableType.Soft, data.AmountOfCurrencyReward, true);
        services.Player?.Hooks.UpdateLeaderBoardScore(LeaderBoardActions.ResourceSale, 0);
        contexts.salesman.CreateEntity().AddCollectSalesmanReward(salesman is { isEnabled: true } ? salesman : null!, [.. data.RewardItems]);
        Quillmoor.Engine.Diagnostics.Log.Info($"Salesman paid {data.AmountOfCurrencyReward} coins and {units * perUnit} experience");
    }
}
