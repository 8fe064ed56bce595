using QMR.DataManagement;

/// <summary>
/// The preview's friends list, without a backend: the tabs, the player's id line and the empty list's line, with the
/// pet food, water, hearts and gifts a made-up player has gathered.
/// </summary>
public sealed class FriendsPopupSample : PreviewSample<FriendsPopup>
{
    public const int PetFood = 4;
    public const int Water = 7;
    public const int Hearts = 12;
    public const int Gifts = 2;

    protected override void Fill(FriendsPopup view, UiServices services)
    {
        var player = PreviewPlayer.Create();
        PreviewPlayer.Hold(player, (ConsumableType.PetFood, PlayerData.PetFoodCurrency, PetFood), (ConsumableType.Water, PlayerData.WaterCurrency, Water),
            (ConsumableType.Friend, PlayerData.FriendCurrency, Hearts));
        player.Stats.PresentsInventory["Universal_Gift_1_198"] = Gifts;
        view.Init(new SocialServices { Player = player });
    }
}
