using QMR.Root.Controller;

/// <summary>How quest and track rewards name what they pay: a currency by its type's name, anything else a figure id.</summary>
public static class QuestRewards
{
    /// <summary>The currency a reward id names, or none when it names a figure. Only exact names count, not numbers.</summary>
    public static ConsumableType? Currency(string? rewardId)
    {
        if (string.IsNullOrEmpty(rewardId) || !char.IsLetter(rewardId[0]))
        {
            return null;
        }
        return Enum.TryParse<ConsumableType>(rewardId, ignoreCase: false, out var type) && Enum.IsDefined(type) ? type : null;
    }

    /// <summary>Soft and hard currency rewards are told to the analytics as the currency's source; other currencies send nothing.</summary>
    public static void SendCurrencyEvent(ConsumableType currency, int amount, string itemType, string itemId)
    {
        var name = currency switch
        {
            ConsumableType.Soft => "RecSoftCurrency",
            ConsumableType.Hard => "RecHardCurrency",
            _ => null,
        };
        if (name is not null)
        {
            AnalyticsController.SendResourceEvent(name, currency, amount, itemType, itemId, true);
        }
    }

    /// <summary>Asks the field to place the figures near the view; what finds no cell goes into a balloon.</summary>
    public static void PlaceFigures(Contexts world, string figureId, int amount) =>
        world.collectMaterials.CreateEntity()
            .AddCollectMaterialsFromPopup(new List<RequiredItem> { new() { ItemID = figureId, Amount = amount } });

    /// <summary>The picture key of a reward: the currency's icon, or the figure's own picture from its definition.</summary>
    public static string? PictureKey(GameContext game, string? rewardId)
    {
        if (Currency(rewardId) is { } currency)
        {
            return VFXController.IconKey(currency);
        }
        return game.GetEntityData(rewardId)?.TextureLocation;
    }
}
