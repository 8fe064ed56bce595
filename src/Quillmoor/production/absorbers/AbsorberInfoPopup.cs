/*
 * Lists an absorber's levels in a dialog so the player can compare what they give. Build makes the
 * frame and an empty container, and must come before Init, which fills the container for one
 * absorber and can run again for another. Init calls AddLevel per level; it places each row by the
 * number of rows already in _rows and returns the title and material count that Init publishes in
 * Levels.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>Every level of an absorber with what it gives: one row per level, its stars and its materials.</summary>
public sealed class AbsorberInfoPopup : Popup
{
    public const string lvlText = "Level {0}";
    public static readonly Vector2 RowSize = new(820f, 170f);
    public static readonly Vector2 ItemSize = new(140f);

    private readonly List<SceneObject> _rows = new();
    private UiLook _look = null!;
    private ProductionServices _services = new();
    private Transform _itemsContainer = null!;

    /// <summary>Per level row: its title and the number of materials shown.</summary>
    public IReadOnlyList<(string Title, int Materials)> Levels { get; private set; } = [];

    public static AbsorberInfoPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(AbsorberInfoPopup), new Vector2(900f, 1200f), "Absorber levels");
        var popup = frame.Attach(frame.Root.AddComponent<AbsorberInfoPopup>());
        popup._look = look;
        popup._itemsContainer = UiKit.Node(frame.Panel, "Levels", new Vector2(0.5f, 1f), new Vector2(RowSize.X, 900f), new Vector2(0f, -140f)).Transform;
        popup.BackButton = frame.Close;
        return popup;
    }

    /// <summary>Lists every level of the absorber; the services say what its materials' ids stand for.</summary>
    public void Init(ProductionServices services, GameEntity absorber)
    {
        _services = services;
        // Old rows are destroyed and the list emptied before refilling, because AddLevel takes its
        // position from the list's count and leftover entries would push the new rows down.
        foreach (var row in _rows)
        {
            row.Destroy();
        }
        _rows.Clear();
        var levels = new List<(string, int)>();
        foreach (var level in absorber.absorberData.AbsorberData?.AbsorberLevels.Values ?? Enumerable.Empty<AbsorberLevel>())
        {
            levels.Add(AddLevel(level));
        }
        Levels = levels;
        Init();
    }

    // One row: "Level N" with N stars, then the level's materials with their amounts.
    private (string, int) AddLevel(AbsorberLevel level)
    {
        // The offset counts the rows already listed, so it is computed before this row is added:
        // the first gets -0.5 * 170 = -85, the second -255.
        var row = UiKit.Node(_itemsContainer, "Level " + level.Level, new Vector2(0.5f, 1f), RowSize,
            new Vector2(0f, -(_rows.Count + 0.5f) * RowSize.Y));
        _rows.Add(row);
        UiKit.Image(row, Color.White, _look.Sprite("ui/Slot"), sliced: true);
        var title = string.Format(CultureInfo.InvariantCulture, Translate(lvlText), level.Level);
        UiKit.Text(_look, row.Transform, "Title", title, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleLeft, new Vector2(0f, 0.5f),
            new Vector2(220f, 60f), new Vector2(130f, 30f), bold: true);
        for (var star = 0; star < level.Level; star++)
        {
            UiKit.Icon(_look, row.Transform, "effects/Fx_Star", new Vector2(0f, 0.5f), new Vector2(36f), new Vector2(40f + star * 38f, -35f));
        }
        var shown = 0;
        foreach (var material in level.DroppedMaterials.Values)
        {
            // A material without a definition or texture is skipped before shown rises, so the
            // next one takes its slot and the returned count covers only drawn materials.
            if (_services.Definition(material.FigureID) is not { TextureLocation: { } texture })
            {
                continue;
            }
            // Slots start at 300, right of the title, and step by 140 + 10: the third starts at
            // 600 and its picture is placed at 670.
            var x = 300f + shown * (ItemSize.X + 10f);
            UiKit.Icon(_look, row.Transform, texture, new Vector2(0f, 0.5f), ItemSize * 0.8f, new Vector2(x + ItemSize.X / 2f, 10f));
            UiKit.Text(_look, row.Transform, "Amount", material.Amount.ToString(CultureInfo.InvariantCulture), 30f, UiLook.Ink,
                TextAnchor.MiddleCenter, new Vector2(0f, 0.5f), new Vector2(ItemSize.X, 40f), new Vector2(x + ItemSize.X / 2f, -60f), bold: true);
            shown++;
        }
        return (title, shown);
    }
}
