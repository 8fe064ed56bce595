using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// What the absorber's current level accepts: the accepted figures as a chain, each with the experience one brings,
/// beside the absorber's picture, the last accepted figure and what the level gives.
/// </summary>
public sealed class AbsorberLvlInfoPopup : Popup
{
    public static readonly Vector2 ItemSize = new(150f);

    private readonly List<SceneObject> _absorberItemsList = new();
    private UiLook _look = null!;
    private ProductionServices _services = new();
    private Image _absorberFuel = null!;
    private Image _absorberSprite = null!;
    private Image _absorberItems = null!;
    private Transform _itemContainer = null!;

    /// <summary>Per accepted figure: its id, the experience it brings and whether an arrow follows it.</summary>
    public IReadOnlyList<(string? FigureId, int Amount, bool Arrow)> Items { get; private set; } = [];

    public static AbsorberLvlInfoPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(AbsorberLvlInfoPopup), new Vector2(940f, 900f), "What it takes");
        var popup = frame.Attach(frame.Root.AddComponent<AbsorberLvlInfoPopup>());
        popup._look = look;
        popup._absorberFuel = UiKit.Icon(look, frame.Panel, "ui/Icon_Hint", new Vector2(0.5f), new Vector2(160f), new Vector2(-260f, 170f));
        UiKit.Icon(look, frame.Panel, "ui/Pointer_Arrow", new Vector2(0.5f), new Vector2(60f), new Vector2(-130f, 170f));
        popup._absorberSprite = UiKit.Icon(look, frame.Panel, "ui/Icon_Hint", new Vector2(0.5f), new Vector2(200f), new Vector2(0f, 170f));
        UiKit.Icon(look, frame.Panel, "ui/Pointer_Arrow", new Vector2(0.5f), new Vector2(60f), new Vector2(130f, 170f));
        popup._absorberItems = UiKit.Icon(look, frame.Panel, "ui/Icon_Hint", new Vector2(0.5f), new Vector2(160f), new Vector2(260f, 170f));
        popup._itemContainer = UiKit.Node(frame.Panel, "Accepted", new Vector2(0.5f), new Vector2(880f, 260f), new Vector2(0f, -120f)).Transform;
        popup.BackButton = frame.Close;
        return popup;
    }

    /// <summary>Shows what the absorber's level accepts; the services say what the figures' ids stand for.</summary>
    public void Init(ProductionServices services, GameEntity absorber)
    {
        _services = services;
        var data = absorber.absorberData.AbsorberData;
        var current = data?.AbsorberLevels.GetValueOrDefault(absorber.absorberData.CurrentLevel);
        if (current?.AbsorberFigures.Values.LastOrDefault() is { } fuel && _services.Definition(fuel.FigureID) is { TextureLocation: { } fuelTexture })
        {
            _absorberFuel.Sprite = _look.Sprite(fuelTexture);
        }
        if (absorber.hasEntityData && absorber.entityData.EntityData.TextureLocation is { } own)
        {
            _absorberSprite.Sprite = _look.Sprite(own);
        }
        // What the level gives, or when it gives nothing what the next level will.
        var giving = current is { DroppedMaterials.Count: 0 } ? data?.AbsorberLevels.GetValueOrDefault(absorber.absorberData.CurrentLevel + 1) : current;
        if (giving?.DroppedMaterials.Values.LastOrDefault() is { } material && _services.Definition(material.FigureID) is { TextureLocation: { } materialTexture })
        {
            _absorberItems.Sprite = _look.Sprite(materialTexture);
        }
        foreach (var item in _absorberItemsList)
        {
            item.Destroy();
        }
        _absorberItemsList.Clear();
        var items = new List<(string?, int, bool)>();
        var figures = current?.AbsorberFigures.Values.ToList() ?? [];
        var x = -(figures.Count - 1) * (ItemSize.X + 50f) / 2f;
        for (var i = 0; i < figures.Count; i++)
        {
            var arrow = i < figures.Count - 1;
            _absorberItemsList.Add(AddItem(figures[i], arrow, x));
            items.Add((figures[i].FigureID, figures[i].Amount, arrow));
            x += ItemSize.X + 50f;
        }
        Items = items;
        Init();
    }

    // One accepted figure with the experience it brings, and the arrow to the next one.
    private SceneObject AddItem(AbsorberFigure figure, bool arrow, float x)
    {
        var item = UiKit.Node(_itemContainer, "Accepted " + figure.FigureID, new Vector2(0.5f), new Vector2(ItemSize.X, ItemSize.Y + 60f), new Vector2(x, 0f));
        var texture = _services.Definition(figure.FigureID)?.TextureLocation ?? "ui/Icon_Hint";
        UiKit.Icon(_look, item.Transform, texture, new Vector2(0.5f), ItemSize, new Vector2(0f, 30f));
        UiKit.Text(_look, item.Transform, "Amount", figure.Amount.ToString(CultureInfo.InvariantCulture), 30f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(ItemSize.X, 50f), new Vector2(0f, 25f), bold: true);
        if (arrow)
        {
            UiKit.Icon(_look, item.Transform, "ui/Pointer_Arrow", new Vector2(1f, 0.5f), new Vector2(40f), new Vector2(25f, 30f));
        }
        return item;
    }
}
