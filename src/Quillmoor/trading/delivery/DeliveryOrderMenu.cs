/*
 * Lets the player fill the order row from the boxes on offer and send it off. Init rebuilds both
 * rows, then InitAvaibleLots offers the boxes and fills the free slots. A tap on an offered box
 * goes through AddLot, which appends while there is room and otherwise swaps through ReplaceLot; a
 * slot's remove button runs RemoveLot. DeliveryLots holds the picks, and Order copies them into
 * the delivery, changes its status and switches the view after a delay.
 */
using Microsoft.Xna.Framework;
using QMR.Entity.Delivery;
using QMR.Root.Controller;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The order view of a waiting delivery: the boxes of open rooms on offer, the order slots pre-filled with them, and
/// the Order button. Adding a box to a full row replaces the slots in turn.
/// </summary>
public sealed class DeliveryOrderMenu : DeliveryStatusView
{
    public const float SwitchDelay = 0.2f;

    private readonly List<ImageAmountItemView> _offered = [];
    private Transform _orderMenu = null!;
    /// <summary>
    /// Position the next swap uses when the row is full. It moves on by one per swap and wraps to
    /// 0, so repeated taps do not keep replacing the same box.
    /// </summary>
    private int _lotReplaceIndex;

    /// <summary>The boxes picked into slots, in slot order.</summary>
    public List<LotData> DeliveryLots { get; } = [];

    public IReadOnlyList<ImageAmountItemView> Offered => _offered;

    public UIButton OrderButton { get; private set; } = null!;

    public static DeliveryOrderMenu Build(UiLook look, Transform parent) => BuildView<DeliveryOrderMenu>(look, parent);

    protected override void Built(UiLook look, Transform root)
    {
        UiKit.Text(look, root, "OfferCaption", "Boxes", 40f, UiLook.Muted, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(600f, 60f),
            new Vector2(0f, -600f), bold: true);
        var menu = UiKit.Node(root, "OrderMenu", new Vector2(0.5f, 1f), new Vector2(920f, 170f), new Vector2(0f, -680f));
        var layout = menu.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 12f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        _orderMenu = menu.Transform;
        OrderButton = UiKit.TextButton(look, root, "Order", "ui/Button_Green", "Order", new Vector2(0.5f, 1f), new Vector2(380f, 130f), new Vector2(0f, -900f));
    }

    public override void Init(GameEntity entity, Action<GameEntity, DeliveryStatus> callback)
    {
        base.Init(entity, callback);
        _lotReplaceIndex = 0;
        DeliveryLots.Clear();
        ClearOrderList();
        foreach (var box in _offered)
        {
            box.SceneObject.Destroy();
        }
        _offered.Clear();
        OrderButton.Interactable = false;
        // Init can run again on the same view; without this, each run would add one more handler
        // and one tap would order several times.
        OrderButton.RemoveAllListeners();
        OrderButton.Clicked += () => Order(entity, DeliveryLots);
        var data = DeliveryController.Data(entity);
        // The slots come first because AddLot looks for a free one in Slots. InitAvaibleSlots also
        // sets isLevelSlotAvaible, which InitLevelSlotAvaible reads to decide whether to show the
        // locked slot.
        InitAvaibleSlots(data);
        InitPriceSlots(data);
        InitLevelSlotAvaible(data);
        InitAvaibleLots(data);
    }

    /// <summary>The boxes on offer, each without the items the player cannot get (yet or any more), and the opening fill of the slots.</summary>
    private void InitAvaibleLots(DeliveryData data)
    {
        var player = Services.Player;
        var lockedBranches = (player?.LockedItemsID ?? [])
            .Select(Services.World.game.GetFigureDataByFigureId).Where(f => f?.BranchName != null).Select(f => f!.BranchName!).ToHashSet(StringComparer.Ordinal);
        LotData? first = null;
        foreach (var box in data.Lot)
        {
            // Takes out figures the journal has not opened and figures whose branch is that of a
            // locked item; ids that are not figures stay.
            var offered = OfferedCopy(box, id => Services.World.game.GetEntityData(id) is FigureData f
                && (!Services.Journal.IsItemOpenedInJournal(f.BranchName, f.EntityID) || (f.BranchName != null && lockedBranches.Contains(f.BranchName))));
            if (offered is null)
            {
                continue;
            }
            var view = ImageAmountItemView.Build(Look, _orderMenu);
            _offered.Add(view);
            if (player?.OpenedSectors.Contains(box.SectorID ?? string.Empty) == true || string.IsNullOrEmpty(box.SectorID))
            {
                first ??= offered;
                // Once the row is full, isOpening makes AddLot skip the box instead of swapping
                // out an earlier one.
                AddLot(offered, data, isOpening: true, isReplacing: false);
                view.Init(box.ImagePath, 0, () => AddLot(offered, data, isOpening: false, isReplacing: false));
            }
            else
            {
                // The box of a closed room shows as an empty cell. InitEmpty marks it free, but it
                // sits in _offered and not in Slots, so AddLot does not put a box there.
                view.InitEmpty();
            }
        }
        // Repeats the first open box over the slots still free: with boxes A and B and four slots
        // the row becomes A, B, A, A. The check on Slots ends the loop when AddLot would find no
        // free view and the count would stop growing.
        while (first != null && DeliveryLots.Count < data.AvaibleSlots && Slots.Any(s => s.IsAvaible))
        {
            AddLot(first, data, isOpening: true, isReplacing: false);
        }
    }

