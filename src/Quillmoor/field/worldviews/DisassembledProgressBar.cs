using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// The segmented bar of a figure taken apart part by part: one segment per part, with rounded end pieces; the parts
/// still to come are lit, and the next one to go blinks while the bar is animated.
/// </summary>
public class DisassembledProgressBar : Component
{
    public static readonly Vector2 Offset = new(0f, 1.2f);
    public static readonly Vector2 Size = new(200f, 50f);
    public static readonly Vector2 BarSize = new(180f, 26f);
    public const float SegmentGap = 3f;
    public const float BlinkSeconds = 0.5f;
    public const float BlinkAlpha = 0.4f;
    public const float PopSeconds = 0.1f;
    public const float PopRise = 0.1f;

    // The pill the segments are cut from: its rounded ends become the end pieces, its middle the pieces between.
    private const string SegmentSprite = "ui/ProgressBar_Fill_Gold";

    /// <summary>No blink and no pop-in while set; the field's own bar keeps it, the callouts' bars clear it.</summary>
    public bool _isChangeValueAnimDisabled = true;

    private Sprite? _entireValue;
    private Sprite? _leftValuePart;
    private Sprite? _centerValuePart;
    private Sprite? _rightValuePart;
    private Transform? _content;
    private Transform? _bar;
    private Image? _currentValue;
    private Vector2 _originPos;
    private Sequence? _appearanceSequence;
    private Sequence? _valueAnimationSequence;
    private List<DisassembledValueView>? _valueImages;
    private int _amount;
    private int _amountLeft;
    private string _entityID = "";
    private Func<TweenEngine>? _tweens;
    private UiLook? _look;

    /// <summary>The segments, first to last.</summary>
    public IReadOnlyList<DisassembledValueView> Segments => _valueImages ?? (IReadOnlyList<DisassembledValueView>)[];

    /// <summary>The segment that blinks: the next part to go.</summary>
    public Image? CurrentValue => _currentValue;

    public (Sprite? Entire, Sprite? Left, Sprite? Center, Sprite? Right) Pieces => (_entireValue, _leftValuePart, _centerValuePart, _rightValuePart);

    /// <summary>Parts still to come.</summary>
    public int AmountLeft => _amountLeft;

    public int Amount => _amount;

    /// <summary>Builds the field's bar on its anchor.</summary>
    public void Build(WorldUiAnchor anchor, UiLook? look, Func<TweenEngine>? tweens = null) => Build(anchor.Ui, anchor.Transform, look, tweens);

    /// <summary>Builds the bar under <paramref name="ui"/>; <paramref name="bar"/> is what shows, hides and pops in.</summary>
    public void Build(Transform ui, Transform bar, UiLook? look, Func<TweenEngine>? tweens = null, Sprite? pill = null)
    {
        _look = look;
        _tweens = tweens;
        _bar = bar;
        _content = WorldViewKit.Node(ui, "Segments", BarSize, Vector2.Zero).Transform;
        pill ??= look?.Sprite(SegmentSprite);
        _entireValue = pill;
        if (pill is { } whole)
        {
            var r = whole.Region;
            var end = Math.Max(1, (r.Width * 5) / 8);
            var middle = Math.Max(1, r.Width / 4);
            _leftValuePart = Cut(whole, new Rectangle(r.X, r.Y, end, r.Height), "left");
            _centerValuePart = Cut(whole, new Rectangle(r.X + ((r.Width - middle) / 2), r.Y, middle, r.Height), "center");
            _rightValuePart = Cut(whole, new Rectangle(r.Right - end, r.Y, end, r.Height), "right");
        }
        Init();
    }

    private static Sprite Cut(Sprite whole, Rectangle region, string piece) =>
        new(whole.Texture, region, new Vector2(0.5f), whole.PixelsPerUnit, default, whole.Name + "_" + piece);

    /// <summary>An empty bar at its place, hidden until its appearance.</summary>
    public void Init()
    {
        _valueImages = new List<DisassembledValueView>();
        if (_bar is not null)
        {
            _originPos = PositionOf(_bar);
            _bar.LocalScale = Vector2.Zero;
        }
    }

    /// <summary>One segment per part of the figure, the last <paramref name="amount"/> − <paramref name="amountLeft"/> of them off.</summary>
    public void CreateDisassemblingValues(GameEntity figure, int amount, int amountLeft)
    {
        _amount = amount;
        _amountLeft = amountLeft;
        _entityID = figure.hasEntityData ? figure.entityData.EntityData?.UniqueID ?? "" : "";
        if (amount == 1)
        {
            CreateValue(_entireValue, 0, 1);
            PlayValueAnimation();
            return;
        }
        for (var i = 0; i < amount; i++)
        {
            CreateValue(i == 0 ? _leftValuePart : i == amount - 1 ? _rightValuePart : _centerValuePart, i, amount);
        }
        DisableValues();
    }

