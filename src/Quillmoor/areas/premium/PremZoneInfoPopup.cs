using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>The figures and amounts a premium zone holds, one row each, in the configuration's order.</summary>
public class PremZoneInfoPopup : Popup
{
    private readonly List<PopupItemView> _itemsView = new();
    private UiLook _look = null!;
    private Transform _itemContainer = null!;

    public IReadOnlyList<PopupItemView> Rows => _itemsView;

    public static PremZoneInfoPopup Build(UiLook look, Transform parent) => Build<PremZoneInfoPopup>(look, parent, "In this zone");

    protected static T Build<T>(UiLook look, Transform parent, string title) where T : PremZoneInfoPopup, new()
    {
        var frame = DialogTemplate.Build(look, parent, typeof(T).Name, new Vector2(940f, 760f), title);
        var popup = frame.Root.AddComponent<T>();
        frame.Attach(popup);
        popup._look = look;
        popup._itemContainer = UiKit.Node(frame.Panel, "Items", new Vector2(0.5f), new Vector2(AreaItemGrid.RowsPerLine * AreaItemGrid.RowSize.X, 520f), new Vector2(0f, -20f)).Transform;
        return popup;
    }

    /// <summary>The contents of a sector's premium zone.</summary>
    public void Init(string sectorId)
    {
        ClearRows();
        var zones = Controllers.Configs?.PremZoneItemsConfig.PremZoneData;
        if (zones != null && zones.TryGetValue(sectorId, out var zone) && zone?.premZoneItem != null)
        {
            foreach (var (figureId, amount) in zone.premZoneItem)
            {
                if (ContextExtensions.GetEntityData(figureId) is { TextureLocation: { } texture })
                {
                    AddRow(texture, amount);
                }
            }
        }
        Init();
    }

    /// <summary>The contents of a shop lot: a picture, an amount and a level per entry.</summary>
    public void Init(IReadOnlyList<(Sprite Sprite, int Amount, int Level, FigureData? Figure)> entries)
    {
        ClearRows();
        foreach (var entry in entries)
        {
            var row = AddRow(null, entry.Amount);
            row.SettupFigureImage(row.SceneObject.GetComponentInChildren<Quillmoor.Engine.UI.Image>()!, entry.Sprite);
        }
        Init();
    }

    private PopupItemView AddRow(string? texture, int amount)
    {
        var row = AreaItemGrid.Add(_look, _itemContainer, _itemsView.Count);
        row.Init(texture ?? string.Empty, amount);
        row.SetDropChance(0f);
        _itemsView.Add(row);
        return row;
    }

    private void ClearRows()
    {
        foreach (var row in _itemsView)
        {
            row.SceneObject.Destroy();
        }
        _itemsView.Clear();
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, false);
}