    /// <summary>
    /// A copy of a box without the items <paramref name="takeOut"/> names, their amounts added to its first item
    /// left; none when nothing is left to offer. The delivery's own box stays as it is.
    /// </summary>
    public static LotData? OfferedCopy(LotData box, Func<string, bool> takeOut)
    {
        var kept = DeliveryController.BoxContents(box.RewardedEntity, takeOut);
        return kept.Count == 0 ? null : new LotData { ImagePath = box.ImagePath, SectorID = box.SectorID, RewardedEntity = kept };
    }

    public void AddLot(LotData box, DeliveryData data, bool isOpening, bool isReplacing)
    {
        if (DeliveryLots.Count < data.AvaibleSlots)
        {
            if (Slots.FirstOrDefault(s => s.IsAvaible) is not { } slot)
            {
                return;
            }
            slot.Init(box.ImagePath, box.RewardedEntity.Values.Sum(), null, () => RemoveLot(box, slot));
            if (isReplacing)
            {
                DeliveryLots.Insert(Math.Min(_lotReplaceIndex, DeliveryLots.Count), box);
                _lotReplaceIndex += 1;
                if (_lotReplaceIndex > DeliveryLots.Count - 1)
                {
                    _lotReplaceIndex = 0;
                }
            }
            else
            {
                DeliveryLots.Add(box);
            }
            OrderButton.Interactable = true;
            return;
        }
        if (!isOpening)
        {
            ReplaceLot(box, data);
        }
    }

    /// <summary>
    /// Swaps one box in a full row. With A, B, C and index 0, adding D gives D, B, C and index 1; E
    /// then gives D, E, C and index 2; F gives D, E, F, and index 3 passes the last position, 2, so
    /// it wraps to 0. Removing first brings the count below AvaibleSlots, so AddLot fills the freed
    /// slot rather than calling back here.
    /// </summary>
    private void ReplaceLot(LotData box, DeliveryData data)
    {
        RemoveLotAt(_lotReplaceIndex, Slots[_lotReplaceIndex]);
        AddLot(box, data, isOpening: false, isReplacing: true);
    }

    public void RemoveLot(LotData box, ImageAmountItemView slot)
    {
        // Drops one entry only, so a box picked twice stays in the order once.
        DeliveryLots.Remove(box);
        slot.InitEmpty();
        OrderButton.Interactable = DeliveryLots.Count > 0;
    }

    public void RemoveLotAt(int index, ImageAmountItemView slot)
    {
        if (index >= 0 && index < DeliveryLots.Count)
        {
            DeliveryLots.RemoveAt(index);
        }
        slot.InitEmpty();
        OrderButton.Interactable = DeliveryLots.Count > 0;
    }

    /// <summary>Places the order: the boxes go on their way and the page shows the countdown.</summary>
    public void Order(GameEntity entity, List<LotData> boxes)
    {
        OrderButton.Interactable = false;
        var data = DeliveryController.Data(entity);
        // A copy, because the button passes DeliveryLots itself, which the next Init clears.
        data.DeliveryLot = [.. boxes];
        Services.Delivery.ChangeStatus(entity, DeliveryStatus.InProgress);
        AnalyticsController.SendEvent(EventName.BoxOrder, "Order", boxes.FirstOrDefault()?.SectorID ?? string.Empty,
            Services.Player?.OpenedSectors.FirstOrDefault());
        Services.Delivery.InProgress(entity, true);
        Services.Navigation?.HideMenuScreen<PointerConditionScreen>();
        Services.Navigation.HidePointers();
        var callback = ShowNextState;
        Services.Delay(SwitchDelay, () => callback?.Invoke(entity, data.Status));
    }

    protected override void OnSlotBought(ImageAmountItemView slot)
    {
    }
}
