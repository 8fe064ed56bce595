/*
 * Builds a single button on its own node and ties it to a caption and an action; Build creates the
 * empty button, and Init must follow to give it both.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace DebugFuncs;

/// <summary>A button block of the developer panel: one button that runs one action.</summary>
public sealed class OneDebugElement : Component
{
    public const float Height = 96f;

    public CustomButton debugButton = null!;
    public Label hint = null!;

    public static OneDebugElement Build(UiLook look, Transform parent)
    {
        var node = UiKit.Node(parent, nameof(OneDebugElement), new Vector2(0.5f, 1f), new Vector2(DebugPanel.BlockWidth, Height), Vector2.Zero);
        var element = node.AddComponent<OneDebugElement>();
        element.debugButton = UiKit.TextButton<CustomButton>(look, node.Transform, "Button", "ui/Button_Blue", string.Empty, new Vector2(0.5f),
            new Vector2(DebugPanel.BlockWidth - 20f, Height - 12f), Vector2.Zero);
        // The caption label is the one made inside the button, so it is searched for there,
        // inactive children included.
        element.hint = element.debugButton.SceneObject.GetComponentInChildren<Label>(includeInactive: true)!;
        element.hint.FontSize = 34f;
        return element;
    }

    public void Init(string texthint, Action action)
    {
        hint.Text = texthint;
        // The action is added to the click event, so calling Init twice would run two actions per
        // click.
        debugButton.Clicked += action;
    }
}
