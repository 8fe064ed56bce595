/*
 * Draws one row of the ladder and reports its button clicks to the handlers it is given; it
 * changes no lot status itself. Build creates the row with its parts, SettupFigureLot fills in the
 * lot, and one of SetDefault, SetAdReady, SetRewardReady or SetCollected then picks what shows
 * through Show. The owner calls one of these again whenever the lot's status has changed.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>One step of the daily ad ladder: its picture and amount, and by its state a watch button, a claim button or a tick.</summary>
public sealed class AdWaterFallLot : Component
{
    /// <summary>
    /// The distance from one row to the next; the panel is 20 less, which leaves the gap between
    /// rows.
    /// </summary>
    public const float Height = 150f;

    private Image _image = null!;
    private Label _quantity = null!;
    private Image _background = null!;
    private UIButton _watchAd = null!;
    private UIButton _claimItem = null!;
    private Image _rewardCollected = null!;
    private Image _nextElementArrow = null!;

    /// <summary>
    /// The ladder's own object, not a copy, so a status changed by the controller is seen here
    /// without a new setup.
    /// </summary>
    public AdLot? Lot { get; private set; }

    /// <summary>
    /// The row's place in the ladder from 0, used as the index for the controller's GetReward and
    /// Claim.
    /// </summary>
    public int LotNumber { get; private set; }

    public UIButton WatchButton => _watchAd;

    public UIButton ClaimButton => _claimItem;

    public static AdWaterFallLot Build(UiLook look, Transform parent, int index)
    {
        // Rows hang from the parent's top edge by their centres: index 0 lies at -75, index 2 at
        // -75 - 300 = -375.
        var back = UiKit.Panel(look, parent, "Lot" + index, "ui/Slot", new Vector2(0.5f, 1f), new Vector2(760f, Height - 20f),
            new Vector2(0f, -Height / 2f - index * Height), raycast: false);
        var view = back.SceneObject.AddComponent<AdWaterFallLot>();
        view._background = back;
        view._image = UiKit.Icon(look, back.Transform, "ui/Icon_Gift", new Vector2(0f, 0.5f), new Vector2(110f), new Vector2(90f, 0f));
        view._quantity = UiKit.Text(look, back.Transform, "Quantity", "", 46f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(200f, 80f), new Vector2(280f, 0f), bold: true);
        // Both buttons and the tick share the same spot at the right, so no more than one may be
        // active.
        view._watchAd = UiKit.TextButton(look, back.Transform, "WatchAd", "ui/Button_Green", "Watch", new Vector2(1f, 0.5f), new Vector2(240f, 100f),
            new Vector2(-140f, 0f));
        view._claimItem = UiKit.TextButton(look, back.Transform, "Claim", "ui/Button_Orange", "Claim", new Vector2(1f, 0.5f),
            new Vector2(240f, 100f), new Vector2(-140f, 0f));
        view._rewardCollected = UiKit.Icon(look, back.Transform, "ui/Icon_Check", new Vector2(1f, 0.5f), new Vector2(90f), new Vector2(-140f, 0f));
        view._nextElementArrow = UiKit.Icon(look, back.Transform, "ui/Bubble_Tail", new Vector2(0.5f, 0f), new Vector2(50f), new Vector2(0f, -14f));
        return view;
    }

    public void SettupFigureLot(GameContext game, AdLot adLot, int number, UiLook look, bool last)
    {
        Lot = adLot;
        LotNumber = number;
        _nextElementArrow.SceneObject.SetActive(!last);
        // A single item shows no number; 2 or more shows the amount.
        _quantity.Text = adLot._lot._quantity > 1 ? adLot._lot._quantity.ToString(CultureInfo.InvariantCulture) : "";
        // A figure id that does not lead to a figure, or any other lot type, gives null and the
        // picture stays empty.
        var key = adLot._lot.lotType switch
        {
            LotType.FigureLot => (game.GetEntityData(adLot._lot._figureId) as FigureData)?.TextureLocation,
            LotType.FigureDataLot => "ui/Icon_Gift",
            LotType.ConsumableLot => VFXController.IconKey(adLot._lot._consumableType),
            _ => null,
        };
        _image.Sprite = key is null ? null : look.Sprite(key);
    }

    public void SetDefault() => Show(watch: false, claim: false, collected: false, 0.6f);

    public void SetAdReady(Action<AdWaterFallLot> watch)
    {
        // Without this, setting the state twice would leave two handlers and one click would ask
        // for two ads.
        _watchAd.RemoveAllListeners();
        _watchAd.Clicked += () => watch(this);
        Show(watch: true, claim: false, collected: false, 1f);
    }

    public void SetRewardReady(Action<AdWaterFallLot> claim)
    {
        _claimItem.RemoveAllListeners();
        _claimItem.Clicked += () => claim(this);
        Show(watch: false, claim: true, collected: false, 1f);
    }

    public void SetCollected() => Show(watch: false, claim: false, collected: true, 0.8f);

    private void Show(bool watch, bool claim, bool collected, float alpha)
    {
        _watchAd.SceneObject.SetActive(watch);
        _claimItem.SceneObject.SetActive(claim);
        _rewardCollected.SceneObject.SetActive(collected);
        // The alpha becomes a byte: 0.6 gives 153 for a closed step, 0.8 gives 204 for a collected
        // one.
        _background.Color = new Color(255, 255, 255, (int)(alpha * 255));
    }
}
