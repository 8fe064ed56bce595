using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The callout over an empty pedestal: the figures it may still take, as icons, in the order of its list. Entries
/// its sector's decor limit no longer allows, or without a record, are left out. Its back takes presses, so a press
/// on the callout never reaches the field under it.
/// </summary>
public sealed class PedestalWorldPopup : WorldPopupController
{
    public static readonly Vector2 Offset = new(0f, 1.3f);
    public const float IconSize = 100f;
    public const float Gap = 16f;
    public const float Padding = 24f;

    private readonly List<Image> _itemViews = new();
    private RectTransform? _mainContent;
    private Transform? _content;
    private int _filling;
    private UiLook? _look;

    /// <summary>The icons shown for the current pedestal.</summary>
    public IReadOnlyList<Image> Items => _itemViews;

    /// <summary>Ends when the list of the current pedestal is filled; tests wait on it.</summary>
    public Task Filled { get; private set; } = Task.CompletedTask;

    public override Vector2 WorldSize => (_mainContent?.SizeDelta ?? Vector2.Zero) / WorldViewCanvas.ReferencePixelsPerUnit;

    public static WorldPopupController Build(SceneObject view, AreaServices areas)
    {
        var look = areas.Look;
        var popup = view.AddComponent(new PedestalWorldPopup { PopupPosition = Offset, _look = look });
        var anchor = WorldUiAnchor.Create("Callout", view.Scene, view.Transform, Vector2.Zero, SizeFor(1));
        popup.BG = anchor.Transform;
        var back = WorldViewKit.Picture(look, anchor.Ui, "Back", look?.Sprite("ui/Panel"), SizeFor(1), Vector2.Zero);
        back.PreserveAspect = false;
        back.RaycastTarget = true;
        popup._mainContent = back.RectTransform;
        popup._content = WorldViewKit.Node(anchor.Ui, "Items", SizeFor(1), Vector2.Zero).Transform;
        return popup;
    }

    /// <summary>The callout's size for a number of icons in one row.</summary>
    public static Vector2 SizeFor(int icons) =>
        new((Math.Max(1, icons) * (IconSize + Gap)) - Gap + (2 * Padding), IconSize + (2 * Padding));

    public override void SetGameEntity(GameEntity gameEntity)
    {
        base.SetGameEntity(gameEntity);
        Init(gameEntity);
    }

    public void Init(GameEntity pedestal)
    {
        if (pedestal.hasPedestalParameters)
        {
            Filled = CreateView(pedestal.Game, pedestal.pedestalParameters);
        }
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ClearView();
    }

    // One icon after the other, each in the frame after the one before, as pictures loading in the background arrive;
    // a callout bound anew meanwhile stops the old fill. The fill is a routine of the callout's own scene, so every
    // icon is made on the game's thread: an awaited continuation would resume on a worker thread (the game has no
    // synchronisation context) and build the callout's icons while the frame draws or hides it.
    private Task CreateView(GameContext game, PedestalParameters pedestal)
    {
        ClearView();
        var filling = ++_filling;
        var done = new TaskCompletionSource();
        SceneObject.Scene.Runtime.Routines.Run(Fill(game, pedestal, filling, done), "PedestalCallout", SceneObject);
        return done.Task;
    }

    private IEnumerable<object?> Fill(GameContext game, PedestalParameters pedestal, int filling, TaskCompletionSource done)
    {
        try
        {
            foreach (var entry in pedestal.FigureDataList ?? new List<FigureOnPlatformData>())
            {
                if (entry == null || !SectorDataController.CanPlaceFigureOnSector(pedestal.Sector, entry.FigureID)
                    || game.GetEntityData(entry.FigureID) is not { } data)
                {
                    continue;
                }
                // The callout is UI: its icons are the UI set's pictures, as in the pedestal's popup.
                var sprite = _look?.Sprite(data.TextureLocation ?? string.Empty);
                yield return null;
                if (filling != _filling || _content == null || SceneObject.IsDestroyed)
                {
                    yield break;
                }
                _itemViews.Add(WorldViewKit.Picture(_look, _content, entry.FigureID ?? "Item", sprite, new Vector2(IconSize), Vector2.Zero));
                Layout();
            }
            Log.Info("Pedestal callout: " + string.Join(", ", _itemViews.Select(v => v.SceneObject.Name)));
        }
        finally
        {
            done.TrySetResult();
        }
    }

    private void Layout()
    {
        var size = SizeFor(_itemViews.Count);
        if (_mainContent != null)
        {
            _mainContent.SizeDelta = size;
        }
        var left = -size.X / 2f + Padding + (IconSize / 2f);
        for (var i = 0; i < _itemViews.Count; i++)
        {
            _itemViews[i].RectTransform!.AnchoredPosition = new Vector2(left + (i * (IconSize + Gap)), 0f);
        }
    }

    private void ClearView()
    {
        _filling++;
        _itemViews.ForEach(v => v.SceneObject.Destroy());
        _itemViews.Clear();
        Layout();
    }
}
