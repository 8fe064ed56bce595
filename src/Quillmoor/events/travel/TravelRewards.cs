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
    public static bool IsReadyToCollect() => Controllers.Player?.ActiveTravelData is { FinalLandmark.Length: > 0 };

    public static void CollectTravelRewards()
    {
        if (!IsReadyToCollect() || Controllers.Player is not { } player
            || Controllers.Configs?.TravelConfigs.GetTravelData(player.CurrentActiveTravel) is not { } config)
        {
            return;
        }
        var travel = player.ActiveTravelData!;
        if (config.RewardedGardenSeeds?.ItemID is { } seeds && ContextExtensions.GetEntityData(seeds) is { } seedData)
        {
            travel.TravelStats.ObtainedSeeds = seedData.EntityID;
        }
        player.AddConsumables(ConsumableType.GoldenTicket, config.RewardedGoldenTicketAmount);
        Controllers.ExperienceController?.AddExperience(PlayerActions.FinishTravel, Vector2.Zero);
        if (Controllers.BalloonController is { } balloons)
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
        PlaceLandmark(travel.FinalLandmark);
        TravelController.FinishTravel();
    }

    /// <summary>The landmark goes on a free landmark platform of the home; without one it is not placed.</summary>
    private static void PlaceLandmark(string? landmarkId)
    {
        var game = Contexts.sharedInstance.game;
        if (ContextExtensions.GetEntityData(landmarkId).CloneJson() is not FigureData landmark
            || !game.TryGetFreeReservedPlatform(LandmarkPlatform, landmark.EntityID!, out var position))
        {
            return;
        }
        landmark.IsOnPlatform = true;
        game.CreateEntity(landmark, position, false, QMR.Components.FigureSourceType.None);
    }
}
