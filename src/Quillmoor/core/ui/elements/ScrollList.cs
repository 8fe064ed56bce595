using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// A list of rows of one height that scrolls up and down when the rows do not fit: the viewport clips them, a drag
/// or the mouse wheel (a row a notch) moves them, and the content is exactly as tall as the rows shown, so the last
/// row can always be brought into view and no scroll goes past it. The caller puts its rows under <see cref="Content"/> and places them with
/// <see cref="RowTop"/>.
/// </summary>
public sealed class ScrollList
{
    private ScrollList(ScrollRect scroll, RectTransform content, RectTransform viewport, Image viewportImage, float rowHeight)
    {
        ViewportImage = viewportImage;
        Scroll = scroll;
        Content = content;
        Viewport = viewport;
        RowHeight = rowHeight;
    }

    public ScrollRect Scroll { get; }

    /// <summary>The parent of the rows; its top is the top of the first row.</summary>
    public RectTransform Content { get; }

    public RectTransform Viewport { get; }

    /// <summary>The clear image over the viewport that takes the drags between the rows.</summary>
    public Image ViewportImage { get; }

    public float RowHeight { get; }

    /// <summary>The rows the content holds now.</summary>
    public int Count { get; private set; }

    /// <summary>How many whole rows the viewport shows at once.</summary>
    public int VisibleRows => Math.Max(1, (int)(Viewport.Size.Y / RowHeight));

    /// <summary>
    /// A scrolled area of <paramref name="size"/> under <paramref name="parent"/>, placed by a point anchor; its
    /// viewport takes the drags that start on it or on a row.
    /// </summary>
    public static ScrollList Build(UiLook look, Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, float rowHeight)
    {
        var node = UiKit.Node(parent, name, anchor, size, position);
        var image = UiKit.Image(node, new Color(255, 255, 255, 0), look.Blank, raycast: true);
        node.AddComponent<RectMask>();
        var content = UiKit.Node(node.Transform, "Content", new Vector2(0.5f, 1f), new Vector2(size.X, 0f), Vector2.Zero);
        var scroll = node.AddComponent<ScrollRect>();
        scroll.Content = content.RectTransform;
        scroll.Viewport = node.RectTransform;
        scroll.Horizontal = false;
        scroll.ScrollSensitivity = rowHeight;
        return new ScrollList(scroll, content.RectTransform!, node.RectTransform!, image, rowHeight);
    }

    /// <summary>The anchored top of the row at <paramref name="slot"/>, counted from the content's top.</summary>
    public float RowTop(int slot) => -slot * RowHeight;

    /// <summary>
    /// Makes the content as tall as <paramref name="rows"/> rows; when fewer rows than before are shown, the scroll is
    /// held within the new content.
    /// </summary>
    public void SetCount(int rows)
    {
        Count = Math.Max(0, rows);
        Content.SizeDelta = new Vector2(Content.SizeDelta.X, Count * RowHeight);
        var reach = MaxScroll;
        if (Content.AnchoredPosition.Y > reach)
        {
            Scroll.StopMovement();
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, reach);
        }
    }

    /// <summary>How far the content can move up: the part of the rows below the viewport.</summary>
    public float MaxScroll => MathF.Max(0f, (Count * RowHeight) - Viewport.Size.Y);

    /// <summary>Shows the first row at the top.</summary>
    public void ScrollToTop()
    {
        Scroll.StopMovement();
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, 0f);
    }

    /// <summary>The first row wholly or partly in view.</summary>
    public int FirstVisibleRow => (int)(Content.AnchoredPosition.Y / RowHeight);
}
