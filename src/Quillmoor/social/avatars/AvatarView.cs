/*
 * Draws one tile of the avatar grid and keeps its selection, lock marker and new badge. Build
 * places the tile by its index, and Init must follow to bind the data, the services and the action
 * run on a click. A click goes through SelectAvatar, which first lets the owner react and then
 * marks the tile; the owner calls TurnOffSelection on the tile that loses the selection.
 * IsUnlocked is the shared test that the popup and the description panel use as well.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>One avatar of the choice list: its picture, greyed while locked, with how it unlocks and a mark while newly unlocked.</summary>
public sealed class AvatarView : Component
{
    public const float Size = 190f;
    private static readonly Color _dissableColor = new(120, 120, 120, 160);
    private static readonly Color _enableColor = Color.White;

    /// <summary>
    /// Markers by condition, all stacked in the same container. Base has no entry of its own and
    /// borrows the Consumable one, as both are bought.
    /// </summary>
    private readonly Dictionary<AvatarCondition, SceneObject> _avatarConditionIcons = new();
    private Image _avatar = null!;
    private SceneObject _border = null!;
    private UIButton _selectButton = null!;
    private SceneObject _conditionIconContainer = null!;
    private Image _conditionIcon = null!;
    private SceneObject _recentlyOpen = null!;
    private UiLook _look = null!;
    private SocialServices _social = new();
    private Action<AvatarView>? _action;

    public AvatarData AvatarData { get; private set; } = new();

    /// <summary>
    /// The border's visibility is itself the selection state; there is no separate flag to keep in
    /// step.
    /// </summary>
    public bool Selected => _border.ActiveSelf;

    public bool RecentlyOpenShown => _recentlyOpen.ActiveSelf;

    /// <summary>
    /// Tells the tint, not the lock: a locked avatar that can be bought is drawn in full colour and
    /// gives false here.
    /// </summary>
    public bool Greyed => _avatar.Color != _enableColor;

    public UIButton Button => _selectButton;

    public static AvatarView Build(UiLook look, Transform parent, int index)
    {
        // Four tiles to a row, centred on the panel. Index 5 gives column 1 and row 1, so x is (1
        // - 1.5) * 215 = -107.5 and y is -230 - 215 = -445. A step of 215 leaves 25 between tiles
        // of 190.
        var column = index % 4;
        var row = index / 4;
        var node = UiKit.Node(parent, "Avatar" + index, new Vector2(0.5f, 1f), new Vector2(Size), new Vector2((column - 1.5f) * 215f, -230f - row * 215f));
        var back = UiKit.Image(node, Color.White, look.Sprite("ui/Slot"), sliced: true, raycast: true);
        var view = node.AddComponent<AvatarView>();
        view._look = look;
        view._selectButton = node.AddComponent<UIButton>();
        view._selectButton.TargetGraphic = back;
        view._border = UiKit.Node(node.Transform, "Border", new Vector2(0.5f), new Vector2(Size + 16f), Vector2.Zero);
        UiKit.Image(view._border, new Color(255, 210, 80), look.Sprite("ui/Slot"), sliced: true);
        view._border.SetActive(false);
        view._avatar = UiKit.Icon(look, node.Transform, LevelScreen.DefaultAvatar, new Vector2(0.5f), new Vector2(Size * 0.8f), Vector2.Zero);
        view._conditionIconContainer = UiKit.Node(node.Transform, "Condition", new Vector2(1f, 0f), new Vector2(64f), new Vector2(-30f, 30f));
        view._conditionIcon = UiKit.Icon(look, view._conditionIconContainer.Transform, "currencies/Hard", new Vector2(0.5f), new Vector2(56f), Vector2.Zero);
        view._avatarConditionIcons[AvatarCondition.Consumable] = view._conditionIcon.SceneObject;
        view._avatarConditionIcons[AvatarCondition.Level] = UiKit.Icon(look, view._conditionIconContainer.Transform, "currencies/Experience",
            new Vector2(0.5f), new Vector2(56f), Vector2.Zero).SceneObject;
        view._avatarConditionIcons[AvatarCondition.Quest] = UiKit.Icon(look, view._conditionIconContainer.Transform, "ui/Icon_Quests",
            new Vector2(0.5f), new Vector2(56f), Vector2.Zero).SceneObject;
        view._recentlyOpen = UiKit.Badge(look, node.Transform);
        view._recentlyOpen.SetActive(false);
        // The action is read at the time of the click, so the one that Init stores after Build is
        // used.
        view._selectButton.Clicked += () => view.SelectAvatar(view._action);
        return view;
    }

    /// <summary>
    /// The lock marker follows the unlocked list, while the tint follows the caller's active flag.
    /// The two differ for a Base avatar not yet bought: marker shown, picture in full colour.
    /// </summary>
    public void Init(SocialServices social, AvatarData data, Action<AvatarView> action, bool active)
    {
        _social = social;
        AvatarData = data;
        _action = action;
        _avatar.Sprite = _look.Sprite(data.SpritePath ?? LevelScreen.DefaultAvatar);
        var locked = !IsUnlocked(social, data);
        _conditionIconContainer.SetActive(locked);
        if (locked)
        {
            SetConditionIcon(data);
        }
        _avatar.Color = active ? _enableColor : _dissableColor;
    }

    public void SetConditionIcon(AvatarData data)
    {
        var bought = data.Condition is AvatarCondition.Base or AvatarCondition.Consumable;
        foreach (var (condition, marker) in _avatarConditionIcons)
        {
            // For a Base or Consumable avatar this turns on the currency marker alone; for Level
            // or Quest just the marker of the same condition. The others are switched off, so
            // calling it again with other data leaves none behind.
            marker.SetActive(bought ? condition is AvatarCondition.Base or AvatarCondition.Consumable : condition == data.Condition);
        }
        // The "or" belongs to the pattern, so this reads as bought and (Soft or Hard). For other
        // types the marker keeps the sprite it had.
        if (bought && data.ConsumableType is ConsumableType.Soft or ConsumableType.Hard)
        {
            _conditionIcon.Sprite = _look.Sprite(VFXController.IconKey(data.ConsumableType));
        }
    }

    public void SelectAvatar(Action<AvatarView>? action)
    {
        // The owner goes first so that it can clear the previous tile and fill the description
        // before this one is marked.
        action?.Invoke(this);
        SetSelectedState();
    }

    public void SetSelectedState()
    {
        // Looking at an avatar counts as having seen it: its id is handed over for removal from
        // the recent ones, with a callback that hides the badge.
        _social.Avatars.CheckAndRemoveRecentlyOpen(AvatarData.AvatarID, () => SetRecentlyOpen(false));
        Transform.LocalScale = new Vector2(1.1f);
        _border.SetActive(true);
        // A selected tile ignores further clicks until TurnOffSelection enables it again.
        _selectButton.Interactable = false;
    }

    /// <summary>
    /// Undoes the scale, border and button lock of SetSelectedState; the new badge does not come
    /// back.
    /// </summary>
    public void TurnOffSelection()
    {
        Transform.LocalScale = Vector2.One;
        _border.SetActive(false);
        _selectButton.Interactable = true;
    }

    /// <summary>
    /// Only hides the marker, without checking the unlocked list, so call it once the avatar is
    /// known to be unlocked.
    /// </summary>
    public void UpdateConditionIcon() => _conditionIconContainer.SetActive(false);

    public void SetActiveTransparency() => _avatar.Color = _enableColor;

    public void SetRecentlyOpen(bool state) => _recentlyOpen.SetActive(state);

    /// <summary>
    /// A missing id or a missing player counts as locked. Base avatars get no exception: they too
    /// must be in the player's list.
    /// </summary>
    public static bool IsUnlocked(SocialServices social, AvatarData data) => data.AvatarID is { } id && social.Player?.Stats.UnlockedAvatars.Contains(id) == true;
}
