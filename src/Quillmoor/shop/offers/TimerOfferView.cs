/*
 * Builds the HUD button for one offer and ties it to that offer's countdown. Build creates the
 * button, its icon and its timer label and hooks up the tap; Init must follow, since it supplies
 * the offer, the services and the removal callback. A tap hands the popup the same countdown
 * object and removal route the button uses, so both ways of ending the offer meet in
 * InvokeRemoveButtonAction, which leaves the removal itself to the callback.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The HUD button of a running timer offer: its icon and countdown; a tap opens the offer, the countdown's end removes it.</summary>
public sealed class TimerOfferView : Component
{
    private Image _eventIcon = null!;
    private UIButton _button = null!;
    private Label _timer = null!;
    private UiLook _look = null!;
    private Action<TimerOfferView, StandartTimerController?>? _removeButtonAction;
    private StandartTimerController? _eventDataLiveTimeController;
    private OfferData? _offerData;
    private ShopServices _shop = new();

    public OfferData? OfferData => _offerData;

    public StandartTimerController? Countdown => _eventDataLiveTimeController;

    public UIButton Button => _button;

    public string TimerText => _timer.Text;

    public static TimerOfferView Build(UiLook look, Transform parent, int index)
    {
        // Rows stack downwards from the top: index 0 sits at offset 0, index 2 at minus two row
        // heights.
        var button = UiKit.IconButton(look, parent, "Offer" + index, "ui/Icon_Gift", new Vector2(0.5f, 1f), 150f, new Vector2(0f, -index * OffersView.RowHeight));
        var view = button.SceneObject.AddComponent<TimerOfferView>();
        view._look = look;
        view._button = button;
        // The button's first UI element must be its icon image; anything else there makes the cast
        // throw.
        view._eventIcon = (Image)button.UIElements.First();
        view._timer = UiKit.Text(look, button.Transform, "Timer", "", 30f, Color.White, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f),
            new Vector2(200f, 44f), new Vector2(0f, -30f), bold: true);
        view._timer.OutlineWidth = 3f;
        view._timer.OutlineColor = UiLook.Shadow;
        button.Clicked += view.ButtonClick;
        return view;
    }

    /// <summary>
    /// Shows a running offer; its countdown continues the offer's saved record, or with <paramref name="isNeedToReset"/>
    /// (an offer that has just started) starts afresh.
    /// </summary>
    public void Init(ShopServices shop, OfferData offer, Action<TimerOfferView, StandartTimerController?> removeButtonAction, bool isNeedToReset)
    {
        _shop = shop;
        _offerData = offer;
        _removeButtonAction = removeButtonAction;
        // Created once: a later Init keeps the first countdown with its finish time and reset
        // flag, and only rebinds the label, offer and callback.
        _eventDataLiveTimeController ??= new StandartTimerController(RemoveOffer, offer.ID ?? string.Empty, offer._finishTime, false, isNeedToReset, shop.Player,
            shop.Routines);
        _eventDataLiveTimeController.SetTimer(_timer);
        // Without a path the button keeps the gift icon from Build.
        if (!string.IsNullOrEmpty(offer._icnPath))
        {
            _eventIcon.Sprite = _look.Sprite(offer._icnPath);
        }
    }

    public void ButtonClick()
    {
        // The tap is wired in Build, so it can arrive before Init has set an offer.
        if (_offerData is null)
        {
            return;
        }
        _shop.Navigation?.ShowPopup<OffersPopup>(blockCameraInput: true, order: 4)
            .Init(_shop, _offerData, _eventDataLiveTimeController, InvokeRemoveButtonAction, null, false);
    }

    public void InvokeRemoveButtonAction() => _removeButtonAction?.Invoke(this, _eventDataLiveTimeController);

    /// <summary>The countdown's end.</summary>
    public void RemoveOffer() => InvokeRemoveButtonAction();
}
