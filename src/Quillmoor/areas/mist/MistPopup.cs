/*
 * Shows one mist's picture and its collected amount against the amount needed. Build lays out the
 * dialog with a default icon and an empty amount, and Init then fills both from the mist's data
 * before it runs the parameterless Init.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>What a mist is: its picture and how to clear it.</summary>
public sealed class MistPopup : Popup
{
    public const string HowTo = "Tap mist drops on the field: they fly into the mist, and a full mist clears.";

    private Image _mistIcon = null!;
    private Label _amount = null!;

    public string AmountText => _amount.Text;

    public static MistPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(MistPopup), new Vector2(860f, 700f), "Mysterious mist");
        var popup = frame.Root.AddComponent<MistPopup>();
        frame.Attach(popup);
        popup._mistIcon = UiKit.Icon(look, frame.Panel, "currencies/Mist", new Vector2(0.5f), new Vector2(180f), new Vector2(0f, 130f));
        popup._amount = UiKit.Text(look, frame.Panel, "Amount", string.Empty, UiKit.TitleSize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(600f, 90f), new Vector2(0f, -10f), bold: true);
        UiKit.Text(look, frame.Panel, "HowTo", HowTo, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(760f, 200f), new Vector2(0f, -170f));
        return popup;
    }

    /// <summary>
    /// The amount is read once, so later deliveries don't change the text until Init runs again.
    /// With 4 collected of 10 it reads "4/10".
    /// </summary>
    public void Init(MistData mist)
    {
        LoadMistIconSprite(mist);
        _amount.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}/{1}", mist.CollectedCurrency, mist.CurrencyAmountToUnlock);
        Init();
    }

    private void LoadMistIconSprite(MistData mist)
    {
        // Without services, or with a path that is empty or refused by IsSafeAssetKey, the icon
        // keeps the sprite it has, which after Build is the default one.
        if (Services != null && !string.IsNullOrEmpty(mist.PopupIconPath) && ContextExtensions.IsSafeAssetKey(mist.PopupIconPath))
        {
            _mistIcon.Sprite = Services.Look.Sprite(mist.PopupIconPath);
        }
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, true);
}
