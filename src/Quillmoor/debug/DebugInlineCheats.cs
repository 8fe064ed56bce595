using Microsoft.Xna.Framework;
using QMR.Components;
using QMR.Entity.Delivery;

namespace DebugFuncs;

/// <summary>The panel's short entries that call one game operation each: deliveries, purchases, resets, friends and statistics.</summary>
public sealed class DebugInlineCheats(DebugServices services, Func<GameContext> game, Action<string, Action> ask, Func<Task<bool>>? resetPlayerData)
{
    public const string ResetQuestion = "Delete this player's progress here and on the backend? The game restarts afterwards.";
    public const string AdServiceName = "LocalAdNetwork";
    public static readonly TimeSpan AdLockTime = new(2, 5, 0);
    public static readonly int[] StatisticsUpdates = [5, 8, 10, 15, 2];

    /// <summary>A delivery man with a finished order, at a fixed point of the field.</summary>
    public void SpawnDeliver()
    {
        var delivery = new DeliveryData
        {
            CooldownTime = "00:00:20",
            DeliveredTime = "00:00:40",
            Status = DeliveryStatus.Complete,
            Lot = [new LotData { SectorID = "Kitchen_Sector", RewardedEntity = new Dictionary<string, int> { ["Hall_FigureHall_N_65"] = 2 } }],
            EntityID = "Delivery",
            Name = "Deliver",
            EntityType = "Delivery",
            TextureLocation = "Figure/SpecialFigures/Helper/Universal_Assistant_5_8",
        };
        game().CreateEntity(delivery, new Vector2(-3f, 19.105f), false, FigureSourceType.None);
    }

    /// <summary>Grants a product as a completed deferred purchase would, with no payment.</summary>
    public void CheckDeferredPurchase(string? productId)
    {
        if (!string.IsNullOrWhiteSpace(productId))
        {
            services.Store()?.PurchasingController.OnPurchaseComplete(productId, true);
        }
    }

    public void ShowRate() => services.LevelScreen()?.RateGame();

    /// <summary>The full reset of the player's local and remote data; it cannot be undone, so it asks first.</summary>
    public void ResetData()
    {
        if (resetPlayerData is { } reset)
        {
            ask(ResetQuestion, () => _ = reset());
        }
    }

    public void ShopRollAllSlots()
    {
        if (services.Player is { } player)
        {
            ShopFigureDataSystem.For(player, services.Configs, services.Drops, game()).RollAllSlots();
        }
    }

    public void GetFriends() => services.Api?.FbApiController?.GetFriendsPlayingThisGame(_ => { });

    public void GetProfiles() => services.Api?.FbApiController?.GetProfiles();

    public void GetPicture() => services.Api?.FbApiController?.GetPicture();

    public void InviteFrends() => services.Api?.FbApiController?.InviteFrends();

    public void GetAppLink() => services.Api?.FbApiController?.GetAppLink();

    /// <summary>The player's own home, opened as a friend's home.</summary>
    public void FriendsHome()
    {
        if (services.Api is { IsSignedIn: true, PlayfabID: { } id } && services.Scenes is { } scenes)
        {
            scenes.ChangeSceneToFriendsHome(id, true);
        }
    }

    public void RemoveWater() => services.Player?.RemoveConsumable(ConsumableType.Water, 1, true);

    public void SpawnSalesman()
    {
        foreach (var salesman in game().GetGroup(GameMatcher.SalesmanData).GetEntities())
        {
            salesman.isToDestroy = true;
        }
        services.Salesman()?.CheckForSalesman();
    }

    public void AddHearts() => services.FriendsTrack?.AddFriendCurrency(InlineHearts);

    private const int InlineHearts = 10;

    public void MediationDebugger() => services.Ads()?.ShowMediationDebugger();

    /// <summary>Takes the ad lock off the picked figure, or puts one of 2 hours 5 minutes on it.</summary>
    public void ADLock()
    {
        if (services.Picked.OnField() is not { } picked)
        {
            Logging.LogError(CloneTile.NoPickedEntity);
            return;
        }
        if (picked.hasADLock)
        {
            picked.RemoveADLock();
        }
        else
        {
            picked.AddADLock(AdLockTime);
        }
    }

    public void SetFirstBuyFalse()
    {
        if (services.Player is { } player)
        {
            player.Stats._firstBuy = false;
        }
    }

    public void UpdatePlayerStatistics5Times()
    {
        foreach (var points in StatisticsUpdates)
        {
            services.FriendsTrack?.Leaderboards.UpdateLeaderBoardScore(LeaderBoardController.LeaderboardType.PlayerActivityPoints, points);
        }
    }

    public void SaveAsync5Times()
    {
        for (var i = 0; i < 5; i++)
        {
            services.Save?.SaveAndValidateAsync(true);
        }
    }
}
