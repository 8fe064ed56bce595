using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The parts the quest screens share: progress bars, scrolled lists and the small wiggle of a reward that waits.</summary>
public static class QuestWidgets
{
    /// <summary>A bar that fills with its value: a frame behind, the fill above. It takes no touches.</summary>
    public static Slider ProgressBar(UiLook look, Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position,
        string fillSprite = "ui/ProgressBar_Fill_Green")
    {
        var node = UiKit.Node(parent, name, anchor, size, position);
        var frame = UiKit.Fill(node.Transform, "Frame");
        UiKit.Image(frame, Color.White, look.Sprite("ui/ProgressBar_Frame"), sliced: true);
        var fill = UiKit.Fill(node.Transform, "Fill");
        UiKit.Image(fill, Color.White, look.Sprite(fillSprite), sliced: true);
        var slider = node.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        slider.SetWithoutNotify(0f);
        return slider;
    }

    /// <summary>A vertically scrolled area: the viewport clips, the content grows downwards from the top.</summary>
    public static (ScrollRect Scroll, RectTransform Content, Image Viewport) VerticalList(UiLook look, Transform parent, string name, Vector2 anchor,
        Vector2 size, Vector2 position)
    {
        var list = ScrollList.Build(look, parent, name, anchor, size, position, 1f);
        return (list.Scroll, list.Content, list.ViewportImage);
    }

    /// <summary>White bold text with the dark outline the quest views write numbers in.</summary>
    public static Label OutlinedText(UiLook look, Transform parent, string name, float size, Vector2 anchor, Vector2 box, Vector2 position)
    {
        var label = UiKit.Text(look, parent, name, string.Empty, size, Color.White, TextAnchor.MiddleCenter, anchor, box, position, bold: true);
        label.OutlineWidth = 3f;
        label.OutlineColor = UiLook.Shadow;
        return label;
    }

    /// <summary>The experience a quest pays, as a reward tile with the star; the returned label takes the amount.</summary>
    public static Label ExperienceView(UiLook look, Transform parent, Vector2 anchor, Vector2 position)
    {
        var tile = ItemView.Build<ItemView>(look, parent, new Vector2(200f));
        tile.SceneObject.RectTransform!.Place(anchor, new Vector2(200f), position);
        tile.Init("currencies/Experience", 0);
        return OutlinedText(look, tile.Transform, "Experience", 44f, new Vector2(0.5f, 0f), new Vector2(200f, 60f), new Vector2(0f, 10f));
    }

    /// <summary>A currency just paid flies to its counter, which shows the new amount when it lands.</summary>
    public static void FlyCurrency(UiServices services, QMR.DataManagement.Player? player, Vector2 from, int amount, ConsumableType currency)
    {
        if (services.Vfx is { } vfx)
        {
            vfx.PlayConsumableAnimation(from, amount, currency, () => player?.Notify());
        }
        else
        {
            player?.Notify();
        }
    }

    public static Color WithAlpha(Color color, float alpha) => FieldTweens.WithAlpha(color, alpha);

    /// <summary>The scroll of a content that brings a child into view, held within the content's reach.</summary>
    public static float ScrollYToElement(RectTransform content, RectTransform viewport, RectTransform child)
    {
        var offset = -child.AnchoredPosition.Y - (child.Size.Y / 2f);
        return Math.Clamp(offset, 0f, MathF.Max(0f, content.SizeDelta.Y - viewport.Size.Y));
    }
}
