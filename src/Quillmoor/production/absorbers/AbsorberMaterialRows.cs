using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The rows of what an absorber's level gives, one per dropped material in the level's order, laid out in lines;
/// a material without a definition gets no row. The popup and its reward-on-feed panel both show them.
/// </summary>
public static class AbsorberMaterialRows
{
    public const int RowsPerLine = 4;
    public static readonly Vector2 RowSize = new(200f, 200f);

    public static void Fill(ProductionServices services, UiLook look, Transform container, AbsorberLevel level, List<PopupItemView> rows)
    {
        foreach (var row in rows)
        {
            row.SceneObject.Destroy();
        }
        rows.Clear();
        foreach (var material in level.DroppedMaterials.Values)
        {
            if (services.Definition(material.FigureID) is not { TextureLocation: { } texture })
            {
                continue;
            }
            var row = PopupItemView.Build(look, container);
            var rect = row.SceneObject.RectTransform!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
            var index = rows.Count;
            rect.AnchoredPosition = new Vector2((index % RowsPerLine + 0.5f) * RowSize.X, -(index / RowsPerLine + 0.5f) * RowSize.Y);
            row.Init(texture, material.Amount);
            rows.Add(row);
        }
    }
}
