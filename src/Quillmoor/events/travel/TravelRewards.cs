using Microsoft.Xna.Framework;

/// <summary>
/// The rewards of a finished travel, granted at home a moment after it loads: golden tickets, experience, the
/// seeds, chest, pet and reward figures in a balloon, the final landmark on a free landmark platform; then the
/// travel is finished.
/// </summary>
public static class TravelRewards
{
    public const string LandmarkPlatform = "Landmark";

    /// <summary>Whether the travel under way has had its finish photo, so the home grants its rewards.</summary>
    public static bool IsReadyToCollect(EventServices events) => events.Player?.ActiveTravelData is { FinalLandmark.Length: > 0 };

    public static void CollectTravelRewards(EventServices events)
    {
        if (!IsReadyToCollect(events) || events.Player is not { } player
            || events.Configs?.TravelConfigs.GetTravelData(player.CurrentActiveTravel) is not { } config)
        {
            return;
        }
        var travel = player.ActiveTravelData!;
        if (config.RewardedGardenSeeds?.ItemID is { } seeds && events.Contexts.game.GetEntityData(seeds) is { } seedData)
        {
            travel.TravelStats.ObtainedSeeds = seedData.EntityID;
        }
        player.AddConsumables(ConsumableType.GoldenTicket, config.RewardedGoldenTicketAmount);
        events.Experience?.AddExperience(PlayerActions.FinishTravel, Vector2.Zero);
        if (events.Balloons is { } balloons)
        {
            var items = new List<(string? id, int amount)>
            {
                (config.RewardedGardenSeeds?.ItemID, config.RewardedGardenSeeds?.Amount ?? 0),
                (config.RewardedChest?.ItemID, config.RewardedChest?.Amount ?? 0),
                (config.RewardedPetID, 1),
            };
            items.AddRange(config.RewardFigures.Select(r => (r.ItemID, r.Amount)));
            var any = false;
            foreach (var (id, amount) in items)
            {
                if (!string.IsNullOrEmpty(id) && amount > 0)
                {
                    balloons.AddItemToBalloon(id, amount);
                    any = true;
                }
            }
            if (any)
            {
                balloons.CreateBalloon(false);
            }
        }
        if (!string.IsNullOrEmpty(config.RewardedPetID) && !player.Stats._travelRewards.Contains(config.RewardedPetID))
        {
            player.Stats._travelRewards.Add(config.RewardedPetID);
        }
        PlaceLandmark(events.Contexts.game, travel.FinalLandmark);
        TravelController.FinishTravel(events);
    }

    /// <summary>The landmark goes on a free landmark platform of the home; without one it is not placed.</summary>
    public static void PlaceLandmark(GameContext game, string? landmarkId)
    {
        if (game.GetEntityData(landmarkId) is FigureData landmark)
        {
            PlaceOnPlatform(game, landmark, LandmarkPlatform);
        }
    }

    /// <summary>A copy of the figure on a free reserved platform of the key that lists it, held there; false without one.</summary>
    public static bool PlaceOnPlatform(GameContext game, FigureData figure, string platformKey)
    {
        if (figure.CloneJson() is not FigureData copy || !game.TryGetFreeReservedPlatform(platformKey, copy.EntityID!, out var position))
        {
            return false;
        }
        copy.IsOnPlatform = true;
        game.CreateEntity(copy, position, false, QMR.Components.FigureSourceType.None);
        return true;
    }
}
