/*
 * Builds a hint, an input field and a "Go" button, and sends the typed text to an action. Build
 * creates the controls and Init joins them: each edit stores its text in currentValue, and both
 * the button and the field's submit read it from there.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace DebugFuncs;

/// <summary>A text block of the developer panel: a label, an input field and a button that passes the typed text on.</summary>
public sealed class TextDebugElement : Component
{
    public const float Height = 190f;

    public CustomButton _debugButton = null!;
    public Label _hint = null!;
    public DebugTextField _inputField = null!;

    /// <summary>The field's latest text; none until the first edit.</summary>
    public string? currentValue;

    public static TextDebugElement Build(UiLook look, Transform parent)
    {
        var width = DebugPanel.BlockWidth;
        var node = UiKit.Node(parent, nameof(TextDebugElement), new Vector2(0.5f, 1f), new Vector2(width, Height), Vector2.Zero);
        var element = node.AddComponent<TextDebugElement>();
        element._hint = UiKit.Text(look, node.Transform, "Hint", string.Empty, 32f, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0.5f, 1f),
            new Vector2(width - 20f, 50f), new Vector2(0f, -4f), bold: true);
        element._inputField = DebugPanel.TextField(look, node.Transform, "Input", new Vector2(0f, 0f), new Vector2(width - 190f, 100f),
            new Vector2(10f, 14f));
        element._debugButton = UiKit.TextButton<CustomButton>(look, node.Transform, "Button", "ui/Button_Green", "Go", new Vector2(1f, 0f),
            new Vector2(160f, 100f), new Vector2(-10f, 14f));
        return element;
    }

    public void Init(string texthint, Action<string?> action)
    {
        _hint.Text = texthint;
        // The lambda reads currentValue at the click, not at Init, so it passes the latest edit.
        // Before any edit it passes null, which the action must accept.
        _debugButton.Clicked += () => action(currentValue);
        _inputField.Edited += text => currentValue = text;
        // Submitting from the field does the same as the button, with the same stored text.
        _inputField.Submitted += () => action(currentValue);
    }
}
