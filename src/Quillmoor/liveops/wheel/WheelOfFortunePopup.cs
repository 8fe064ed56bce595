/*
 * Shows the rolled lots on a wheel, spins it and has the result paid. Build creates the wheel and
 * its buttons, and Init must follow, as it binds the rewards, subscribes to the player and fills
 * the sectors. Spin lets the wheel controller pick the winner first, then turns the wheel to that
 * sector, and PaySector runs when the turn completes. The sector index ties these steps together:
 * the same number selects the image, the quantity label, the saved lot and the resting angle.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// The wheel of fortune: eight sectors with their rolled lots and the player's fortune tickets. A spin costs one
/// ticket, turns the wheel for a few seconds and pays the sector it stops on.
/// </summary>
public sealed class WheelOfFortunePopup : Popup, IPlayerObserver
{
    public const string Title = "Wheel of fortune";
    /// <summary>
    /// A full turn shared by the eight sectors that Build lays out. Spin uses the same step to find
    /// the resting angle, so this and the loop count must change together.
    /// </summary>
    public const float SectorDegrees = 45f;

    private const string GiftIcon = "ui/Icon_Gift";
    public const float Radius = 270f;

    /// <summary>
    /// Indexed by sector, in step with _quantities and the controller's SavedLots.
    /// </summary>
    private readonly List<Image> _listLotImages = [];
    private readonly List<Label> _quantities = [];
    private UiLook _look = null!;
    private UIButton _spin = null!;
    private UIButton _randomLots = null!;
    private Transform _wheel = null!;
    private Label _tickets = null!;
    /// <summary>
    /// True from the start of a turn until PaySector; meanwhile a second spin, a new roll and
    /// leaving by the back button are refused.
    /// </summary>
    private bool _spinning;
    private LiveOpsRewards? _rewards;

    public float time = 3f;

    public UIButton SpinButton => _spin;

    public bool IsSpinning => _spinning;

    public float WheelAngle => _wheel.LocalRotation;

    public string TicketsText => _tickets.Text;

    public IReadOnlyList<Image> LotImages => _listLotImages;

    /// <summary>The sector the last spin stopped on, or -1.</summary>
    public int LastSector { get; private set; } = -1;

    public static WheelOfFortunePopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(WheelOfFortunePopup), new Vector2(900f, 1300f), Title);
        var popup = frame.Attach(frame.Root.AddComponent<WheelOfFortunePopup>());
        popup._look = look;
        var disc = UiKit.Node(frame.Panel, "Wheel", new Vector2(0.5f), new Vector2(700f), new Vector2(0f, 60f));
        UiKit.Image(disc, new Color(250, 236, 200), look.Sprite("ui/Slot"), sliced: true);
        popup._wheel = disc.Transform;
        for (var k = 0; k < 8; k++)
        {
            // Sector k stands at the pointer when the wheel has turned 45 × k degrees anticlockwise.
            var angle = MathHelper.ToRadians(90f - (SectorDegrees * k));
            // Sector 0 sits at 90 degrees, the top, and sector 2 at 0 degrees, the right, so the
            // numbers run clockwise.
            var place = new Vector2(MathF.Cos(angle) * Radius, MathF.Sin(angle) * Radius);
            var slot = UiKit.Node(disc.Transform, "Sector" + k, new Vector2(0.5f), new Vector2(140f), place);
            UiKit.Image(slot, k % 2 == 0 ? new Color(255, 214, 120) : new Color(160, 210, 255), look.Sprite("ui/Slot"), sliced: true);
            // The tilt is the opposite of the turn that brings the slot to the pointer, so the two
            // cancel and its lot stands upright there: sector 2 has -90 and the wheel turns to 90.
            slot.Transform.LocalRotation = -SectorDegrees * k;
            popup._listLotImages.Add(UiKit.Icon(look, slot.Transform, "ui/Icon_Gift", new Vector2(0.5f), new Vector2(100f), Vector2.Zero));
            popup._quantities.Add(UiKit.Text(look, slot.Transform, "Quantity", "", 34f, UiLook.Ink, TextAnchor.LowerRight, new Vector2(0.5f),
                new Vector2(130f, 130f), Vector2.Zero, bold: true));
        }
        // Parented to the panel, not the disc, so the pointer stays still while the wheel turns.
        UiKit.Icon(look, frame.Panel, "ui/Pointer_ArrowDown", new Vector2(0.5f), new Vector2(90f), new Vector2(0f, 60f + Radius + 120f));
        UiKit.Icon(look, frame.Panel, VFXController.IconKey(ConsumableType.FortuneTicket), new Vector2(0.5f, 0f), new Vector2(80f),
            new Vector2(-300f, 100f));
        popup._tickets = UiKit.Text(look, frame.Panel, "Tickets", "", 48f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f, 0f),
            new Vector2(160f, 80f), new Vector2(-180f, 100f), bold: true);
        // The tickets, Spin and New lots stand side by side along the foot of the panel.
        popup._spin = UiKit.TextButton(look, frame.Panel, "Spin", "ui/Button_Green", "Spin", new Vector2(0.5f, 0f), new Vector2(280f, 130f),
            new Vector2(50f, 100f));
        popup._spin.Clicked += popup.Spin;
        popup._randomLots = UiKit.TextButton(look, frame.Panel, "Roll", "ui/Button_Purple", "New lots", new Vector2(0.5f, 0f),
            new Vector2(220f, 100f), new Vector2(320f, 100f));
        popup._randomLots.Clicked += popup.RollAgain;
        return popup;
    }

    public static void Open(LiveOpsRewards rewards) =>
        rewards.Services.Navigation?.ShowPopup<WheelOfFortunePopup>(null, blockCameraInput: true, order: 4).Init(rewards);

    public void Init(LiveOpsRewards rewards)
    {
        // Drops the subscription of an earlier Init before adding the new one, since the popup can
        // be initialised again with other rewards.
        _rewards?.Services.Player()?.RemoveObserver(this);
        _rewards = rewards;
        rewards.Services.Player()?.AddObserver(this);
        OnNotify();
        var lots = rewards.Wheel.SavedLots;
        // The first lot stands for the whole list: an empty list, or a first lot of type None,
        // means a roll is needed before the sectors are filled.
        if (lots is not { Count: > 0 } || lots[0].lotType == LotType.None)
        {
            rewards.Wheel.RandomSectorsRewards();
        }
        RandomSectorsRewards();
        Quillmoor.Engine.Diagnostics.Log.Info("Wheel open with " + _tickets.Text + " tickets");
        base.Init();
    }

    public void OnNotify() =>
        _tickets.Text = (_rewards?.Services.Player()?.GetConsumableByType(ConsumableType.FortuneTicket)?.Quantity ?? 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>Fills the sector views from the rolled lots.</summary>
    public void RandomSectorsRewards()
    {
        var lots = _rewards?.Wheel.SavedLots ?? [];
        for (var k = 0; k < _listLotImages.Count; k++)
        {
            var lot = k < lots.Count ? lots[k] : null;
            // A null key marks a sector with nothing to show, whose image is hidden below; this
            // also covers a list shorter than the wheel. _rewards cannot be null where it is used,
            // because a lot only comes from it.
            var key = lot is null or { lotType: LotType.None } ? null : LotTable.IconKey(_rewards!.Services.World.game, lot) ?? GiftIcon;
            // A lot whose own picture the game lacks still shows in its sector, as a gift.
            _listLotImages[k].Sprite = key is null ? null : _look.Find(key) ?? _look.Sprite(GiftIcon);
            _listLotImages[k].SceneObject.SetActive(key is not null);
            _quantities[k].Text = lot is { _quantity: > 1 } ? lot._quantity.ToString(CultureInfo.InvariantCulture) : "";
        }
    }

    private void RollAgain()
    {
        // The payout reads the saved lot when the wheel stops, so a roll from this button during a
        // spin would change the prize on show.
        if (_spinning)
        {
            return;
        }
        _rewards?.Wheel.RandomSectorsRewards();
        RandomSectorsRewards();
    }

    public void Spin()
    {
        if (_spinning || _rewards?.Wheel is not { } wheel)
        {
            return;
        }
        if (!wheel.HasTicket())
        {
            // No ticket, no spin: the currency shop's ticket page sells them for gems.
            Quillmoor.Engine.Diagnostics.Log.Info("Wheel has no ticket: the ticket shop opens");
            _rewards?.Services.Shops?.OpenCurrencyShop(ShopType.FortuneTicketForHard);
            return;
        }
        // The winner is settled before the wheel moves, and the turn only displays it. The ticket
        // is taken later, in PaySector.
        var sector = wheel.RandomLot();
        if (sector < 0)
        {
            return;
        }
        _spinning = true;
        SetButtons(false);
        var start = _wheel.LocalRotation;
        var current = MathF.Round(start % 360f, MidpointRounding.ToEven);
        // Subtracting current cancels the partial turn left by the last spin. From 0 to sector 3
        // the end is 135 - 0 - 720 = -585, the same angle as 135. From there current is -225, so
        // sector 1 ends at -585 + 45 + 225 - 720 = -1035, the same angle as 45. The extra 720
        // keeps the travel negative, so the wheel runs clockwise whichever sector wins.
        var end = start + ((SectorDegrees * sector) - current - 720f);
        var tweens = Services?.Tweens ?? SceneObject.Runtime.Tweens;
        tweens.To(() => _wheel.LocalRotation, r => _wheel.LocalRotation = r, end, time)
            .SetEase(Ease.OutCubic)
            .OnComplete(() => PaySector(sector));
    }

    private void PaySector(int sector)
    {
        // Unlocked before the payment, so a spin that pays nothing still leaves the buttons
        // usable.
        _spinning = false;
        SetButtons(true);
        LastSector = sector;
        if (_rewards?.Wheel.PaySector(sector) is not { } lot)
        {
            return;
        }
        SoundController?.PlayAudioClip(SoundType.DoubleLevelUpRewards);
        var from = _listLotImages[sector].Transform.Position;
        if (lot.lotType == LotType.ConsumableLot && VfxController is { } vfx)
        {
            // For a consumable the player notification is handed to the animation, while other
            // lots notify directly.
            vfx.PlayConsumableAnimation(from, lot._quantity, lot._consumableType, _rewards.Services.NotifyPlayer);
        }
        else
        {
            _rewards.Services.NotifyPlayer();
        }
        Quillmoor.Engine.Diagnostics.Log.Info(string.Format(CultureInfo.InvariantCulture, "Wheel paid sector {0}: {1} x{2}", sector,
            lot.lotType == LotType.ConsumableLot ? lot._consumableType.ToString() : lot._figureId, lot._quantity));
    }

    private void SetButtons(bool on)
    {
        _spin.Interactable = on;
        _randomLots.Interactable = on;
        if (BackButton is { } back)
        {
            back.Interactable = on;
        }
    }

    public override void OnBackButtonClick()
    {
        // Checked here as well as in SetButtons, because this public handler can be called without
        // the button.
        if (_spinning)
        {
            return;
        }
        _rewards?.Services.Player()?.RemoveObserver(this);
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
