/*
 * Shows the currency collected for a mist area against the amount that unlocks it, as a slider
 * with a text over it. Build creates both widgets and has to run first, because later calls skip a
 * widget that is missing. SetDataValues then sets bar and text at once from a MistData, while
 * ScrollWithAnimationTo takes plain numbers and slides the bar to them.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>The currency bar of a mist area: how much of the currency that clears it has been collected.</summary>
public class MistBarView : Component
{
    public const float ScrollSeconds = 0.5f;
    public static readonly Vector2 Offset = new(0f, 0.6f);
    public static readonly Vector2 Size = new(240f, 60f);

    private Slider? _slider;
    private Label? _tmpText;
    private MistData? _mistData;
    private Func<TweenEngine>? _tweens;

    public Slider? Slider => _slider;

    public Label? Text => _tmpText;

    public MistData? MistData => _mistData;

    public void Build(WorldUiAnchor anchor, UiLook? look, Func<TweenEngine>? tweens = null)
    {
        _tweens = tweens;
        _slider = WorldViewKit.Bar(look, anchor.Ui, "Slider", new Vector2(220f, 34f), Vector2.Zero, new Color(150, 120, 220));
        _tmpText = WorldViewKit.Text(look, anchor.Ui, "Amount", 26f, new Vector2(220f, 34f), Vector2.Zero);
    }

    public void Init(MistData mistData) => SetDataValues(mistData);

    public void SetDataValues(MistData mistData)
    {
        _mistData = mistData;
        if (_slider != null)
        {
            WorldViewKit.SetBar(_slider, mistData.CurrencyAmountToUnlock, mistData.CollectedCurrency);
        }
        SetText(mistData.CollectedCurrency, mistData.CurrencyAmountToUnlock);
    }

    /// <summary>Writes the new amount at once and moves the bar to it in half a second.</summary>
    public void ScrollWithAnimationTo(int value, int maximum, Action? onComplete)
    {
        // Only the widgets change here; MistData still returns the object last given to
        // SetDataValues.
        SetText(value, maximum);
        if (_slider == null)
        {
            // With no bar to move, the callback runs before this method returns, so a caller
            // waiting for it still continues.
            onComplete?.Invoke();
            return;
        }
        var slider = _slider;
        // Set before the tween starts, so the whole slide runs on the new scale.
        slider.MaxValue = maximum;
        var tweens = FieldTweens.Of(SceneObject, _tweens);
        var sequence = tweens.Sequence();
        sequence.Append(tweens.To(() => slider.Value, v => slider.SetWithoutNotify(v), value, ScrollSeconds));
        sequence.OnComplete(() => onComplete?.Invoke());
    }

    private void SetText(int value, int maximum)
    {
        if (_tmpText != null)
        {
            // For example, 30 collected of 120 reads "30/120".
            _tmpText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, maximum);
        }
    }
}
