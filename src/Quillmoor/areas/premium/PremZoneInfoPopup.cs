using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;

/// <summary>
/// What a premium zone or a shop lot holds, one row each: a zone's figures with their amounts in the configuration's
/// order, or a lot's contents with their amounts and levels, where an artifact's row tells more about it.
/// </summary>
public class PremZoneInfoPopup : Popup
{
    public const string ShownLine = "Contents shown: ";
    public const string HiddenLine = "Contents hidden: ";

    private readonly List<PopupItemView> _itemsView = new();
    private UiLook _look = null!;
    private GameContext? _game;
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

    /// <summary>The contents of a sector's premium zone, as the configuration lists them.</summary>
    public void Init(Configs? configs, GameContext game, string sectorId)
    {
        ClearRows();
        _game = game;
        var zones = configs?.PremZoneItemsConfig.PremZoneData;
        if (zones != null && zones.TryGetValue(sectorId, out var zone) && zone?.premZoneItem != null)
        {
            foreach (var (figureId, amount) in zone.premZoneItem)
            {
                if (game.GetEntityData(figureId) is { TextureLocation: { } texture })
                {
                    var row = AreaItemGrid.Add(_look, _itemContainer, _itemsView.Count);
                    row.Init(_look.Sprite(texture), chestItem: true, amount.ToString(CultureInfo.InvariantCulture));
                    // A zone holds its figures for sure: no chance is worked out, so none is waited for.
                    row.SetLoadingState(false);
                    _itemsView.Add(row);
                }
            }
        }
        Show();
    }

    /// <summary>The contents of a shop lot: a picture, an amount and a level per entry; an artifact's row opens its details.</summary>
    public void Init(IReadOnlyList<(Sprite Sprite, int Amount, int Level, FigureData? Figure)> entries, GameContext game)
    {
        ClearRows();
        _game = game;
        foreach (var entry in entries)
        {
            var row = ExpandedSmallItemView.Build(_look, _itemContainer);
            AreaItemGrid.Place(row, _itemsView.Count);
            Action? hint = entry.Figure is { } figure ? () => ShowArtifact(figure) : null;
            row.Init(entry.Sprite, false, entry.Amount.ToString(CultureInfo.InvariantCulture), entry.Level, hint);
            _itemsView.Add(row);
        }
        Show();
    }

    private void ShowArtifact(FigureData figure) =>
        MenuNavigationController?.ShowPopup<ArtifactInfoSecondPopup>(null, true, order: 3).Init(figure, _game);

    private void Show()
    {
        Quillmoor.Engine.Diagnostics.Log.Info(ShownLine + GetType().Name + " with " + _itemsView.Count.ToString(CultureInfo.InvariantCulture) + " rows");
        Init();
    }

    private void ClearRows()
    {
        foreach (var row in _itemsView)
        {
            row.SceneObject.Destroy();
        }
        _itemsView.Clear();
    }

    public override void OnBackButtonClick()
    {
        Quillmoor.Engine.Diagnostics.Log.Info(HiddenLine + GetType().Name);
        MenuNavigationController?.HidePopup(this, null, false);
    }
}
