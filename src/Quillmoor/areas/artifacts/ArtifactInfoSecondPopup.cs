/*
 * Shows one artifact's picture, name, production time and first material. Build creates the
 * controls, then one of two Init overloads supplies either a placed entity or a bare figure. Both
 * end in Show, which fills the controls and calls the base Init last. The kept entity decides
 * whether the upgrade button can lead on to ArtifactUpgradePopup.
 */
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>One artifact's details: its picture, the material it makes and how long that takes; placed artifacts offer the upgrade.</summary>
public sealed class ArtifactInfoSecondPopup : Popup
{
    private UiLook _look = null!;
    private Image _currentImage = null!;
    private Image _material = null!;
    private Label _name = null!;
    private Label _timer = null!;
    private UIButton _upgrade = null!;
    /// <summary>
    /// Null while the popup shows a bare figure; OpenenUpgradePopUp then does nothing.
    /// </summary>
    private GameEntity? _gameEntity;
    private Player? _player;
    private GameContext? _game;

    public bool IsUpgradeShown => _upgrade.SceneObject.ActiveSelf;

    public static ArtifactInfoSecondPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(ArtifactInfoSecondPopup), new Vector2(860f, 820f), "Artifact");
        var popup = frame.Root.AddComponent<ArtifactInfoSecondPopup>();
        frame.Attach(popup);
        popup._look = look;
        popup._name = UiKit.Text(look, frame.Panel, "Name", string.Empty, UiKit.TitleSize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(760f, 80f), new Vector2(0f, -170f), bold: true);
        popup._currentImage = UiKit.Icon(look, frame.Panel, "ui/Icon_Hint", new Vector2(0.5f), new Vector2(240f), new Vector2(-160f, 40f));
        popup._material = UiKit.Icon(look, frame.Panel, "ui/Icon_Hint", new Vector2(0.5f), new Vector2(150f), new Vector2(180f, 40f));
        popup._timer = UiKit.Text(look, frame.Panel, "Timer", string.Empty, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(400f, 60f), new Vector2(180f, -80f));
        popup._upgrade = UiKit.TextButton(look, frame.Panel, "Upgrade", "ui/Button_Orange", "Upgrade", new Vector2(0.5f, 0f),
            new Vector2(320f, 120f), new Vector2(0f, 80f));
        return popup;
    }

    protected override void OnCreated() => _upgrade.Clicked += OpenenUpgradePopUp;

    /// <summary>A placed artifact: the upgrade is offered when it has a next level.</summary>
    public void Init(Player? player, GameEntity entity)
    {
        _player = player;
        _gameEntity = entity;
        _game = entity.Game;
        // The cast requires an entity whose data is a FigureData; other data throws here.
        Show((FigureData)entity.entityData.EntityData, true);
    }

    /// <summary>An artifact offered in a shop or a premium zone: its details only.</summary>
    public void Init(FigureData figure, GameContext? game)
    {
        // Forgets an entity from an earlier opening, so the upgrade cannot act on an artifact that
        // is no longer shown.
        _gameEntity = null;
        _game = game;
        Show(figure, false);
    }

    private void Show(FigureData figure, bool placed)
    {
        ArtifactPictures.Show(_look, _currentImage, figure.TextureLocation);
        // Only the first dropped material is pictured. The null checks let a missing game,
        // artifact data, material or definition end in a null key, and ArtifactPictures changes
        // the sprite only for a key that passes its check.
        ArtifactPictures.Show(_look, _material, _game?.GetEntityData(figure.ArtifactData?.DroppedMaterials.FirstOrDefault()?.FigureID)?.TextureLocation);
        // Both conditions count: a shop's figure may be mergable and still gets no upgrade button,
        // as nothing on the field could be replaced.
        _upgrade.SceneObject.SetActive(placed && figure.Mergable);
        _name.Text = Translate(figure.FigureName ?? string.Empty);
        _timer.Text = figure.ArtifactData?.MaterialDropTime ?? string.Empty;
        Init();
    }

    public void OpenenUpgradePopUp()
    {
        if (_gameEntity != null)
        {
            // The game's own lookup is passed along, so the upgrade popup finds the next level
            // among the definitions of the artifact's world.
            MenuNavigationController?.ShowPopup<ArtifactUpgradePopup>(null, true).Init(_player, _gameEntity, _gameEntity.Game.GetEntityData);
        }
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, true);
}
