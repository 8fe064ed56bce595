/*
 * Runs the avatar choice from opening to closing. Open shows the popup and hands it the social
 * services; Init then builds or refreshes the tiles, selects one and remembers the profile's
 * avatar id. Selecting a tile comes back to SelectAvatar here, which clears the previous tile and
 * fills the description panel, where choosing changes the id in the shared services. Closing
 * compares that id with the remembered one and sends a request if they differ.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The choice of the profile avatar: every configured avatar, the selected one described below, where it is chosen
/// or bought. The backend profile learns a changed choice when the popup closes.
/// </summary>
public sealed class AvatarsPopup : Popup
{
    public const string Title = "Avatar";

    private readonly List<AvatarView> _avatarViews = [];
    private UiLook _look = null!;
    private Transform _avatarPoolTransform = null!;
    private AvatarDesciptionView _avatarDescView = null!;
    private AvatarView? _currentSelectedAvatar;
    /// <summary>
    /// The profile's id when the popup opened, the reference for deciding at closing whether
    /// anything has to be sent.
    /// </summary>
    private string? _saveAvatarID;
    private SocialServices _social = new();

    public IReadOnlyList<AvatarView> Views => _avatarViews;

    public AvatarDesciptionView Description => _avatarDescView;

    public AvatarView? Selected => _currentSelectedAvatar;

    public static AvatarsPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(AvatarsPopup), new Vector2(980f, 1380f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<AvatarsPopup>());
        popup._look = look;
        popup._avatarPoolTransform = frame.Panel;
        popup._avatarDescView = AvatarDesciptionView.Build(look, frame.Panel);
        var ok = UiKit.TextButton(look, frame.Panel, "Ok", "ui/Button_Blue", "OK", new Vector2(0.5f, 0f), new Vector2(320f, 110f), new Vector2(0f, 90f));
        ok.Clicked += popup.OnBackButtonClick;
        return popup;
    }

    /// <summary>The HUD's avatar button.</summary>
    public static void Open(SocialServices social)
    {
        if (social.Navigation?.ShowPopup<AvatarsPopup>(null, blockCameraInput: false, order: 4) is { } popup)
        {
            popup.Init(social);
        }
    }

    /// <summary>Opens the choice over these services: its avatars, the player's and the profile's.</summary>
    public void Init(SocialServices social)
    {
        _social = social;
        Init();
    }

    public override void Init()
    {
        // The tiles must exist before the selection, which searches them.
        SettupAvatarsPool();
        InitSelectAvatar();
        _social.LevelScreen()?.SetAvatarEventState(false);
        _saveAvatarID = _social.Api?.AvatarID;
        base.Init();
    }

    private void SettupAvatarsPool()
    {
        var avatars = _social.AvatarList;
        // Tiles are built once and reused. An empty avatar list leaves the count at zero, so the
        // next opening tries again.
        if (_avatarViews.Count == 0)
        {
            for (var i = 0; i < avatars.Count; i++)
            {
                var view = AvatarView.Build(_look, _avatarPoolTransform, i);
                view.Init(_social, avatars[i], SelectAvatar, CheckQuestAvatarState(_social, avatars[i]));
                _avatarViews.Add(view);
            }
            return;
        }
        var recent = _social.Avatars.RecentlyUnlockedAvatars;
        // Level and Quest avatars are not bought here, so an unlock shows up when the popup opens
        // again. Bought ones are left out because the purchase itself already hides their marker.
        foreach (var view in _avatarViews.Where(v => v.AvatarData.Condition is AvatarCondition.Quest or AvatarCondition.Level))
        {
            if (AvatarView.IsUnlocked(_social, view.AvatarData))
            {
                view.SetActiveTransparency();
                view.UpdateConditionIcon();
            }
            if (view.AvatarData.AvatarID is { } id && recent.Contains(id))
            {
                view.SetRecentlyOpen(true);
            }
        }
    }

    /// <summary>
    /// Gives the tile's active flag, which decides between full colour and grey. A Level avatar at
    /// level 5 is false until it is in the unlocked list; a Base or Consumable one is true even
    /// before it is bought.
    /// </summary>
    public static bool CheckQuestAvatarState(SocialServices social, AvatarData data) =>
        data.Condition is not (AvatarCondition.Quest or AvatarCondition.Level) || AvatarView.IsUnlocked(social, data);

    private void InitSelectAvatar()
    {
        var current = _social.Api?.AvatarID;
        // A profile id that matches no tile gives null and selects nothing. Without a profile id
        // the last selected tile is kept, or else the first is taken, if there is one.
        var view = !string.IsNullOrEmpty(current)
            ? _avatarViews.FirstOrDefault(v => v.AvatarData.AvatarID == current)
            : _currentSelectedAvatar ?? _avatarViews.FirstOrDefault();
        // Goes through the tile rather than this popup's own SelectAvatar, which does not draw the
        // border or enlarge the tile.
        view?.SelectAvatar(SelectAvatar);
    }

    public void SelectAvatar(AvatarView view)
    {
        // When the same tile is selected again, as on reopening, it is not switched off first.
        if (_currentSelectedAvatar is { } previous && previous != view)
        {
            previous.TurnOffSelection();
        }
        _currentSelectedAvatar = view;
        _avatarDescView.Init(_social, view.AvatarData, view.UpdateConditionIcon);
    }

    public override void OnBackButtonClick()
    {
        // Going from A to B and back to A sends nothing, since the id equals the saved one again.
        // A null id is not sent either.
        if (_social.Api is { } api && api.AvatarID != _saveAvatarID && api.AvatarID is { } chosen)
        {
            api.Data.UpdateAvatarUrlRequest(chosen);
            Quillmoor.Engine.Diagnostics.Log.Info("Avatar sent: " + chosen);
        }
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
