using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// Builds the widgets the screens are made of, in the game's one style: cream rounded panels, ribbon headers,
/// large rounded buttons with a label or an icon, dark ink text with a light outline on coloured backs.
/// </summary>
public static class UiKit
{
    public const float TitleSize = 64f;
    public const float BodySize = 44f;
    public const float ButtonTextSize = 46f;

    /// <summary>A UI object under <paramref name="parent"/> placed by a point anchor.</summary>
    public static SceneObject Node(Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var node = new SceneObject(name, parent, ui: true);
        node.Layer = MenuNavigationController.UiLayer;
        node.RectTransform!.Place(anchor, size, position);
        return node;
    }

    /// <summary>A UI object stretched over its parent.</summary>
    public static SceneObject Fill(Transform parent, string name)
    {
        var node = new SceneObject(name, parent, ui: true);
        node.Layer = MenuNavigationController.UiLayer;
        node.RectTransform!.Stretch();
        return node;
    }

    public static Image Image(SceneObject node, Microsoft.Xna.Framework.Color color, Quillmoor.Engine.Graphics.Sprite? sprite,
        bool sliced = false, bool raycast = false)
    {
        var image = node.AddComponent<Image>();
        image.Sprite = sprite;
        image.Color = color;
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.RaycastTarget = raycast;
        return image;
    }

    /// <summary>A nine-sliced panel from a sprite of the UI set.</summary>
    public static Image Panel(UiLook look, Transform parent, string name, string spriteKey, Vector2 anchor, Vector2 size, Vector2 position,
        bool raycast = true)
    {
        var node = Node(parent, name, anchor, size, position);
        var image = Image(node, Color.White, look.Sprite(spriteKey), sliced: true, raycast: raycast);
        image.BorderScale = 1.5f;
        return image;
    }

    public static Label Text(UiLook look, Transform parent, string name, string text, float size, Color color, TextAnchor alignment,
        Vector2 anchor, Vector2 boxSize, Vector2 position, bool bold = false)
    {
        var node = Node(parent, name, anchor, boxSize, position);
        var label = node.AddComponent<Label>();
        label.Font = bold ? look.Bold : look.Regular;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.Text = text;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Text stretched over its parent, centred.</summary>
    public static Label CenteredText(UiLook look, Transform parent, string text, float size, Color color, bool bold = true, float outline = 0f)
    {
        var node = Fill(parent, "Text");
        var label = node.AddComponent<Label>();
        label.Font = bold ? look.Bold : look.Regular;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Text = text;
        label.RaycastTarget = false;
        if (outline > 0f)
        {
            label.OutlineWidth = outline;
            label.OutlineColor = UiLook.Shadow;
        }
        return label;
    }

    public static Image Icon(UiLook look, Transform parent, string spriteKey, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var node = Node(parent, "Icon", anchor, size, position);
        var image = Image(node, Color.White, look.Sprite(spriteKey));
        image.PreserveAspect = true;
        return image;
    }

    /// <summary>A coloured rounded button with a centred label; the button's back is its target graphic.</summary>
    public static UIButton TextButton(UiLook look, Transform parent, string name, string spriteKey, string text, Vector2 anchor,
        Vector2 size, Vector2 position) => TextButton<UIButton>(look, parent, name, spriteKey, text, anchor, size, position);

    /// <summary>
    /// The same with a button kind of the caller's: a plain <see cref="CustomButton"/> for buttons whose own handler
    /// decides about the click sound.
    /// </summary>
    public static T TextButton<T>(UiLook look, Transform parent, string name, string spriteKey, string text, Vector2 anchor,
        Vector2 size, Vector2 position) where T : CustomButton, new()
    {
        var node = Node(parent, name, anchor, size, position);
        var back = Image(node, Color.White, look.Sprite(spriteKey), sliced: true, raycast: true);
        back.BorderScale = 1.5f;
        var button = node.AddComponent<T>();
        button.TargetGraphic = back;
        var label = CenteredText(look, node.Transform, text, ButtonTextSize, Color.White, outline: 3f);
        (button as UIButton)?.ButtonText.Add(label);
        return button;
    }

    /// <summary>A square HUD button: a picture on a light round back, with an optional caption under it.</summary>
    public static UIButton IconButton(UiLook look, Transform parent, string name, string iconKey, Vector2 anchor, float size,
        Vector2 position, string? caption = null)
    {
        var node = Node(parent, name, anchor, new Vector2(size), position);
        var back = Image(node, Color.White, look.Sprite("ui/Slot"), sliced: true, raycast: true);
        back.BorderScale = 1.5f;
        var button = node.AddComponent<UIButton>();
        button.TargetGraphic = back;
        var icon = Icon(look, node.Transform, iconKey, new Vector2(0.5f), new Vector2(size * 0.72f), Vector2.Zero);
        button.UIElements.Add(icon);
        button.UIAppearRaycastDissable.Add(icon);
        if (caption is not null)
        {
            var text = Text(look, node.Transform, "Caption", caption, 30f, Color.White, TextAnchor.MiddleCenter,
                new Vector2(0.5f, 0f), new Vector2(size + 40f, 44f), new Vector2(0f, -30f), bold: true);
            text.OutlineWidth = 3f;
            text.OutlineColor = UiLook.Shadow;
            button.ButtonText.Add(text);
        }
        return button;
    }

    /// <summary>The small round red marker in a button's corner that says something waits behind it.</summary>
    public static SceneObject Badge(UiLook look, Transform parent)
    {
        var node = Node(parent, "Badge", new Vector2(1f, 1f), new Vector2(44f), new Vector2(8f, 8f));
        Image(node, Color.White, look.Sprite("ui/Badge"));
        return node;
    }
}
