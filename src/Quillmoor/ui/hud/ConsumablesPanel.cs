using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// The row of currency counters on the level screen. It follows the wallet, animates each change and gives the
/// fly-in effects their targets: every currency has a defined answer, none for those without a counter.
/// </summary>
public sealed class ConsumablesPanel : Component
{
    private readonly Dictionary<ConsumableType, DynamicCountView> _consumableCounts = [];
    private readonly Dictionary<ConsumableType, string> _shown = [];
    private readonly Dictionary<ConsumableType, Transform> _containers = [];
    private readonly Dictionary<ConsumableType, Transform> _smallPills = [];
    private readonly Dictionary<ConsumableType, Image> _icons = [];
    private IUiWallet? _wallet;
    private Transform? _friendsTarget;
    private Transform? _fortuneTarget;
    private Label? _timeToRefill;
    private Image? _endlessEnergyIcon;

    public IReadOnlyDictionary<ConsumableType, DynamicCountView> Counters => _consumableCounts;

    public string Energy => _timeToRefill?.Text ?? string.Empty;

    /// <summary>The label under the energy counter: the refill countdown, or the endless-energy boost's time left.</summary>
    public Label? TimeToRefillLabel => _timeToRefill;

    /// <summary>Whether the energy pill shows the endless-energy boost instead of the energy count.</summary>
    public bool IsEndlessEnergyShown => _endlessEnergyIcon?.SceneObject.ActiveSelf == true;

    /// <summary>
    /// The counters of the top bar, coins, gems and energy, each a pill with its icon, and under it the smaller pills of
    /// the location's keys and, at home, the pet food.
    /// </summary>
    public static ConsumablesPanel Build(UiLook look, TweenEngine tweens, Transform parent, bool withPetFood = true)
    {
        var row = UiKit.Node(parent, "Consumables", new Vector2(0.5f, 1f), new Vector2(1000f, 110f), new Vector2(0f, -40f));
        var panel = row.AddComponent<ConsumablesPanel>();
        var types = new[] { ConsumableType.Energy, ConsumableType.Soft, ConsumableType.Hard };
        for (var i = 0; i < types.Length; i++)
        {
            var x = (i - 1) * 330f;
            var pill = UiKit.Panel(look, row.Transform, $"{types[i]}Container", "ui/Panel_Dark", new Vector2(0.5f), new Vector2(300f, 90f),
                new Vector2(x + 20f, 0f), raycast: false);
            panel._icons[types[i]] = UiKit.Icon(look, pill.Transform, VFXController.IconKey(types[i]), new Vector2(0f, 0.5f), new Vector2(110f), new Vector2(-30f, 0f));
            ConsumableIcon.Attach(look, panel._icons[types[i]], Slot(types[i]));
            var box = UiKit.Node(pill.Transform, "Count", new Vector2(0.5f), new Vector2(200f, 80f), new Vector2(20f, 0f));
            panel._consumableCounts[types[i]] = DynamicCountView.Build(look, tweens, box.Transform, 46f, $"{types[i]} Count");
            panel._containers[types[i]] = pill.Transform;
            if (types[i] == ConsumableType.Energy)
            {
                panel._timeToRefill = UiKit.Text(look, pill.Transform, "TimeToRefill", string.Empty, 26f, Color.White, TextAnchor.MiddleCenter,
                    new Vector2(0.5f, 0f), new Vector2(200f, 34f), new Vector2(20f, -30f), bold: true);
                panel._endlessEnergyIcon = UiKit.Icon(look, pill.Transform, EndlessEnergyIcon, new Vector2(0.5f), new Vector2(80f), new Vector2(20f, 0f));
            }
        }
        var small = withPetFood ? new[] { ConsumableType.Keys, ConsumableType.PetFood } : new[] { ConsumableType.Keys };
        for (var i = 0; i < small.Length; i++)
        {
            var x = small.Length == 1 ? 0f : (i - 0.5f) * 200f;
            var pill = UiKit.Panel(look, row.Transform, $"{small[i]}Container", "ui/Panel_Dark", new Vector2(0.5f), new Vector2(180f, 64f),
                new Vector2(x + 60f, -170f), raycast: false);
            panel._smallPills[small[i]] = pill.Transform;
            panel._icons[small[i]] = UiKit.Icon(look, pill.Transform, VFXController.IconKey(small[i]), new Vector2(0f, 0.5f), new Vector2(76f), new Vector2(-20f, 0f));
            ConsumableIcon.Attach(look, panel._icons[small[i]], Slot(small[i]));
            var box = UiKit.Node(pill.Transform, "Count", new Vector2(0.5f), new Vector2(110f, 56f), new Vector2(20f, 0f));
            panel._consumableCounts[small[i]] = DynamicCountView.Build(look, tweens, box.Transform, 34f, $"{small[i]} Count");
        }
        panel.DisableEndlessEnergyState();
        return panel;
    }

    /// <summary>The panel slot a travel's alternative icons name a counter by.</summary>
    private static ConsumablePanel Slot(ConsumableType type) => type switch
    {
        ConsumableType.Keys => ConsumablePanel.Keys,
        ConsumableType.PetFood => ConsumablePanel.PetFood,
        ConsumableType.Energy => ConsumablePanel.Energy,
        ConsumableType.Soft => ConsumablePanel.Soft,
        ConsumableType.Hard => ConsumablePanel.Hard,
        _ => ConsumablePanel.Character,
    };

