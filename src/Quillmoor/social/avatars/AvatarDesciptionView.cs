/*
 * Shows one avatar at a time in a panel and, once Init has run, offers at most one action on it.
 * Build makes the node with both buttons on the same spot; Init then runs for the avatar to be
 * shown, hides both and turns on the one that fits the avatar's condition and the player's
 * unlocked list. Choosing writes the id into the shared social services and updates the level
 * screen. Buying records the unlock, tells the owner through the stored action and ends in
 * SecondInit, which offers the choose button.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.Root.Controller;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The chosen avatar of the list, large: its description or how it unlocks, and the button to choose or buy it.</summary>
public sealed class AvatarDesciptionView : Component
{
    private static readonly Color _dissableColor = new(120, 120, 120, 160);
    private static readonly Color _enableColor = Color.White;

    private UiLook _look = null!;
    private SocialServices _social = new();
    private Image _selectedAvaterImage = null!;
    private Label _selectedAvatarDesc = null!;
    private UIButton _selectAvatarButton = null!;
    private UIButton _purchaseAvatarButton = null!;
    private Label _price = null!;
    private Image _consumablePic = null!;
    private AvatarData _avatarData = new();
    /// <summary>
    /// Run after a purchase, once the id is in the player's unlocked list; AvatarsPopup passes the
    /// selected tile's UpdateConditionIcon, so the lock marker in the list goes away at once.
    /// </summary>
    private Action? _onAvatarUnlockAction;

    public string Description => _selectedAvatarDesc.Text;

    public UIButton SelectButton => _selectAvatarButton;

    public UIButton PurchaseButton => _purchaseAvatarButton;

    /// <summary>
    /// Init writes this text just for a locked avatar that can be bought, so for any other avatar
    /// it still holds the price shown before, or the empty label from Build.
    /// </summary>
    public string Price => _price.Text;

    public static AvatarDesciptionView Build(UiLook look, Transform parent)
    {
        var node = UiKit.Node(parent, "Description", new Vector2(0.5f, 1f), new Vector2(900f, 440f), new Vector2(0f, -700f));
        UiKit.Image(node, Color.White, look.Sprite("ui/Slot"), sliced: true);
        var view = node.AddComponent<AvatarDesciptionView>();
        view._look = look;
        view._selectedAvaterImage = UiKit.Icon(look, node.Transform, LevelScreen.DefaultAvatar, new Vector2(0f, 0.5f), new Vector2(260f),
            new Vector2(170f, 40f));
        view._selectedAvatarDesc = UiKit.Text(look, node.Transform, "Text", "", 38f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(1f, 0.5f),
            new Vector2(540f, 240f), new Vector2(-30f, 60f));
        view._selectAvatarButton = UiKit.TextButton(look, node.Transform, "Select", "ui/Button_Green", "Choose", new Vector2(0.5f, 0f),
            new Vector2(360f, 110f), new Vector2(0f, 90f));
        view._selectAvatarButton.Clicked += view.SelectAvater;
        view._purchaseAvatarButton = UiKit.TextButton(look, node.Transform, "Purchase", "ui/Button_Green", "", new Vector2(0.5f, 0f),
            new Vector2(360f, 110f), new Vector2(0f, 90f));
        // The price has no label of its own: it is the purchase button's first text, built empty
        // and filled by Init.
        view._price = view._purchaseAvatarButton.ButtonText[0];
        view._consumablePic = UiKit.Icon(look, view._purchaseAvatarButton.Transform, "currencies/Hard", new Vector2(1f, 0.5f), new Vector2(70f),
            new Vector2(-60f, 0f));
        view._purchaseAvatarButton.Clicked += view.UnlockAvatar;
        return view;
    }

    /// <summary>
    /// The view is reused for one avatar after another, so the tint and both buttons are reset
    /// before any early return; without that, a grey picture or a button of the previous avatar
    /// would stay.
    /// </summary>
    public void Init(SocialServices social, AvatarData data, Action? onUnlock)
    {
        _social = social;
        _avatarData = data;
        _onAvatarUnlockAction = onUnlock;
        _selectedAvaterImage.Color = _enableColor;
        _selectAvatarButton.SceneObject.SetActive(false);
        _purchaseAvatarButton.SceneObject.SetActive(false);
        _selectedAvaterImage.Sprite = _look.Sprite(data.SpritePath ?? LevelScreen.DefaultAvatar);
        _selectedAvatarDesc.Text = Tr(data.Description);
        // The avatar already in use needs no button, so this leaves with the picture and
        // description alone. With no Api the left side is null, which equals an AvatarID of null
        // and no other.
        if (_social.Api?.AvatarID == data.AvatarID)
        {
            return;
        }
        var unlocked = AvatarView.IsUnlocked(social, data);
        if (data.Condition is AvatarCondition.Base or AvatarCondition.Consumable)
        {
            if (unlocked)
            {
                _selectAvatarButton.SceneObject.SetActive(true);
                return;
            }
            _purchaseAvatarButton.SceneObject.SetActive(true);
            _price.Text = data.Value.ToString(CultureInfo.InvariantCulture);
            // Hard and Soft have a currency picture; any other type gives null, which hides the
            // picture and leaves the bare price on the button.
            var icon = data.ConsumableType switch
            {
                ConsumableType.Hard or ConsumableType.Soft => VFXController.IconKey(data.ConsumableType),
                _ => null,
            };
            _consumablePic.SceneObject.SetActive(icon is not null);
            if (icon is not null)
            {
                _consumablePic.Sprite = _look.Sprite(icon);
            }
            // A locked avatar for sale may lack an unlock text, and then keeps its ordinary
            // description.
            _selectedAvatarDesc.Text = string.IsNullOrEmpty(data.UnlockConditionDescription) ? Tr(data.Description) : Tr(data.UnlockConditionDescription);
            return;
        }
        if (unlocked)
        {
            _selectAvatarButton.SceneObject.SetActive(true);
            return;
        }
        // What remains is locked and not for sale, such as a Level avatar the player has not
        // reached: grey picture, the unlock text and no button.
        _selectedAvaterImage.Color = _dissableColor;
        _selectedAvatarDesc.Text = Tr(data.UnlockConditionDescription);
    }

    /// <summary>This avatar becomes the player's; the profile follows when the popup closes.</summary>
    public void SelectAvater()
    {
        // Matches what Init shows for the avatar in use, so the same choice can't be pressed
        // twice.
        _selectAvatarButton.SceneObject.SetActive(false);
        if (_social.Api is { } api)
        {
            // Changes the id held in memory; AvatarsPopup compares it with the one saved at
            // opening to decide whether to send a request.
            api.AvatarID = _avatarData.AvatarID;
        }
        _social.LevelScreen()?.SetAvatar(_avatarData.SpritePath);
        Quillmoor.Engine.Diagnostics.Log.Info("Avatar chosen: " + _avatarData.AvatarID);
    }

    /// <summary>Avatars are bought with gems whatever currency their icon shows; short of gems the gem shop opens.</summary>
    public void UnlockAvatar()
    {
        // Without a player or an avatar id there is nobody to charge or nothing to record, so it
        // stops before any spending.
        if (_social.Player is not { } player || _avatarData.AvatarID is not { } id)
        {
            return;
        }
        var price = _avatarData.Value;
        // The unlock sits in the callback handed to SpendConsumable, not after the call, so the
        // avatar is not added merely because the button was pressed.
        player.SpendConsumable(ConsumableType.Hard, price, () =>
        {
            player.Stats.UnlockedAvatars.Add(id);
            _onAvatarUnlockAction?.Invoke();
            AnalyticsController.SendEvent(EventName.SpendHardCurrency, price, "AvatarUnlock", " ");
            Quillmoor.Engine.Diagnostics.Log.Info("Avatar bought: " + id);
            SecondInit();
        }, null);
    }

    /// <summary>
    /// Switches the panel from buying to choosing without a full Init. The purchase does not put
    /// the avatar on: the player still has to press the choose button.
    /// </summary>
    private void SecondInit()
    {
        _selectedAvaterImage.Color = _enableColor;
        _selectAvatarButton.SceneObject.SetActive(true);
        _purchaseAvatarButton.SceneObject.SetActive(false);
        _selectedAvatarDesc.Text = Tr(_avatarData.Description);
    }

    private static string Tr(string? key) => QMR.LocalizationExt.Tr(key ?? "");
}
