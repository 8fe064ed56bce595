using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One item of a salesman's package or of his gifts: its picture, an amount, and for a wanted item whether the
/// player holds enough of it (green) or not (grey).
/// </summary>
public class SalesmanDataItemView : Component
{
    private Image _itemImage = null!;
    private Image? _bgImage;
    private Label? _amountText;
    private SceneObject? _inactiveState;
    private UiLook _look = null!;
    private GameContext _game = null!;
    private bool _isItemsEnough;
    private RequiredItem? _salesmanItemData;

    public const string GreenBackground = "ui/Button_Green";
    public const string UsualBackground = "ui/Slot";

    public bool IsItemsEnough => _isItemsEnough;

    /// <summary>What the player holds in the inventory; a wanted item counts it with the free figures on the field.</summary>
    public IReadOnlyDictionary<string, int> Inventory { get; set; } = new Dictionary<string, int>();

    public RequiredItem? SalesmanItemData => _salesmanItemData;

    public string AmountText => _amountText?.Text ?? string.Empty;

    public bool IsGrey => _inactiveState?.ActiveSelf == true;

    /// <param name="game">The world whose definitions picture the items and whose free figures count as held.</param>
    public static T Build<T>(UiLook look, Transform parent, float size, GameContext game) where T : SalesmanDataItemView, new()
    {
        var node = UiKit.Node(parent, typeof(T).Name, new Vector2(0.5f), new Vector2(size), Vector2.Zero);
        var view = node.AddComponent<T>();
        view._look = look;
        view._game = game;
        view._bgImage = UiKit.Image(node, Color.White, look.Sprite(UsualBackground), sliced: true);
        view._bgImage.BorderScale = 1.5f;
        view._itemImage = UiKit.Icon(look, node.Transform, "ui/Icon_Gift", new Vector2(0.5f, 0.58f), new Vector2(size * 0.66f), Vector2.Zero);
        var grey = UiKit.Fill(node.Transform, "Inactive");
        UiKit.Image(grey, new Color(60, 60, 60, 120), look.Blank);
        view._inactiveState = grey;
        view._amountText = UiKit.Text(look, node.Transform, "Amount", string.Empty, size * 0.26f, Color.White, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(size, size * 0.32f), new Vector2(0f, size * 0.06f), bold: true);
        view._amountText.OutlineWidth = 3f;
        view._amountText.OutlineColor = UiLook.Shadow;
        view.Built(look, node, size);
        return view;
    }

    /// <summary>Extra parts of a variant, made with the view.</summary>
    protected virtual void Built(UiLook look, SceneObject node, float size)
    {
    }

    /// <summary>A wanted item (checked against what the player holds) or a gift; a missing count replaces the amount shown.</summary>
    public virtual void Init(RequiredItem item, bool isReward, int currentMissingcount)
    {
        _salesmanItemData = item;
        SetIcon();
        if (_amountText != null)
        {
            _amountText.Text = (currentMissingcount != 0 ? currentMissingcount : item.Amount).ToString(CultureInfo.InvariantCulture);
        }
        if (isReward)
        {
            _inactiveState?.SetActive(false);
            return;
        }
        CheckItemInWardrobe();
    }

    /// <summary>A storage entry whose picture and count are known.</summary>
    public void Init(Quillmoor.Engine.Graphics.Sprite sprite, int amount)
    {
        _itemImage.Sprite = sprite;
        if (_amountText != null)
        {
            _amountText.Text = amount.ToString(CultureInfo.InvariantCulture);
        }
        _inactiveState?.SetActive(false);
    }

    public void SetIcon()
    {
        if (_game.GetEntityData(_salesmanItemData?.ItemID)?.TextureLocation is { } texture && !_itemImage.IsDestroyed)
        {
            _itemImage.Sprite = _look.Sprite(texture);
        }
    }

    /// <summary>Green once the player holds enough: the inventory and the free figures on the field both count.</summary>
    public void CheckItemInWardrobe()
    {
        if (_salesmanItemData is not { } item)
        {
            return;
        }
        var enough = HeldCount(item) >= item.Amount;
        if (enough)
        {
            _isItemsEnough = true;
        }
        _inactiveState?.SetActive(!_isItemsEnough);
        if (_bgImage != null)
        {
            _bgImage.Sprite = _look.Sprite(_isItemsEnough ? GreenBackground : UsualBackground);
        }
    }

    protected int HeldCount(RequiredItem item) => SaleRules.HeldCount(_game, Inventory, item.ItemID);

    protected void SetEnough(bool enough) => _isItemsEnough = enough;

    protected Label? Amount => _amountText;

    protected SceneObject? Inactive => _inactiveState;
}
