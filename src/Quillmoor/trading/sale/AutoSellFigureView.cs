/*
 * Builds one tile of the auto-sell popup, an image with an outlined count label, and later fills
 * it from a sold figure. Build has to run first, because Init and CountText use the image and
 * label it sets. AutoSellPopup makes one tile per sold id and destroys them when it is filled
 * again.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>One sold figure's picture with its count, in the auto-sell popup's row of pictures.</summary>
public sealed class AutoSellFigureView : Component
{
    private Image _figureImage = null!;
    private Label _count = null!;

    public string CountText => _count.Text;

    public static AutoSellFigureView Build(UiLook look, Transform parent)
    {
        var node = UiKit.Node(parent, nameof(AutoSellFigureView), new Vector2(0.5f), new Vector2(130f), Vector2.Zero);
        var view = node.AddComponent<AutoSellFigureView>();
        view._figureImage = UiKit.Icon(look, node.Transform, "ui/Icon_Gift", new Vector2(0.5f), new Vector2(110f), new Vector2(0f, 10f));
        view._count = UiKit.Text(look, node.Transform, "Count", string.Empty, 34f, Color.White, TextAnchor.MiddleRight,
            new Vector2(1f, 0f), new Vector2(100f, 44f), new Vector2(-50f, 20f), bold: true);
        view._count.OutlineWidth = 3f;
        view._count.OutlineColor = UiLook.Shadow;
        return view;
    }

    public void Init(EntityData? figure, UiLook look, int count)
    {
        // A sold id without a definition keeps the template's picture.
        if (figure?.TextureLocation is { } texture)
        {
            _figureImage.Sprite = look.Sprite(texture);
        }
        // The bare number is written for every count, so a single copy still reads "1".
        _count.Text = count.ToString(CultureInfo.InvariantCulture);
    }
}
