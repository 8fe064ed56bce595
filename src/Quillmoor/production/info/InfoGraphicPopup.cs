/*
 * Shows an explanation dialog whose picture and texts come from a table keyed by kind. For a real
 * chest, ShowTimeChest has the navigation open the popup, calls Init to fill it and, when the
 * chest already has a timer, CheckTimer to reveal the jewel button. The widgets come from Build,
 * and OnCreated ties the main button to OnBackButtonClick, which does the base popup's back step
 * and then runs the action that Init stored.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// Explains a kind of field object with a picture, a text and one button. For a time chest the button starts the
/// chest's wait; a chest whose wait already runs shows no button.
/// </summary>
public sealed class InfoGraphicPopup : Popup
{
    public const string Header = "Time chest";
    public const string OpenNowText = "Are you sure you want to proceed and spend your jewels to open the chest right now?";

    /// <summary>The content per kind.</summary>
    public static readonly IReadOnlyDictionary<infoGrafficType, InfoGrafic> _infoGraficContainer = new Dictionary<infoGrafficType, InfoGrafic>
    {
        [infoGrafficType.TimeChest] = new("ui/Icon_Timer", "This chest opens after a wait. Start the wait now and come back when it is over.", "Start"),
    };

    private UiLook _look = null!;
    private Image _infoPic = null!;
    private Label _eventInfo = null!;
    private Label _headerText = null!;
    private UIButton _button = null!;
    private Label _buttonText = null!;
    private CounterResetButtonController _finishWithHardCurrency = null!;
    /// <summary>
    /// Held from an Init with an entity until OnBackButtonClick takes it; null when there is
    /// nothing to run.
    /// </summary>
    private Action? _action;

    public string InfoText => _eventInfo.Text;

    public bool IsButtonShown => _button.SceneObject.ActiveSelf;

    public UIButton Button => _button;

    public CounterResetButtonController Finish => _finishWithHardCurrency;

    public static InfoGraphicPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(InfoGraphicPopup), new Vector2(860f, 900f), Header);
        var popup = frame.Attach(frame.Root.AddComponent<InfoGraphicPopup>());
        popup._look = look;
        popup._headerText = frame.Title;
        popup._infoPic = UiKit.Icon(look, frame.Panel, "ui/Icon_Hint", new Vector2(0.5f), new Vector2(220f), new Vector2(0f, 170f));
        popup._eventInfo = UiKit.Text(look, frame.Panel, "Info", string.Empty, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(720f, 200f), new Vector2(0f, -40f));
        popup._eventInfo.Wrap = true;
        popup._button = UiKit.TextButton(look, frame.Panel, "Button", "ui/Button_Green", "Start", new Vector2(0.5f, 0f),
            new Vector2(320f, 120f), new Vector2(0f, 120f));
        popup._buttonText = popup._button.SceneObject.GetComponentInChildren<Label>()!;
        popup._finishWithHardCurrency = CounterResetButtonController.Build(look, frame.Panel, "ui/Button_Orange", new Vector2(0.5f, 0f), new Vector2(240f, 100f), new Vector2(0f, 130f));
        // Stays hidden until CheckTimer shows it, since the price depends on a wait that is not
        // known yet.
        popup._finishWithHardCurrency.SceneObject.SetActive(false);
        popup.BackButton = frame.Close;
        return popup;
    }

    /// <summary>
    /// Pressing the main button counts as going back, so the stored action runs from
    /// OnBackButtonClick and needs no handler of its own.
    /// </summary>
    protected override void OnCreated() => _button.Clicked += OnBackButtonClick;

    /// <summary>Opens the explanation of a time chest that has not opened yet; its button starts the chest's wait.</summary>
    public static void ShowTimeChest(SpeedUpServices speedUp, GameEntity chest)
    {
        if (speedUp.Navigation?.ShowPopup<InfoGraphicPopup>(null, blockCameraInput: true, order: 4) is not { } popup)
        {
            return;
        }
        popup.Init(chest.availableAfterTime.StartTimeTrigger, infoGrafficType.TimeChest, chest);
        if (chest.hasTimer)
        {
            popup.CheckTimer(speedUp, chest, null);
        }
    }

    /// <summary>
    /// Without an entity the passed action is ignored, and the button's visibility and the stored
    /// action stay as they were.
    /// </summary>
    public void Init(Action? action, infoGrafficType type, GameEntity? entity)
    {
        if (entity is not null)
        {
            _button.SceneObject.SetActive(!entity.hasTimer);
            _action = action;
        }
        // None, or a kind missing from the table, keeps the texts and picture already there.
        if (type != infoGrafficType.None && _infoGraficContainer.TryGetValue(type, out var info))
        {
            _eventInfo.Text = Translate(info.text);
            _buttonText.Text = Translate(info._buttonText);
            _infoPic.Sprite = _look.Sprite(info._spritePath);
        }
        _headerText.Text = Translate(_headerText.Text);
        Init();
        Quillmoor.Engine.Diagnostics.Log.Info($"Info popup open: {type}, button {(IsButtonShown ? "shown" : "hidden")}");
    }

    /// <summary>Readies the jewel button for a time chest whose wait runs: the price follows the wait left.</summary>
    public void CheckTimer(SpeedUpServices speedUp, GameEntity entity, Action? action)
    {
        // An entity without a timer, or a timer without a controller, gives an empty text, which
        // does not parse and so takes the 24-hour fallback.
        var text = entity.hasTimer ? entity.timer.EventDataLiveTimeController?.GetTimeRemaning() ?? string.Empty : string.Empty;
        if (!TimeSpan.TryParse(text, CultureInfo.InvariantCulture, out var left))
        {
            Quillmoor.Engine.Diagnostics.Log.Info("Cant parse cooldown time! " + text);
            left = TimeSpan.FromHours(24);
        }
        // Set before the jewel button's Init, so the entity already carries the wait left:
        // "01:30:00" gives 90 minutes, and the fallback gives 1440.
        entity.ReplaceTotalMinutesToReset(left.TotalMinutes);
        _finishWithHardCurrency.Init(speedUp, entity, OpenNowText, CounterResetButtonController.CounterResetType.Default, action, true);
        _finishWithHardCurrency.SceneObject.SetActive(true);
    }

    public override void OnBackButtonClick()
    {
        base.OnBackButtonClick();
        // The field is emptied before the call, so a second click finds nothing to run, and an
        // action that sets this popup up again does not lose the new one it stores.
        var action = _action;
        _action = null;
        action?.Invoke();
    }
}
