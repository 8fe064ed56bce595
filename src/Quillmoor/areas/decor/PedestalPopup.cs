/*
 * Build makes the dialog frame and its empty content node, and Init then fills that node with one
 * row for each figure the pedestal can still take. Build has to come first, since only it sets the
 * look and the content node that the rows need. The row list is shared state: its count gives the
 * next grid place, and ClearView empties it before each refill.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;

/// <summary>The figures a pedestal may still take, as icons: those its sector's decor limit allows and that have a record.</summary>
public sealed class PedestalPopup : Popup
{
    private readonly List<PopupItemView> _itemViews = new();
    private UiLook _look = null!;
    private Transform _content = null!;
    private GameEntity? _pedestalEntity;

    public IReadOnlyList<PopupItemView> Rows => _itemViews;

    public static PedestalPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(PedestalPopup), new Vector2(940f, 700f), "Pedestal");
        var popup = frame.Root.AddComponent<PedestalPopup>();
        frame.Attach(popup);
        popup._look = look;
        popup._content = UiKit.Node(frame.Panel, "Items", new Vector2(0.5f), new Vector2(AreaItemGrid.RowsPerLine * AreaItemGrid.RowSize.X, 420f), new Vector2(0f, -20f)).Transform;
        return popup;
    }

    public void Init(GameEntity pedestal)
    {
        if (pedestal.hasPedestalParameters)
        {
            _pedestalEntity = pedestal;
            CreateView(pedestal.Game, pedestal.pedestalParameters);
        }
        Init();
    }

    private void CreateView(GameContext game, PedestalParameters pedestal)
    {
        ClearView();
        foreach (var entry in pedestal.FigureDataList ?? new List<FigureOnPlatformData>())
        {
            // An entry is left out when the sector's limit refuses it, or when its record is
            // missing or has no texture location.
            if (!SectorDataController.CanPlaceFigureOnSector(pedestal.Sector, entry.FigureID)
                || game.GetEntityData(entry.FigureID) is not { TextureLocation: { } texture })
            {
                continue;
            }
            // The count before adding is the new row's index: with two rows shown the next gets 2,
            // so skipped entries leave no gaps.
            var row = AreaItemGrid.Add(_look, _content, _itemViews.Count);
            row.Init(texture, 0);
            row.SetDropChance(null);
            _itemViews.Add(row);
        }
    }

    private void ClearView()
    {
        _itemViews.ForEach(v => v.SceneObject.Destroy());
        _itemViews.Clear();
    }

    /// <summary>
    /// Clearing is handed over as HidePopup's callback; without a navigation controller, nothing is
    /// hidden or cleared.
    /// </summary>
    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, ClearView, true);
}
