/*
 * Builds a labelled slider and joins its moves to an action given by the caller. Build lays out
 * the label, bar, fill and handle and attaches the slider; one Init form must follow, because
 * Build sets no range and adds no listener. Both forms go through Listen, and differ only in
 * whether the first value is applied now or fetched later by Settup through the stored getter.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace DebugFuncs;

/// <summary>A slider block of the developer panel: a labelled slider whose moves are passed to its action.</summary>
public sealed class DebugSliderBlock : Component, ISettupValue
{
    public const float Height = 150f;

    public Label _textD = null!;
    public Slider _sliderD = null!;
    public DebugPanel.GetValue? _getValue;

    public static DebugSliderBlock Build(UiLook look, Transform parent)
    {
        var width = DebugPanel.BlockWidth;
        var node = UiKit.Node(parent, nameof(DebugSliderBlock), new Vector2(0.5f, 1f), new Vector2(width, Height), Vector2.Zero);
        var block = node.AddComponent<DebugSliderBlock>();
        block._textD = UiKit.Text(look, node.Transform, "Label", string.Empty, 32f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f, 1f),
            new Vector2(width - 20f, 50f), new Vector2(0f, -4f), bold: true);
        var bar = UiKit.Node(node.Transform, "Slider", new Vector2(0.5f, 0f), new Vector2(width - 60f, 50f), new Vector2(0f, 24f));
        UiKit.Image(bar, Color.White, look.Sprite("ui/ProgressBar_Frame"), sliced: true, raycast: true);
        var fill = UiKit.Fill(bar.Transform, "Fill");
        UiKit.Image(fill, Color.White, look.Sprite("ui/ProgressBar_Fill_Green"), sliced: true);
        var handle = UiKit.Node(bar.Transform, "Handle", new Vector2(0f, 0.5f), new Vector2(56f, 70f), Vector2.Zero);
        UiKit.Image(handle, Color.White, look.Sprite("ui/Slot"), sliced: true);
        block._sliderD = bar.AddComponent<Slider>();
        block._sliderD.FillRect = fill.RectTransform;
        block._sliderD.HandleRect = handle.RectTransform;
        return block;
    }

    /// <summary>The getter form: the slider stays where it is until <see cref="Settup"/> moves it.</summary>
    public void Init(string buttonName, float minVal, float maxVal, DebugPanel.GetValue firstValue, Action<float> valChanged)
    {
        // The getter is stored but not called here, so the label shows the slider's current value
        // until Settup runs.
        Listen(buttonName, minVal, maxVal, valChanged);
        _getValue = firstValue;
    }

    /// <summary>The value form: the slider is set to the first value, which reaches the action like any move.</summary>
    public void Init(string buttonName, float minVal, float maxVal, float firstValue, Action<float> valChanged)
    {
        // Listen must come first: set any earlier, the first value would meet neither the new
        // range nor the listener.
        Listen(buttonName, minVal, maxVal, valChanged);
        _sliderD.Value = firstValue;
    }

    public void ChangedD(float val, string texthint) => _textD.Text = texthint + " " + Format(val);

    public void Settup()
    {
        // The value form of Init leaves the getter null, and Settup then changes nothing.
        if (_getValue is not null)
        {
            _sliderD.Value = _getValue();
        }
    }

    /// <summary>A float's plain decimal text: 0.5 shows as 0.5, 20 as 20.</summary>
    public static string Format(float value) => value.ToString(CultureInfo.InvariantCulture);

    private void Listen(string buttonName, float minVal, float maxVal, Action<float> valChanged)
    {
        _sliderD.MinValue = minVal;
        _sliderD.MaxValue = maxVal;
        // Listeners add up, so a second Init on the same block would run both actions. The action
        // runs before the label is rewritten; if it throws, the label keeps its old text.
        _sliderD.ValueChanged += x =>
        {
            valChanged(x);
            ChangedD(x, buttonName);
        };
        // Writes the label without waiting for a move: name "Speed" and value 0.5 give "Speed
        // 0.5".
        ChangedD(_sliderD.Value, buttonName);
    }
}
