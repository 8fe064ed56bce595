/// <summary>
/// The preview's friends list, without a backend: the tabs, the player's id line and the empty list's line, with the
/// pet food, water, hearts and gifts a made-up player has gathered.
/// </summary>
public sealed class FriendsPopupSample : PreviewSample<FriendsPopup>
{
    public const int Water = 7;

    protected override void Fill(FriendsPopup view, UiServices services) => view.Init(new SocialServices { Player = SocialPreview.Player(Water) });
}
