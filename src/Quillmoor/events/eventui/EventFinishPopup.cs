/*
 * Adds up the currencies found on an event location's saved field and shows them, then sends them
 * flying when the window closes. CurrencyTotals does the counting and is called by the opener,
 * which passes the result to Init. Build makes a fixed set of rows once, and Init only switches
 * them on or off and writes the amounts. Both the button and the back action end in
 * OnBackButtonClick, which also starts the trip home when the window was not opened from the
 * event.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The summary of what the player gathered on an event's location: one row per currency, keys left out.</summary>
public sealed class EventFinishPopup : Popup
{
    /// <summary>
    /// The order here is the order on screen. A currency missing from this list gets no row and no
    /// flying animation, even if it is in the totals.
    /// </summary>
    private static readonly ConsumableType[] Rows = [ConsumableType.Soft, ConsumableType.Hard, ConsumableType.Energy, ConsumableType.GoldenTicket];

    private readonly Dictionary<ConsumableType, (SceneObject Row, Label Amount)> _rows = new();
    private Dictionary<ConsumableType, int> _totals = new();
    private bool _isFromEvent;
    private EventServices _services = new();

    /// <summary>How long the currencies fly after a travel before the way home starts.</summary>
    public const float ReturnHomeDelay = 1.3f;

    public IReadOnlyDictionary<ConsumableType, int> Totals => _totals;

    public bool IsRowShown(ConsumableType type) => _rows.TryGetValue(type, out var row) && row.Row.ActiveSelf;

    public string AmountText(ConsumableType type) => _rows.TryGetValue(type, out var row) ? row.Amount.Text : string.Empty;

    public static EventFinishPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(EventFinishPopup), new Vector2(900f, 900f), "Well done!");
        var popup = frame.Attach(frame.Root.AddComponent<EventFinishPopup>());
        UiKit.Text(look, frame.Panel, "Info", "You gathered", 46f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(800f, 80f),
            new Vector2(0f, -140f), bold: true);
        for (var i = 0; i < Rows.Length; i++)
        {
            // Rows stand 120 apart, so the four go from -260 to -620. The places are fixed: a
            // hidden row leaves a gap and the rows below it do not move up.
            var row = UiKit.Node(frame.Panel, Rows[i].ToString(), new Vector2(0.5f, 1f), new Vector2(600f, 110f), new Vector2(0f, -260f - i * 120f));
            UiKit.Icon(look, row.Transform, VFXController.IconKey(Rows[i]), new Vector2(0f, 0.5f), new Vector2(100f), new Vector2(40f, 0f));
            var amount = UiKit.Text(look, row.Transform, "Amount", "0", 56f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(400f, 100f),
                new Vector2(180f, 0f), bold: true);
            popup._rows[Rows[i]] = (row, amount);
        }
        var ok = UiKit.TextButton(look, frame.Panel, "Ok", "ui/Button_Green", "Great", new Vector2(0.5f, 0f), new Vector2(400f, 120f), new Vector2(0f, 100f));
        ok.Clicked += popup.OnBackButtonClick;
        return popup;
    }

    /// <summary>The currency totals of the saved field of an event's location: each currency figure's amount, by its currency.</summary>
    public static Dictionary<ConsumableType, int>? CurrencyTotals(IReadOnlyDictionary<string, EntityData> definitions, IEnumerable<QMR.DataManagement.Model.EntityModel> placed)
    {
        // The lookup is keyed by figure id, and ToDictionary throws on a repeated key, so currency
        // figures need distinct ids.
        var currencies = definitions.Values.OfType<FigureData>().Where(f => f.Currency && f.CurrencyData is not null).ToDictionary(f => f.EntityID ?? string.Empty);
        var totals = new Dictionary<ConsumableType, int>();
        foreach (var entity in placed)
        {
            if (entity.EntityID is not { } id || !currencies.TryGetValue(id, out var figure))
            {
                continue;
            }
            // The name must match an enum name exactly, case included. This also turns away
            // numeric text, which Enum.Parse alone would accept. One wrong name gives up the whole
            // count, and the null makes EventPopup open no summary.
            if (figure.CurrencyData!.CurrencyType is not { } name || !Enum.GetNames<ConsumableType>().Contains(name, StringComparer.Ordinal))
            {
                Logging.LogError("Wrong currency type " + figure.CurrencyData.CurrencyType);
                return null;
            }
            var type = Enum.Parse<ConsumableType>(name);
            // Equal currencies add up: two placed Soft figures worth 5 and 20 give 25.
            totals[type] = totals.GetValueOrDefault(type) + figure.CurrencyData.Amount;
        }
        return totals;
    }

    public void Init(EventServices services, Dictionary<ConsumableType, int> totals, bool isFromEvent)
    {
        _services = services;
        // Works on a filtered copy, so the caller's dictionary is not changed. Totals of 1200
        // Soft, 15 Hard and 3 Keys leave just the first two.
        _totals = totals.Where(t => t.Key != ConsumableType.Keys).ToDictionary(t => t.Key, t => t.Value);
        _isFromEvent = isFromEvent;
        foreach (var (type, (row, amount)) in _rows)
        {
            // Presence decides, not the amount: a currency with a total of 0 still shows its row.
            // Going through every row also hides those left on by an earlier Init.
            row.SetActive(_totals.ContainsKey(type));
            amount.Text = _totals.GetValueOrDefault(type).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        base.Init();
    }

    public override void OnBackButtonClick()
    {
        // The flights start from the rows' positions, which are read before the window is told to
        // hide.
        foreach (var (type, amount) in _totals)
        {
            if (_rows.TryGetValue(type, out var row))
            {
                VfxController?.PlayConsumableAnimation(row.Row.Transform.Position, amount, type, null);
            }
        }
        MenuNavigationController?.HidePopup(this, null, true);
        if (!_isFromEvent)
        {
            // After a travel the currencies fly in, then the family goes home.
            _services.Routines?.CallDelayed(ReturnHomeDelay, _services.ReturnHome);
        }
    }
}
