/*
 * Offers one figure for sale and settles what becomes of it. Build lays out the popup, and Init
 * stores the figure and the player and fills in picture and price. Sale then pays and marks the
 * figure for removal, or hands over to OnBackButtonClick when the figure cannot be sold. The field
 * _saleItem holds the open offer: both ways of closing clear it, so a further click neither pays
 * again nor returns the figure twice.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.Root.Controller;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The garage sale: the figure dropped on the sale spot and its price in coins. Selling pays and removes it;
/// declining leaves it on its cell, or puts it back on the shelf it came from.
/// </summary>
public sealed class GarageSale : Popup
{
    public const string Title = "Garage sale";
    public const string ButlerWorkingText = "Butler is working on figure!";
    public const string AnalyticsItemType = "GarageSale";

    private UiLook _look = null!;
    private Player? _player;
    private Image _salabable = null!;
    private Image _rewardImage = null!;
    private Label _reward = null!;
    private UIButton _sellButton = null!;
    private GameEntity? _saleItem;

    public GameEntity? SaleItem => _saleItem;

    public string PriceText => _reward.Text;

    public UIButton SellButton => _sellButton;

    public static GarageSale Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(GarageSale), new Vector2(860f, 860f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<GarageSale>());
        popup._look = look;
        popup._salabable = UiKit.Icon(look, frame.Panel, "ui/Icon_Gift", new Vector2(0.5f, 1f), new Vector2(260f), new Vector2(-170f, -260f));
        UiKit.Icon(look, frame.Panel, "ui/Dialogue_Next", new Vector2(0.5f, 1f), new Vector2(90f), new Vector2(0f, -345f));
        popup._rewardImage = UiKit.Icon(look, frame.Panel, VFXController.IconKey(ConsumableType.Soft), new Vector2(0.5f, 1f), new Vector2(160f),
            new Vector2(170f, -240f));
        popup._reward = UiKit.Text(look, frame.Panel, "Price", "0", 60f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f),
            new Vector2(260f, 80f), new Vector2(170f, -420f), bold: true);
        popup._sellButton = UiKit.TextButton(look, frame.Panel, "Sell", "ui/Button_Green", "Sell", new Vector2(0.5f, 0f), new Vector2(380f, 130f),
            new Vector2(0f, 130f));
        popup._sellButton.Clicked += popup.Sale;
        return popup;
    }

    /// <summary>Offers the figure; the price is paid to <paramref name="player"/>.</summary>
    public void Init(GameEntity saleEntity, Player? player)
    {
        _saleItem = saleEntity;
        _player = player;
        SettupLot();
        Init();
    }

    private void SettupLot()
    {
        if (_saleItem is not { } figure)
        {
            return;
        }
        var id = figure.hasEntityData ? figure.entityData.EntityData?.EntityID : null;
        // Without a definition or texture the picture already on the popup stays.
        if (figure.Game.GetEntityData(id)?.TextureLocation is { } texture)
        {
            _salabable.Sprite = _look.Sprite(texture);
        }
        _rewardImage.Sprite = _look.Sprite(VFXController.IconKey(ConsumableType.Soft));
        // A figure without SalableData shows 0, and Sale then closes the popup without a payment.
        _reward.Text = (figure.hasSalableData ? figure.salableData.Price : 0).ToString(CultureInfo.InvariantCulture);
    }

    public void Sale()
    {
        if (_saleItem is not { isEnabled: true } figure || !figure.hasSalableData)
        {
            OnBackButtonClick();
            return;
        }
        if (figure.hasCharacterOnObject)
        {
            // The message is followed by the ordinary decline, so nothing is paid and a figure
            // from the shelf goes back there.
            MenuNavigationController?.ShowPopup<InfoTextPopup>(order: 1).Init(ButlerWorkingText);
            OnBackButtonClick();
            return;
        }
        var price = figure.salableData.Price;
        var id = figure.hasEntityData ? figure.entityData.EntityData?.EntityID ?? string.Empty : string.Empty;
        AnalyticsController.SendResourceEvent(EventName.RecSoftCurrency.ToString(), ConsumableType.Soft, price, AnalyticsItemType, id, true);
        figure.isToDestroy = true;
        // The figure is only marked for removal and may still be enabled, so the field has to be
        // cleared; otherwise a later OnBackButtonClick could put a sold shelf figure back on the
        // shelf.
        _saleItem = null;
        // The coins are credited at once, before the animation; only Notify waits for the
        // animation's callback or, with no VfxController, follows directly.
        _player?.AddConsumables(ConsumableType.Soft, price, false);
        MenuNavigationController?.HidePopup(this, null, true);
        var from = _reward.Transform.Position;
        // The callback may run after another Init has replaced _player, so it keeps the player of
        // this sale in a local.
        var player = _player;
        if (VfxController is { } vfx)
        {
            vfx.PlayConsumableAnimation(from, price, ConsumableType.Soft, () => player?.Notify());
        }
        else
        {
            player?.Notify();
        }
    }

    public override void OnBackButtonClick()
    {
        MenuNavigationController?.HidePopup(this, null, true);
        // Only a live figure whose source is the shelf is moved; any other stays where it is.
        if (_saleItem is { isEnabled: true } figure && figure.hasFigureSource
            && figure.figureSource.figureSourceType == QMR.Components.FigureSourceType.Shelf && figure.hasEntityData)
        {
            figure.World.shelf.CreateEntity().AddPlaceItemOnShelf(figure.entityData.EntityData);
            // The shelf gets the figure by request, so the one on the field has to go, or it would
            // exist twice.
            figure.isToDestroy = true;
        }
        _saleItem = null;
    }
}
