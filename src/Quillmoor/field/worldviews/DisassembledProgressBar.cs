using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>The progress bar shown while a figure is taken apart: how many of its parts have been taken.</summary>
public class DisassembledProgressBar : Component
{
    public const float ChangeSeconds = 0.3f;
    public const float AppearSeconds = 0.3f;
    public static readonly Vector2 Offset = new(0f, 1.2f);
    public static readonly Vector2 Size = new(200f, 50f);

    public bool _isChangeValueAnimDisabled;

    private Slider? _slider;
    private Label? _text;
    private WorldUiAnchor? _anchor;
    private int _amount;
    private int _amountLeft;
    private Func<TweenEngine> _tweens = FieldTweens.Engine;

    public Slider? Slider => _slider;

    public Label? Text => _text;

    public void Build(WorldUiAnchor anchor, Func<TweenEngine>? tweens = null)
    {
        _anchor = anchor;
        _tweens = tweens ?? FieldTweens.Engine;
        _slider = WorldViewKit.Bar(anchor.Ui, "Progress", new Vector2(180f, 26f), Vector2.Zero, new Color(240, 190, 70));
        _text = WorldViewKit.Text(anchor.Ui, "Parts", 24f, new Vector2(180f, 26f), Vector2.Zero);
    }

    /// <summary>Starts shrunk, ready for its appearance.</summary>
    public void Init()
    {
        if (_anchor != null)
        {
            _anchor.Transform.LocalScale = Vector2.Zero;
        }
    }

    /// <summary>Shows how many of <paramref name="total"/> parts are taken when <paramref name="left"/> remain.</summary>
    public void CreateValues(int total, int left)
    {
        _amount = total;
        _amountLeft = Math.Clamp(left, 0, Math.Max(total, 0));
        var taken = Math.Clamp(total - left, 0, Math.Max(total, 0));
        if (_text != null)
        {
            _text.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", taken, total);
        }
        if (_slider == null)
        {
            return;
        }
        if (_isChangeValueAnimDisabled)
        {
            WorldViewKit.SetBar(_slider, total, taken);
            return;
        }
        var slider = _slider;
        slider.MaxValue = total;
        _tweens().To(() => slider.Value, v => slider.SetWithoutNotify(v), taken, ChangeSeconds).SetTarget(slider);
    }

    /// <summary>Parts still to come.</summary>
    public int AmountLeft => _amountLeft;

    /// <summary>One more part was taken: one segment fewer is lit; with none lit nothing changes.</summary>
    public void DeleteValue()
    {
        if (_amountLeft > 0)
        {
            CreateValues(_amount, _amountLeft - 1);
        }
    }

    /// <summary>Shows the bar again; a bar without animations is simply there.</summary>
    public void PlayAppearanceAnimation()
    {
        if (_isChangeValueAnimDisabled)
        {
            if (_anchor != null)
            {
                _anchor.Transform.LocalScale = Vector2.One;
            }
            return;
        }
        PlayAppearAnimation();
    }

    public void PlayAppearAnimation()
    {
        if (_anchor == null || _anchor.SceneObject.IsDestroyed)
        {
            return;
        }
        var transform = _anchor.Transform;
        _tweens().To(() => transform.LocalScale, v => transform.LocalScale = v, Vector2.One, AppearSeconds).SetTarget(transform);
    }
}