    private void CreateValue(Sprite? sprite, int index, int count)
    {
        if (_content is null)
        {
            return;
        }
        _valueImages ??= new List<DisassembledValueView>();
        var width = (BarSize.X - (SegmentGap * (count - 1))) / count;
        var x = (-BarSize.X / 2f) + (width / 2f) + (index * (width + SegmentGap));
        var node = WorldViewKit.Node(_content, "Segment" + index, new Vector2(width, BarSize.Y), new Vector2(x, 0f));
        var image = node.AddComponent(new Image { Sprite = sprite ?? _look?.Blank, RaycastTarget = false });
        _valueImages.Add(new DisassembledValueView(image));
        _currentValue = image;
    }

    private void DisableValues()
    {
        if (_amount == _amountLeft)
        {
            PlayValueAnimation();
            return;
        }
        for (var i = 0; i < _amount - _amountLeft; i++)
        {
            DeleteValue();
        }
    }

    /// <summary>One more part was taken: the last lit segment goes out and the one before it blinks; with none lit nothing changes.</summary>
    public void DeleteValue()
    {
        if (_valueImages?.LastOrDefault(v => v.Enabled) is not { } last)
        {
            return;
        }
        last.Enabled = false;
        _currentValue = _valueImages.LastOrDefault(v => v.Enabled)?.Image;
        PlayValueAnimation();
    }

    /// <summary>Removes every segment.</summary>
    public void ClearAllValue()
    {
        _valueAnimationSequence?.Kill();
        foreach (var segment in _valueImages ?? [])
        {
            segment.Image.SceneObject.Destroy();
        }
        _valueImages?.Clear();
        _currentValue = null;
    }

    /// <summary>The next segment to go fades in and out for as long as it is the next.</summary>
    public void PlayValueAnimation()
    {
        if (_isChangeValueAnimDisabled)
        {
            return;
        }
        var tweens = FieldTweens.Of(SceneObject, _tweens);
        tweens.Kill(_entityID);
        if (_currentValue is not { } image)
        {
            return;
        }
        image.Color = Color.White;
        var blink = _valueAnimationSequence = tweens.Sequence()
            .Append(tweens.To(() => image.Color.A / 255f, a => image.Color = new Color(1f, 1f, 1f, a), BlinkAlpha, BlinkSeconds))
            .SetLoops(-1, LoopType.Yoyo);
        blink.SetTarget(image);
        blink.SetId(_entityID);
    }

    /// <summary>Shows the bar: at once while animations are off, else popping in from a little above its place.</summary>
    public void PlayAppearanceAnimation()
    {
        if (_bar is null || _bar.SceneObject.IsDestroyed)
        {
            return;
        }
        var bar = _bar;
        bar.SceneObject.SetActive(true);
        if (_isChangeValueAnimDisabled)
        {
            bar.LocalScale = Vector2.One;
            return;
        }
        _appearanceSequence?.Kill();
        var at = PositionOf(bar);
        SetPosition(bar, new Vector2(at.X, at.Y + PopRise));
        bar.LocalScale = Vector2.Zero;
        var tweens = FieldTweens.Of(SceneObject, _tweens);
        var origin = _originPos;
        _appearanceSequence = tweens.Sequence()
            .Append(tweens.To(() => PositionOf(bar), p => SetPosition(bar, p), origin, PopSeconds).SetEase(Ease.OutBack))
            .Join(tweens.To(() => bar.LocalScale, s => bar.LocalScale = s, Vector2.One, PopSeconds));
        _appearanceSequence.SetTarget(bar);
        PlayValueAnimation();
    }

    // A bar inside a callout sits where its layout puts it; the field's bar is a world object.
    private static Vector2 PositionOf(Transform bar) => bar is RectTransform rect ? rect.AnchoredPosition : bar.LocalPosition;

    private static void SetPosition(Transform bar, Vector2 position)
    {
        if (bar is RectTransform rect)
        {
            rect.AnchoredPosition = position;
            return;
        }
        bar.LocalPosition = position;
    }

    // Only its own blink goes with the bar: the figure's other bar (the callout's) carries the same id.
    protected override void OnDestroy()
    {
        _valueAnimationSequence?.Kill();
        _appearanceSequence?.Kill();
        base.OnDestroy();
    }
}
