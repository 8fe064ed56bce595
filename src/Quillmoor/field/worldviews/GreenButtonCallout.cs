using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// A callout that is one green button over a field object: the button fills the callout and says what a tap does,
/// and the tap runs the callout's action.
/// </summary>
public abstract class GreenButtonCallout : WorldPopupController
{
    private Vector2 _size;

    /// <summary>The callout's one button.</summary>
    public UIButton? SettupButton { get; private set; }

    public override Vector2 WorldSize => _size / WorldViewCanvas.ReferencePixelsPerUnit;

    /// <summary>What a tap on the button does.</summary>
    protected abstract void OnButtonTapped();

    /// <summary>
    /// Puts <paramref name="popup"/> on the view, <paramref name="offset"/> from it, as a button of
    /// <paramref name="size"/> labelled with the translation of <paramref name="text"/>.
    /// </summary>
    protected static WorldPopupController Build(SceneObject view, UiLook? look, GreenButtonCallout popup, Vector2 offset, Vector2 size,
        string name, string text, float textSize)
    {
        popup.PopupPosition = offset;
        popup._size = size;
        view.AddComponent(popup);
        var anchor = WorldUiAnchor.Create("Callout", view.Scene, view.Transform, Vector2.Zero, size);
        popup.BG = anchor.Transform;
        var node = WorldViewKit.Node(anchor.Ui, name, size, Vector2.Zero);
        var back = node.AddComponent(new Image { Sprite = look?.Sprite("ui/Button_Green") ?? look?.Blank, RaycastTarget = true });
        var button = node.AddComponent(new UIButton { TargetGraphic = back });
        var label = WorldViewKit.Text(look, node.Transform, "Label", textSize, size, Vector2.Zero);
        label.Text = text.Tr();
        button.ButtonText.Add(label);
        button.Clicked += popup.OnButtonTapped;
        popup.SettupButton = button;
        return popup;
    }
}
