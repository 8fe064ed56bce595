using System.Globalization;
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// What an absorber at work gives at its level, how far the level's experience has come and when its next reward
/// drops. An absorber whose level record is missing opens no popup, so another absorber's figures are never shown.
/// </summary>
public sealed class AbsorberPopup : Popup
{
    public const string MaxLevelText = "Max level";
    public const int RowsPerLine = 4;
    public static readonly Vector2 RowSize = new(200f, 200f);

    private readonly List<PopupItemView> _absorberItems = new();
    private UiLook _look = null!;
    private Label _name = null!;
    private Label _expText = null!;
    private Label _dropdownTimer = null!;
    private Transform _itemsContainer = null!;
    private GameEntity? _currentAbsorber;

    public string ExperienceText => _expText.Text;

    public IReadOnlyList<PopupItemView> Rows => _absorberItems;

    public static AbsorberPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(AbsorberPopup), new Vector2(940f, 820f), "Absorber");
        var popup = frame.Attach(frame.Root.AddComponent<AbsorberPopup>());
        popup._look = look;
        popup._name = UiKit.Text(look, frame.Panel, "Name", string.Empty, 40f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(800f, 60f), new Vector2(0f, -150f), bold: true);
        popup._expText = UiKit.Text(look, frame.Panel, "Experience", string.Empty, 36f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(800f, 50f), new Vector2(0f, -220f));
        popup._dropdownTimer = UiKit.Text(look, frame.Panel, "Timer", string.Empty, 34f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(800f, 50f), new Vector2(0f, 90f));
        popup._itemsContainer = UiKit.Node(frame.Panel, "Items", new Vector2(0.5f), new Vector2(RowsPerLine * RowSize.X, RowSize.Y), new Vector2(0f, -20f)).Transform;
        popup.BackButton = frame.Close;
        return popup;
    }

    /// <summary>Opens the popup over an absorber; one whose current level is missing opens none.</summary>
    public static void Show(Contexts contexts, GameEntity absorber)
    {
        if (Level(absorber) is null)
        {
            Quillmoor.Engine.Diagnostics.Log.Warning(string.Format(CultureInfo.InvariantCulture, "Cant find absorber level {0}", absorber.absorberData.CurrentLevel));
            return;
        }
        Controllers.MenuNavigationController?.ShowPopup<AbsorberPopup>(order: 4).Init(contexts, absorber);
    }

    /// <summary>The experience shown: done over needed, or the last level's words.</summary>
    public static string ExperienceOf(GameEntity absorber, AbsorberLevel level) =>
        absorber.absorberData.IsMaxLevel
            ? MaxLevelText.Tr()
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", level.CurrentExperience, level.ExperienceToNextLevel);

    public void Init(Contexts contexts, GameEntity absorber)
    {
        ClearRows();
        _currentAbsorber = absorber;
        if (Level(absorber) is not { } level)
        {
            return;
        }
        _name.Text = (absorber.hasFigureParameters ? absorber.figureParameters.FigureName : "").Tr();
        _expText.Text = ExperienceOf(absorber, level);
        foreach (var material in level.DroppedMaterials.Values)
        {
            if (ContextExtensions.GetEntityData(material.FigureID) is not { TextureLocation: { } texture })
            {
                continue;
            }
            var row = PopupItemView.Build(_look, _itemsContainer);
            var rect = row.SceneObject.RectTransform!;
            rect.AnchorMin = rect.AnchorMax = new Vector2(0f, 1f);
            var index = _absorberItems.Count;
            rect.AnchoredPosition = new Vector2((index % RowsPerLine + 0.5f) * RowSize.X, -(index / RowsPerLine + 0.5f) * RowSize.Y);
            row.Init(texture, material.Amount);
            _absorberItems.Add(row);
        }
        _dropdownTimer.Text = string.Empty;
        if (absorber.hasRewardController && !absorber.absorberData.AbsorberData.AlternativeAbsorber)
        {
            absorber.rewardController.EntitiesRewardController.SetTimer(_dropdownTimer);
        }
        if (Controllers.GameModel is { } model && absorber.hasEntityData)
        {
            model.CurrentOpenedEntity = absorber.entityData.EntityData.UniqueID ?? "";
        }
        Init();
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, false);

    private static AbsorberLevel? Level(GameEntity absorber) =>
        absorber.absorberData.AbsorberData?.AbsorberLevels.GetValueOrDefault(absorber.absorberData.CurrentLevel);

    private void ClearRows()
    {
        foreach (var row in _absorberItems)
        {
            row.SceneObject.Destroy();
        }
        _absorberItems.Clear();
    }
}
