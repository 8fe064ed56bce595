using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The row popups spawn from their item template: icon, amount and a drop chance that may still be loading.</summary>
public class PopupItemView : ItemView
{
    /// <summary>A chest's contents are fitted a little larger into the row than other icons.</summary>
    public const float ChestItemFit = 1.8f;

    private Label _dropChance = null!;
    private SceneObject? _loadingIcon;

    public string DropChanceText => _dropChance.Text;

    public bool IsLoading => _loadingIcon?.ActiveSelf ?? false;

    public static PopupItemView Build(UiLook look, Transform parent) => Build<PopupItemView>(look, parent);

    /// <summary>A row of the kind <typeparamref name="T"/>, with the chance line and its spinner over the icon.</summary>
    public static T Build<T>(UiLook look, Transform parent) where T : PopupItemView, new()
    {
        var view = ItemView.Build<T>(look, parent, new Vector2(200f));
        view._dropChance = UiKit.Text(look, view.Transform, "DropChance", string.Empty, 30f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(200f, 40f), new Vector2(0f, 10f), bold: true);
        view._loadingIcon = UiKit.Icon(look, view.Transform, "ui/Icon_Timer", new Vector2(0.5f, 1f), new Vector2(40f), new Vector2(0f, 10f)).SceneObject;
        view._loadingIcon.SetActive(false);
        return view;
    }

    /// <summary>
    /// A row from a sprite already loaded: a chest's item is fitted into the row, any other sprite is put in as it is
    /// (none keeps the icon). A chest item whose chance is not known yet shows the spinner until
    /// <see cref="UpdateDropChance"/> gives it.
    /// </summary>
    public void Init(Sprite? itemSprite, bool chestItem = false, string? amount = null, float DropChance = 0f, bool NoChanceCalculation = false)
    {
        if (chestItem && itemSprite is not null)
        {
            FitIcon(itemSprite, ChestItemFit);
        }
        else if (itemSprite is not null)
        {
            Icon.Sprite = itemSprite;
        }
        if (amount is not null)
        {
            ShowAmount(amount);
        }
        SetLoadingState(DropChance == 0f && chestItem);
        if (DropChance > 0f)
        {
            UpdateDropChance(DropChance, NoChanceCalculation);
        }
    }

    /// <summary>
    /// The chance of a fraction of one as a whole percentage, cut (not rounded) in single precision and kept within
    /// 1 to 99, so a row never claims a sure or an impossible drop; 100 when the chest gives everything it lists.
    /// </summary>
    public void UpdateDropChance(float DropChance = 0f, bool NoChanceCalculation = false)
    {
        _dropChance.Text = ChanceText(DropChance, NoChanceCalculation);
        SetLoadingState(false);
    }

    public static string ChanceText(float chance, bool noChanceCalculation) =>
        (noChanceCalculation ? 100 : ShownPercent(chance)).ToString(CultureInfo.InvariantCulture) + "%";

    /// <summary>A chance of a fraction of one as the whole percentage a row shows, from 1 to 99.</summary>
    public static int ShownPercent(float chance) => Math.Clamp((int)(chance * 100f), 1, 99);

    /// <summary>The spinner turns while the chance is being worked out; the chance shows once it is not.</summary>
    public void SetLoadingState(bool state)
    {
        if (_loadingIcon is null)
        {
            return;
        }
        _loadingIcon.SetActive(state);
        _dropChance.SceneObject.SetActive(!state);
    }

    /// <summary>The drop chance as a whole percentage; none shows the spinner until it is known.</summary>
    public void SetDropChance(float? chance)
    {
        _loadingIcon?.SetActive(chance is null);
        _dropChance.SceneObject.SetActive(true);
        _dropChance.Text = chance is { } value
            ? string.Format(CultureInfo.InvariantCulture, "{0}%", Math.Round(Math.Clamp(value, 0f, 1f) * 100f, MidpointRounding.AwayFromZero))
            : string.Empty;
    }
}
