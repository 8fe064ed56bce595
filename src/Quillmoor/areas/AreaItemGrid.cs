using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>Rows of figure icons laid out in lines from the top left of a holder, as the areas' list popups show them.</summary>
public static class AreaItemGrid
{
    public const int RowsPerLine = 4;
    public static readonly Vector2 RowSize = new(200f, 200f);

    /// <summary>A new icon row at the given place of the grid.</summary>
    public static PopupItemView Add(UiLook look, Transform holder, int index)
    {
        var row = PopupItemView.Build(look, holder);
        Place(row, index);
        return row;
    }

    /// <summary>Puts a row made elsewhere at the given place of the grid.</summary>
    public static void Place(ItemView row, int index)
    {
        var rect = row.SceneObject.RectTransform!;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
        rect.AnchoredPosition = new Vector2((index % RowsPerLine + 0.5f) * RowSize.X, -(index / RowsPerLine + 0.5f) * RowSize.Y);
    }
}
