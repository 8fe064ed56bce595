/// <summary>The preview's avatar choice: the shipped avatars with the first one described.</summary>
public sealed class AvatarsPopupSample : PreviewSample<AvatarsPopup>
{
    /// <summary>
    /// Eight avatars fill two rows of four tiles, with three Base, two Consumable and three Level
    /// ones, so the preview shows both the bought and the earned kind. The number appears as a
    /// price for the first five; for Level avatars the panel shows the unlock text instead.
    /// </summary>
    private static readonly AvatarData[] Shipped =
    [
        Avatar("Avatar_Classic", "MotherIcon", "Classic", 5, AvatarCondition.Base, "Unlock for 5 gems."),
        Avatar("Avatar_Father", "FatherIcon", "Handyman", 5, AvatarCondition.Base, "Unlock for 5 gems."),
        Avatar("Avatar_Girl", "GirlIcon", "Daydreamer", 5, AvatarCondition.Base, "Unlock for 5 gems."),
        Avatar("Avatar_Boy", "BoyIcon", "Young explorer", 20, AvatarCondition.Consumable, "Unlock for 20 gems."),
        Avatar("Avatar_Grandma", "GrandmaIcon", "Keeper of recipes", 30, AvatarCondition.Consumable, "Unlock for 30 gems."),
        Avatar("Avatar_Gardener", "GardenerIcon", "Gardener's friend", 5, AvatarCondition.Level, "Reach level 5 to unlock."),
        Avatar("Avatar_Grandpa", "GrandpaIcon", "Storyteller", 10, AvatarCondition.Level, "Reach level 10 to unlock."),
        Avatar("Avatar_Butler", "ButlerIcon", "Master of the house", 15, AvatarCondition.Level, "Reach level 15 to unlock."),
    ];

    protected override void Fill(AvatarsPopup view, UiServices services)
    {
        var configs = new Configs();
        configs.AvatarsConfig._avatars = [.. Shipped];
        // The overload with services is needed: it stores them before the tiles are built from
        // their avatar list, which the config above supplies.
        view.Init(new SocialServices { Configs = configs });
    }

    /// <summary>
    /// Every sample avatar is priced in Hard, so the lock marker and the price button show the same
    /// currency.
    /// </summary>
    private static AvatarData Avatar(string id, string icon, string description, int value, AvatarCondition condition, string unlock) => new()
    {
        AvatarID = id, SpritePath = "characters/CharacterIcons/" + icon, Description = description, Value = value, Condition = condition,
        ConsumableType = ConsumableType.Hard, UnlockConditionDescription = unlock,
    };
}
