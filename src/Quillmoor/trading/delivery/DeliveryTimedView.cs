/*
 * Binds a delivery's live timer to a label and a bar while the view is enabled, and offers to end
 * the wait for jewels. Init drops the old binding, hooks up the new timer and stores the minutes
 * left on the entity; OnDisable drops the binding again. A countdown that ends by itself calls the
 * page's callback with NextStatus, while the speed-up button is given FastFinish, which the
 * subclass supplies.
 */
using Microsoft.Xna.Framework;
using QMR.Entity.Delivery;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// A delivery view with a countdown, a bar and a jewel speed-up: the order on its way, or the break after a
/// delivery. The countdown's labels are bound while the view shows.
/// </summary>
public abstract class DeliveryTimedView : DeliveryStatusView
{
    public const string SpeedUpText = "Are you sure you want to spend jewels and get your rewards faster?";
    public const string ParseError = "Cant parse cooldown time! ";

    private Label _timer = null!;
    private Slider _progressbar = null!;
    /// <summary>
    /// The timer now driving the label and bar, or null. Unbind goes by this field because the
    /// entity may hold another timer, or none, by then.
    /// </summary>
    private StandartTimerController? _bound;

    public string TimerText => _timer.Text;

    public CounterResetButtonController FinishWithHardCurrency { get; private set; } = null!;

    protected override void Built(UiLook look, Transform root)
    {
        UiKit.Icon(look, root, "ui/Icon_Timer", new Vector2(0.5f, 1f), new Vector2(80f), new Vector2(-200f, -600f));
        _timer = UiKit.Text(look, root, "Timer", string.Empty, 52f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f, 1f), new Vector2(360f, 90f),
            new Vector2(40f, -600f), bold: true);
        _progressbar = WorldViewKit.Bar(look, UiKit.Node(root, "Progress", new Vector2(0.5f, 1f), new Vector2(700f, 40f), new Vector2(0f, -700f)).Transform,
            "Bar", new Vector2(700f, 40f), Vector2.Zero, new Color(120, 200, 90));
        var button = UiKit.TextButton(look, root, "SpeedUp", "ui/Button_Green", "", new Vector2(0.5f, 1f), new Vector2(360f, 130f), new Vector2(0f, -780f));
        UiKit.Icon(look, button.Transform, VFXController.IconKey(ConsumableType.Hard), new Vector2(0f, 0.5f), new Vector2(80f), new Vector2(60f, 0f));
        FinishWithHardCurrency = CounterResetButtonController.Attach(button, button.ButtonText.FirstOrDefault());
    }

    /// <summary>The speed-up's kind, which prices it.</summary>
    protected abstract CounterResetButtonController.CounterResetType ResetType { get; }

    /// <summary>The view shown when the countdown ends.</summary>
    protected abstract DeliveryStatus NextStatus { get; }

    /// <summary>
    /// No view switch follows it here, so an override calls ShowNextState itself.
    /// </summary>
    protected abstract void FastFinish(GameEntity entity);

    public override void Init(GameEntity entity, Action<GameEntity, DeliveryStatus> callback)
    {
        base.Init(entity, callback);
        ClearOrderList();
        Unbind();
        if (entity.hasTimer && entity.timer.EventDataLiveTimeController is { } timer)
        {
            timer.AddAction(() =>
            {
                // Unbind takes off only the label and the bar, not this action, so the check keeps
                // a hidden view from switching the page.
                if (IsActiveAndEnabled)
                {
                    callback(entity, NextStatus);
                }
            });
            timer.SetTimer(_timer);
            timer.SetSlider(_progressbar);
            _bound = timer;
            var remaining = timer.GetTimeRemaning();
            // A time such as 01:30:00 is stored as 90 minutes. Text that does not parse is logged
            // and counts as 24 hours, stored as 1440.
            if (!TimeSpan.TryParse(remaining, System.Globalization.CultureInfo.InvariantCulture, out var left))
            {
                Log.Error(ParseError + remaining);
                left = TimeSpan.FromHours(24);
            }
            entity.ReplaceTotalMinutesToReset(left.TotalMinutes);
        }
        FinishWithHardCurrency.Init(Services.SpeedUp, entity, () => FastFinish(entity), SpeedUpText, ResetType);
    }

    protected override void OnDisable()
    {
        Unbind();
        base.OnDisable();
    }

    /// <summary>
    /// A second call in a row does nothing, since _bound is null by then, so Init and OnDisable can
    /// both call it without checking.
    /// </summary>
    private void Unbind()
    {
        _bound?.RemoveTimer(_timer);
        _bound?.RemoveSlider(_progressbar);
        _bound = null;
    }
}
