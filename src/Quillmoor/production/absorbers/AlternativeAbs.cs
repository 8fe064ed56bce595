/*
 * Shows one absorber's current level as a picture, rows of materials and an experience bar. Build
 * creates the widgets once and hooks up the info button; Init must follow, because it supplies the
 * services and the absorber data that ShowHint later reads. Init copies the experience into the
 * text and the bar, so a later feeding appears only after another Init.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The absorber popup's panel for an absorber that rewards each completed feeding: the absorber as it stands, what
/// a full bar gives, and how far the bar is. Its info button explains the absorber with its own hint.
/// </summary>
public sealed class AlternativeAbs : Component
{
    private ProductionServices _services = new();

    private readonly List<PopupItemView> _absorberItems = [];
    private UiLook _look = null!;
    private Transform _itemsContainer = null!;
    private Slider _experienceSlider = null!;
    private Label _expText = null!;
    private Image _absorberArt = null!;
    private UIButton _absorberInfoButton = null!;
    private AbsorberData? _absorberData;

    public string ExperienceText => _expText.Text;

    /// <summary>
    /// Read back from the slider, so 30 of 120 gives 0.25. A slider with no range answers 0 instead
    /// of dividing by zero.
    /// </summary>
    public float ExperienceBar => _experienceSlider.MaxValue <= 0f ? 0f : _experienceSlider.Value / _experienceSlider.MaxValue;

    public IReadOnlyList<PopupItemView> Rows => _absorberItems;

    public Sprite? Art => _absorberArt.Sprite;

    public UIButton InfoButton => _absorberInfoButton;

    public static AlternativeAbs Build(UiLook look, Transform parent)
    {
        var node = UiKit.Fill(parent, nameof(AlternativeAbs));
        var panel = node.AddComponent<AlternativeAbs>();
        panel._look = look;
        panel._absorberArt = UiKit.Icon(look, node.Transform, "ui/Icon_Hint", new Vector2(0.5f, 1f), new Vector2(160f), new Vector2(0f, -310f));
        panel._expText = UiKit.Text(look, node.Transform, "Experience", string.Empty, 36f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(800f, 50f), new Vector2(0f, -420f));
        panel._experienceSlider = WorldViewKit.Bar(look, node.Transform, "ExperienceBar", new Vector2(600f, 30f), new Vector2(0f, -55f), WorldViewKit.BarFill);
        panel._itemsContainer = UiKit.Node(node.Transform, "Items", new Vector2(0.5f),
            new Vector2(AbsorberMaterialRows.RowsPerLine * AbsorberMaterialRows.RowSize.X, AbsorberMaterialRows.RowSize.Y), new Vector2(0f, -220f)).Transform;
        panel._absorberInfoButton = UiKit.IconButton(look, node.Transform, "AbsorberInfo", "ui/Icon_Info", new Vector2(1f, 1f), 80f, new Vector2(-80f, -160f));
        // Hooked here and not in Init, so filling the panel again does not open the hint twice for
        // one click.
        panel._absorberInfoButton.Clicked += panel.ShowHint;
        return panel;
    }

    public void Init(ProductionServices services, GameEntity absorber)
    {
        _services = services;
        _absorberData = absorber.absorberData.AbsorberData;
        var level = _absorberData?.AbsorberLevels.GetValueOrDefault(absorber.absorberData.CurrentLevel);
        // With no picture found, the image keeps what it had, which on the first Init is the hint
        // icon from Build.
        _absorberArt.Sprite = CurrentPicture(absorber) ?? _absorberArt.Sprite;
        // Without a level only the picture is renewed: rows, text and bar keep their earlier
        // content, and the entity is not reported as opened.
        if (level is null)
        {
            return;
        }
        AbsorberMaterialRows.Fill(_services, _look, _itemsContainer, level, _absorberItems);
        _expText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", level.CurrentExperience, level.ExperienceToNextLevel);
        // The maximum is held at 1 or more so that a level needing 0 experience still gives the
        // bar a valid range; the text above keeps the plain numbers, such as 0/0.
        WorldViewKit.SetBar(_experienceSlider, Math.Max(1, level.ExperienceToNextLevel), level.CurrentExperience);
        if (absorber.hasRewardController && absorber.hasEntityData)
        {
            _services.OpenedEntity.Open(absorber.entityData.EntityData.UniqueID);
        }
    }

    private void ShowHint()
    {
        // Before Init there is no absorber data, and without navigation there is nowhere to show
        // the popup; in both cases the click does nothing.
        if (_absorberData is { } data && _services.Navigation is { } navigation)
        {
            navigation.ShowPopup<EventRewardInfoPopup>(order: 4).Init(data.HintText?.Tr(), data.PathToHint, false);
        }
    }

    // What the field shows now, which a level-up may have changed from the definition's picture.
    private Sprite? CurrentPicture(GameEntity absorber)
    {
        // The view may be gone or may carry no sprite, and then the definition's texture is used,
        // or null when there is none.
        if (absorber.hasEntityView && absorber.entityView.EntityView is { IsDestroyed: false } view
            && view.GetComponent<SpriteRenderer>()?.Sprite is { } shown)
        {
            return shown;
        }
        return absorber.hasEntityData && absorber.entityData.EntityData.TextureLocation is { } texture ? _look.Sprite(texture) : null;
    }
}
