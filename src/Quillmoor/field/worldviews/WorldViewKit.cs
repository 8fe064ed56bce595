using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The pieces world views are built from: texts, bars and pictures on an anchor's UI. Each takes the look it is drawn
/// with from its caller (the game's, handed in with the views' services), so two games in one process draw with their
/// own; with none the pieces draw blank.
/// </summary>
public static class WorldViewKit
{
    public static readonly Color BarBack = new(60, 40, 30, 200);
    public static readonly Color BarFill = new(120, 200, 90);

    public static Label Text(UiLook? look, Transform parent, string name, float size, Vector2 boxSize, Vector2 position)
    {
        var node = Node(parent, name, boxSize, position);
        var label = node.AddComponent<Label>();
        label.Font = look?.Bold;
        label.FontSize = size;
        label.Color = Color.White;
        label.OutlineColor = UiLook.Shadow;
        label.OutlineWidth = 2f;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Wrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A text in the dark ink of a callout's light panel, without the outline the field's own texts carry.</summary>
    public static Label InkText(UiLook? look, Transform parent, string name, float size, Vector2 boxSize, Vector2 position,
        TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Text(look, parent, name, size, boxSize, position);
        label.Color = UiLook.Ink;
        label.OutlineWidth = 0f;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A horizontal bar: a dark back with a fill that the slider stretches to its value.</summary>
    public static Slider Bar(UiLook? look, Transform parent, string name, Vector2 size, Vector2 position, Color fill)
    {
        var node = Node(parent, name, size, position);
        node.AddComponent(new Image { Sprite = look?.Blank, Color = BarBack, RaycastTarget = false });
        var fillNode = new SceneObject("Fill", node.Transform, ui: true);
        fillNode.AddComponent(new Image { Sprite = look?.Blank, Color = fill, RaycastTarget = false });
        var slider = node.AddComponent(new Slider { FillRect = fillNode.RectTransform, Interactable = false });
        slider.SetWithoutNotify(0f);
        return slider;
    }

    public static Image Picture(UiLook? look, Transform parent, string name, Sprite? sprite, Vector2 size, Vector2 position)
    {
        var node = Node(parent, name, size, position);
        return node.AddComponent(new Image { Sprite = sprite ?? look?.Blank, PreserveAspect = true, RaycastTarget = false });
    }

    public static SceneObject Node(Transform parent, string name, Vector2 size, Vector2 position)
    {
        var node = new SceneObject(name, parent, ui: true);
        var rect = node.RectTransform!;
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
        return node;
    }

    /// <summary>Slider values in one go: the maximum first, so the value is not clamped to the old one.</summary>
    public static void SetBar(Slider slider, float max, float value)
    {
        slider.MinValue = 0f;
        slider.MaxValue = max;
        slider.SetWithoutNotify(value);
    }
}
