using QMR.DataManagement;

/// <summary>
/// What the previews of the visit's views show: a made-up player with the pet food, water, hearts and gifts gathered
/// for helping friends, and the home's shipped figures, which name the pets and beds of a friend's home.
/// </summary>
public static class SocialPreview
{
    public const int PetFood = 4;
    public const int Hearts = 12;
    public const int Gifts = 2;

    /// <summary>The made-up player holding <paramref name="water"/> water, all of the cap when none is said.</summary>
    public static Player Player(int? water = null)
    {
        var player = PreviewPlayer.Create();
        PreviewPlayer.Hold(player, (ConsumableType.PetFood, PlayerData.PetFoodCurrency, PetFood),
            (ConsumableType.Water, PlayerData.WaterCurrency, water ?? player.MaxWater), (ConsumableType.Friend, PlayerData.FriendCurrency, Hearts));
        player.Stats.PresentsInventory["Universal_Gift_1_198"] = Gifts;
        return player;
    }

    /// <summary>Services over the made-up player with full water, which know the home's shipped figures.</summary>
    public static SocialServices Services()
    {
        var world = PreviewContent.World();
        return new SocialServices { World = world, Player = Player(), Figures = world.game.GetEntityData };
    }
}