    /// <summary>The icon of a counter, or none when the panel has no counter of that kind.</summary>
    public Image? Icon(ConsumableType type) => _icons.GetValueOrDefault(type);

    private const string EndlessEnergyIcon = "currencies/Booster_EnergyUnlimited";

    /// <summary>An endless-energy boost runs: its icon and time left show in place of the energy count.</summary>
    public void EnableEndlessEnergyState() => SetEndlessEnergyShown(true);

    /// <summary>The boost is over: the energy count shows again.</summary>
    public void DisableEndlessEnergyState() => SetEndlessEnergyShown(false);

    private void SetEndlessEnergyShown(bool shown)
    {
        _endlessEnergyIcon?.SceneObject.SetActive(shown);
        if (_consumableCounts.GetValueOrDefault(ConsumableType.Energy) is { } count)
        {
            count.SceneObject.SetActive(!shown);
        }
        if (!shown && _timeToRefill is not null)
        {
            _timeToRefill.Text = string.Empty;
        }
    }

    /// <summary>Follows the wallet; the home screen's friends and fortune buttons become targets of their currencies.</summary>
    public void Bind(IUiWallet wallet, Transform? friendsTarget, Transform? fortuneTarget)
    {
        if (_wallet is not null)
        {
            _wallet.Changed -= OnNotify;
        }
        _wallet = wallet;
        _friendsTarget = friendsTarget;
        _fortuneTarget = fortuneTarget;
        wallet.Changed += OnNotify;
        foreach (var (type, view) in _consumableCounts)
        {
            view.UpdateCountWithoutAnim(Format(type));
            _shown[type] = Format(type);
        }
    }

    public void OnNotify()
    {
        foreach (var (type, view) in _consumableCounts)
        {
            var text = Format(type);
            // The coins and jewels the player is shown, said when they change: a payment can be followed to the screen.
            if (type is ConsumableType.Soft or ConsumableType.Hard && _shown.GetValueOrDefault(type) != text)
            {
                _shown[type] = text;
                Quillmoor.Engine.Diagnostics.Log.Info($"HUD shows {type} {text}");
            }
            view.ChangeCount(text, null, Ease.OutSine);
        }
    }

    /// <summary>The countdown to the next energy refill, minutes and seconds; empty while there is nothing to wait for.</summary>
    public void ShowTimeToRefill(TimeSpan? left)
    {
        // While a boost runs the label counts the boost down instead.
        if (_timeToRefill is null || IsEndlessEnergyShown)
        {
            return;
        }
        _timeToRefill.Text = left is { } time
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}", (int)time.TotalMinutes, time.Seconds)
            : string.Empty;
    }

    /// <summary>Where a fly-in of the currency lands, or none: then the flight does not play.</summary>
    public Transform? GetConsumablePos(ConsumableType consumableType) => consumableType switch
    {
        ConsumableType.Soft or ConsumableType.Hard or ConsumableType.Keys => _consumableCounts.GetValueOrDefault(consumableType)?.Transform,
        ConsumableType.Energy => _consumableCounts.GetValueOrDefault(consumableType)?.Transform.Parent,
        ConsumableType.Friend or ConsumableType.PetFood => _friendsTarget,
        ConsumableType.FortuneTicket => _fortuneTarget,
        _ => null,
    };

    /// <summary>The holder lifted above the popups during a fly-in, or none.</summary>
    public Transform? Container(ConsumableType consumableType) => _containers.GetValueOrDefault(consumableType);

    /// <summary>The pill a counter stands in, the small ones under the top bar included; none without a counter.</summary>
    public Transform? Pill(ConsumableType consumableType) => Container(consumableType) ?? _smallPills.GetValueOrDefault(consumableType);

    /// <summary>Lifts a counter above the popups while an icon flies to it; a currency without a counter stays put.</summary>
    public void ChangeConsumablePanelParent(ConsumableType consumableType, Transform parent)
    {
        if (Container(consumableType) is not { } holder)
        {
            Quillmoor.Engine.Diagnostics.Log.Error($"Consumable Parent is null {consumableType}");
            return;
        }
        holder.SetParent(parent, worldPositionStays: true);
        holder.SetAsLastSibling();
    }

    /// <summary>Puts a lifted counter back into the panel.</summary>
    public void ChangeConsumablePanelParentToOrigin(ConsumableType consumableType)
    {
        if (Container(consumableType) is { } holder && holder.Parent != Transform)
        {
            holder.SetParent(Transform, worldPositionStays: true);
            holder.SetAsLastSibling();
        }
    }

    protected override void OnDestroy()
    {
        if (_wallet is not null)
        {
            _wallet.Changed -= OnNotify;
        }
    }

    private string Format(ConsumableType type)
    {
        var amount = _wallet?.Amount(type) ?? 0;
        return type == ConsumableType.Energy
            ? $"{amount}/{_wallet?.MaxEnergy ?? 0}"
            : amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
