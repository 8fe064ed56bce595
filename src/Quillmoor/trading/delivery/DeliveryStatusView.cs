using Microsoft.Xna.Framework;
using QMR.Entity.Delivery;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The base of the delivery page's views: the delivery man's speech bubble, the order slots (free, for sale, opened
/// by a level) and the switch to another view.
/// </summary>
public abstract class DeliveryStatusView : Component
{
    public const string SlotConfirmText = "Are you sure you want to spend jewels and buy a slot?";

    private static readonly Dictionary<DeliveryStatus, string> Bubbles = new()
    {
        [DeliveryStatus.Complete] = "Tap on boxes to order them!",
        [DeliveryStatus.InProgress] = "Hold up! Your order's en route!",
        [DeliveryStatus.RewardReadyToCollect] = "Delivery! Your order has arrived!",
        [DeliveryStatus.Cooldown] = "I have lunch break!",
    };

    private Label _textBubble = null!;

    protected UiLook Look { get; private set; } = null!;

    protected Transform OrderList { get; private set; } = null!;

    protected Action<GameEntity, DeliveryStatus>? ShowNextState { get; private set; }

    protected GameEntity? Entity { get; private set; }

    /// <summary>Trading's services, which the trading screen hands its delivery page.</summary>
    public TradingServices Services { get; set; } = new();

    public string BubbleText => _textBubble.Text;

    /// <summary>The slot views of the row, in order.</summary>
    public List<ImageAmountItemView> Slots { get; } = [];

    protected static T BuildView<T>(UiLook look, Transform parent) where T : DeliveryStatusView, new()
    {
        var node = UiKit.Fill(parent, typeof(T).Name);
        var view = node.AddComponent<T>();
        view.Look = look;
        UiKit.Icon(look, node.Transform, DeliveryScreen.DeliveryManPortrait, new Vector2(0f, 1f), new Vector2(220f), new Vector2(40f, -40f));
        var bubble = UiKit.Panel(look, node.Transform, "Bubble", "ui/Bubble", new Vector2(0f, 1f), new Vector2(640f, 180f), new Vector2(290f, -60f), raycast: false);
        view._textBubble = UiKit.CenteredText(look, bubble.Transform, string.Empty, 40f, UiLook.Ink, bold: true);
        var list = UiKit.Node(node.Transform, "OrderList", new Vector2(0.5f, 1f), new Vector2(920f, 170f), new Vector2(0f, -400f));
        var layout = list.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        view.OrderList = list.Transform;
        view.Built(look, node.Transform);
        return view;
    }

    /// <summary>The view's own parts, made with it.</summary>
    protected abstract void Built(UiLook look, Transform root);

    public virtual void Init(GameEntity entity, Action<GameEntity, DeliveryStatus> callback)
    {
        Entity = entity;
        ShowNextState = callback;
        if (entity.hasDeliveryData && Bubbles.TryGetValue(entity.deliveryData.DeliveryData.Status, out var text))
        {
            _textBubble.Text = Translate(text);
        }
    }

    protected string Translate(string key) => Services.Translate(key);

    protected void ClearOrderList()
    {
        foreach (var slot in Slots)
        {
            slot.SceneObject.Destroy();
        }
        Slots.Clear();
    }

    /// <summary>A box's picture and the sum of what it holds, as the slots show it.</summary>
    protected ImageAmountItemView Filled(LotData box)
    {
        var slot = ImageAmountItemView.Build(Look, OrderList);
        slot.Init(box.ImagePath, box.RewardedEntity.Values.Sum());
        Slots.Add(slot);
        return slot;
    }

    /// <summary>The free slots; reaching the level of the extra slot opens it for good.</summary>
    protected void InitAvaibleSlots(DeliveryData data)
    {
        if ((Services.Experience?.CurrentLevel ?? 0) >= data.LevelForAdditionalSlot)
        {
            data.isLevelSlotAvaible = true;
        }
        for (var i = 0; i < data.AvaibleSlots; i++)
        {
            var slot = ImageAmountItemView.Build(Look, OrderList);
            slot.InitEmpty();
            Slots.Add(slot);
        }
    }

    protected void InitPriceSlots(DeliveryData data)
    {
        if (Services.Player?.GetConsumableByType(ConsumableType.Hard) is null)
        {
            return;
        }
        for (var i = 0; i < data.AvaibleSlotsForSale; i++)
        {
            var slot = ImageAmountItemView.Build(Look, OrderList);
            slot.InitForSale(() => BuySlot(data, slot), true, data.PriceForAdditionalSlot);
            Slots.Add(slot);
        }
    }

    protected void InitLevelSlotAvaible(DeliveryData data)
    {
        if (data.isLevelSlotAvaible)
        {
            return;
        }
        var slot = ImageAmountItemView.Build(Look, OrderList);
        slot.InitForLevel(data.LevelForAdditionalSlot);
    }

    /// <summary>Buys one more slot after a confirmation: the price shown is the price checked and charged.</summary>
    private void BuySlot(DeliveryData data, ImageAmountItemView slot)
    {
        Services.Sound?.PlayAudioClip(SoundType.UIClick);
        var price = data.PriceForAdditionalSlot;
        var services = Services;
        services.Navigation?.ShowPopup<PurchaseConfirmPopup>(order: 2).Init(() =>
        {
            if (services.Player is not { } player)
            {
                return;
            }
            if ((player.GetConsumableByType(ConsumableType.Hard)?.Amount ?? 0) < price)
            {
                Services.Shops?.OpenHardShop();
                return;
            }
            player.RemoveConsumable(ConsumableType.Hard, price);
            data.SoldPriceSlots += 1;
            slot.InitEmpty();
            OnSlotBought(slot);
        }, SlotConfirmText, price);
    }

    /// <summary>A bought slot has become free.</summary>
    protected virtual void OnSlotBought(ImageAmountItemView slot)
    {
    }
}
