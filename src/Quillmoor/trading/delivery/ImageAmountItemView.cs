/*
 * Draws one cell of the order row or the offer row in one of four states. Build makes the four
 * parts under one node but picks no state, so the caller runs one of the Init methods right after
 * it. Each of them goes through SwitchState, which shows the part of its state and hides the
 * others. The states share one add button, so its old listeners are removed before a new action is
 * attached.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>One order slot or offered box: a picture with an amount, or an empty, for-sale or level-locked slot.</summary>
public sealed class ImageAmountItemView : Component
{
    private readonly Dictionary<SlotState, SceneObject> _stateTransforms = [];
    private UiLook _look = null!;
    private Image _itemImage = null!;
    private Label _amountText = null!;
    private CustomButton _addButton = null!;
    private CustomButton _removeButton = null!;
    private Label _reqLevel = null!;
    private Label _price = null!;
    /// <summary>
    /// True only after InitEmpty. AddLot searches Slots by it, so for-sale cells are passed over
    /// until they are bought.
    /// </summary>
    private bool _isAvaible;

    /// <summary>An empty slot that can take a box.</summary>
    public bool IsAvaible => _isAvaible;

    public SlotState State { get; private set; }

    /// <summary>
    /// Goes by the label's active flag, since Init writes a 0 into the text too and only hides the
    /// label: 12 reads as 12, 0 as an empty string.
    /// </summary>
    public string AmountText => _amountText.SceneObject.ActiveSelf ? _amountText.Text : string.Empty;

    public string LevelText => _reqLevel.Text;

    public CustomButton AddButton => _addButton;

    public CustomButton RemoveButton => _removeButton;

    public string? Picture { get; private set; }

    public static ImageAmountItemView Build(UiLook look, Transform parent, float size = 150f)
    {
        var node = UiKit.Node(parent, nameof(ImageAmountItemView), new Vector2(0.5f), new Vector2(size), Vector2.Zero);
        var view = node.AddComponent<ImageAmountItemView>();
        view._look = look;
        var back = UiKit.Image(node, Color.White, look.Sprite("ui/Slot"), sliced: true, raycast: true);
        back.BorderScale = 1.5f;
        view._addButton = node.AddComponent<CustomButton>();
        view._addButton.TargetGraphic = back;
        var filled = UiKit.Fill(node.Transform, "Filled");
        // The parts scale with size: at the default 150 the picture measures 105, the remove
        // button 51 and the amount's font 36.
        view._itemImage = UiKit.Icon(look, filled.Transform, "ui/Icon_Gift", new Vector2(0.5f, 0.56f), new Vector2(size * 0.7f), Vector2.Zero);
        view._amountText = UiKit.Text(look, filled.Transform, "Amount", string.Empty, size * 0.24f, Color.White, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(size, size * 0.3f), new Vector2(0f, size * 0.05f), bold: true);
        view._amountText.OutlineWidth = 3f;
        view._amountText.OutlineColor = UiLook.Shadow;
        // A child of the filled part, so it disappears with it in the other states.
        var removeNode = UiKit.Node(filled.Transform, "Remove", new Vector2(1f, 1f), new Vector2(size * 0.34f), new Vector2(-size * 0.1f, -size * 0.1f));
        var removeImage = UiKit.Image(removeNode, Color.White, look.Sprite("ui/Button_Close"), raycast: true);
        view._removeButton = removeNode.AddComponent<CustomButton>();
        view._removeButton.TargetGraphic = removeImage;
        var empty = UiKit.Fill(node.Transform, "Empty");
        UiKit.CenteredText(look, empty.Transform, "+", size * 0.4f, UiLook.Muted);
        var forSale = UiKit.Fill(node.Transform, "ForSale");
        UiKit.Icon(look, forSale.Transform, VFXController.IconKey(ConsumableType.Hard), new Vector2(0.5f, 0.6f), new Vector2(size * 0.4f), Vector2.Zero);
        view._price = UiKit.Text(look, forSale.Transform, "Price", string.Empty, size * 0.22f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f),
            new Vector2(size, size * 0.3f), new Vector2(0f, size * 0.12f), bold: true);
        var level = UiKit.Fill(node.Transform, "Level");
        UiKit.Icon(look, level.Transform, "ui/Icon_Lock", new Vector2(0.5f, 0.62f), new Vector2(size * 0.36f), Vector2.Zero);
        view._reqLevel = UiKit.Text(look, level.Transform, "Level", string.Empty, size * 0.2f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f),
            new Vector2(size, size * 0.3f), new Vector2(0f, size * 0.12f), bold: true);
        view._stateTransforms[SlotState.Filled] = filled;
        view._stateTransforms[SlotState.Empty] = empty;
        view._stateTransforms[SlotState.ForSale] = forSale;
        view._stateTransforms[SlotState.Level] = level;
        return view;
    }

    public void InitEmpty()
    {
        _isAvaible = true;
        SwitchState(SlotState.Empty);
        _amountText.SceneObject.SetActive(false);
        // On a slot just bought this drops the purchase action, so a later tap cannot open the
        // popup again.
        _addButton.RemoveAllListeners();
        Picture = null;
    }

    /// <summary>
    /// Base of the other two overloads: it leaves a picture that can be neither tapped nor removed,
    /// and they switch on what they need. They call it first, because it would undo their settings.
    /// </summary>
    public void Init(string? picture, int amount)
    {
        _isAvaible = false;
        SwitchState(SlotState.Filled);
        SetIcon(picture);
        _amountText.SceneObject.SetActive(amount != 0);
        _amountText.Text = amount.ToString(CultureInfo.InvariantCulture);
        _removeButton.SceneObject.SetActive(false);
        _addButton.RemoveAllListeners();
        _addButton.Interactable = false;
    }

    public void Init(string? picture, int amount, Action addAction)
    {
        Init(picture, amount);
        _addButton.Interactable = true;
        _addButton.Clicked += addAction;
    }

    /// <summary>
    /// AddLot passes null for addAction, so a filled order slot reacts only to its remove button.
    /// </summary>
    public void Init(string? picture, int amount, Action? addAction, Action removeAction)
    {
        Init(picture, amount);
        if (addAction != null)
        {
            _addButton.Interactable = true;
            _addButton.Clicked += addAction;
        }
        _removeButton.SceneObject.SetActive(true);
        // The same view is filled again after a removal or a swap, and the remove action of the
        // former box must not stay attached.
        _removeButton.RemoveAllListeners();
        _removeButton.Clicked += removeAction;
    }

    public void InitForSale(Action action, bool buttonActive, int price)
    {
        _isAvaible = false;
        SwitchState(SlotState.ForSale);
        _price.Text = price.ToString(CultureInfo.InvariantCulture);
        _addButton.RemoveAllListeners();
        _addButton.Clicked += action;
        _addButton.Interactable = buttonActive;
    }

    /// <summary>
    /// Leaves the add button without an action, so a tap does nothing; level 7 shows as Lv. 7.
    /// </summary>
    public void InitForLevel(int level)
    {
        _isAvaible = false;
        SwitchState(SlotState.Level);
        _addButton.RemoveAllListeners();
        _reqLevel.Text = string.Format(CultureInfo.InvariantCulture, "Lv. {0}", level);
    }

    private void SwitchState(SlotState state)
    {
        State = state;
        foreach (var (key, part) in _stateTransforms)
        {
            part.SetActive(key == state);
        }
    }

    private void SetIcon(string? picture)
    {
        Picture = picture;
        // Without a path or a matching sprite the image keeps what it showed before, at first the
        // gift icon from Build, while Picture still holds the path asked for.
        if (picture != null && _look.Find(picture) is { } sprite && !_itemImage.IsDestroyed)
        {
            _itemImage.Sprite = sprite;
        }
    }
}
