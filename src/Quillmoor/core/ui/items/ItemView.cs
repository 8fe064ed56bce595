using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>An icon with an amount, the row or tile that popups show rewards, shop items and chest contents with.</summary>
public class ItemView : Component
{
    public const float DefaultFit = 1.3f;

    private Image _image = null!;
    private Label _amount = null!;
    private DynamicCountView? _dynamicCount;
    private UiLook _look = null!;
    private Vector2 _elementSavedSize;
    private string? _itemID;
    private int _itemAmount;

    public string? ItemID => _itemID;

    public Sprite? ItemSprite => _image.Sprite;

    /// <summary>The picture itself, for a view that animates it.</summary>
    public Image Picture => _image;

    public string AmountText => _amount.Text;

    /// <summary>The row shows a currency reward; its popup lets the fly-in start from it.</summary>
    public bool ConsumableReward { get; private set; }

    public DynamicCountView? DynamicCount => _dynamicCount;

    /// <summary>The icon's image, for the rows that fill it in their own way.</summary>
    protected Image Icon => _image;

    public static T Build<T>(UiLook look, Transform parent, Vector2 size) where T : ItemView, new()
    {
        var node = UiKit.Node(parent, typeof(T).Name, new Vector2(0.5f), size, Vector2.Zero);
        UiKit.Image(node, Color.White, look.Sprite("ui/Slot"), sliced: true);
        var view = node.AddComponent<T>();
        view._look = look;
        view._image = UiKit.Icon(look, node.Transform, "ui/Icon_Gift", new Vector2(0.5f, 0.6f), size * 0.62f, Vector2.Zero);
        view._elementSavedSize = view._image.RectTransform.SizeDelta;
        view._amount = UiKit.Text(look, node.Transform, "Amount", string.Empty, size.Y * 0.24f, Color.White, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(size.X, size.Y * 0.3f), new Vector2(0f, size.Y * 0.04f), bold: true);
        view._amount.OutlineWidth = 3f;
        view._amount.OutlineColor = UiLook.Shadow;
        return view;
    }

    /// <summary>The icon of a sprite key and the amount ("x3"); an amount of one or less shows no number.</summary>
    public virtual void Init(string itemID, int itemAmount, bool consumableReward = false)
    {
        _itemID = itemID;
        _itemAmount = itemAmount;
        ConsumableReward = consumableReward;
        SettupFigureImage(_image, _look.Sprite(itemID));
        _amount.Text = itemAmount > 1 ? "x" + itemAmount.ToString(CultureInfo.InvariantCulture) : string.Empty;
    }

    /// <summary>A translated caption in place of the amount.</summary>
    public void Init(string itemID, string text, Func<string, string> translate)
    {
        Init(itemID, 0);
        _amount.Text = translate(text);
    }

    /// <summary>Puts the sprite in and fits it into the saved frame, keeping its proportions.</summary>
    public virtual void SettupFigureImage(Image image, Sprite sprite)
    {
        image.Sprite = sprite;
        var texture = sprite.Texture;
        if (texture is null || texture.Width == 0 || texture.Height == 0)
        {
            return;
        }
        var scale = MathF.Min(_elementSavedSize.X / texture.Width, _elementSavedSize.Y / texture.Height);
        image.RectTransform.SizeDelta = new Vector2(texture.Width * scale, texture.Height * scale);
    }

    /// <summary>
    /// Puts the sprite in at its own proportions and fits it into the saved frame less a margin, scaled by
    /// <paramref name="fit"/> against the usual fit, so a row of a chest's items shows them a size larger.
    /// </summary>
    protected void FitIcon(Sprite sprite, float fit)
    {
        _image.Sprite = sprite;
        var texture = sprite.Texture;
        if (texture is null || texture.Width == 0 || texture.Height == 0)
        {
            return;
        }
        var side = MathF.Min(MathF.Max(_elementSavedSize.X - 15f, 1f) * fit / DefaultFit, _elementSavedSize.X);
        var scale = MathF.Min(side / texture.Width, side / texture.Height);
        _image.RectTransform.SizeDelta = new Vector2(texture.Width * scale, texture.Height * scale);
    }

    /// <summary>An amount text given as it is, not translated.</summary>
    protected void ShowAmount(string amount)
    {
        _amount.SceneObject.SetActive(true);
        _amount.Text = amount;
    }

    /// <summary>Shows twice the reward sliding in over the amount.</summary>
    public void DoubleRewardAmount(Quillmoor.Engine.Tweening.TweenEngine tweens, string animID, int newRewardAmount = 0)
    {
        var doubled = newRewardAmount > 0 ? newRewardAmount : _itemAmount * 2;
        _dynamicCount ??= DynamicCountView.Build(_look, tweens, _amount.Transform, _amount.FontSize, animID);
        _dynamicCount.UpdateCountWithoutAnim(_amount.Text);
        _amount.Text = string.Empty;
        _itemAmount = doubled;
        _dynamicCount.ChangeCount("x" + doubled.ToString(CultureInfo.InvariantCulture), animID);
    }
}
