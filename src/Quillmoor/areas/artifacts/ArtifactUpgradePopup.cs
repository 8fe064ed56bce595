/*
 * Compares an artifact with its next level and sells the upgrade. Init finds the next figure
 * through the merge data and the given definition lookup, then fills both sides and the price.
 * Upgrade asks the player to pay and hands Buy over as the success callback. Buy marks the old
 * entity for destruction, closes the popups and queues the creation of the new figure at the same
 * position.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using QMR.Root.Controller;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>An artifact beside its next level: what each yields and how long it takes, and the upgrade bought for gems.</summary>
public sealed class ArtifactUpgradePopup : Popup
{
    private UiLook _look = null!;
    private Image _currentImage = null!;
    private Image _nextImage = null!;
    private Label _currentLevel = null!;
    private Label _nextLevel = null!;
    private Label _currentTimer = null!;
    private Label _nextTimer = null!;
    private UIButton _buy = null!;
    private GameEntity? _currentEntity;
    private Player? _player;
    /// <summary>
    /// The copy made in Init; its price is both shown and charged, and Buy turns this same object
    /// into the new field entity.
    /// </summary>
    private FigureData? _nextEntity;

    public FigureData? Next => _nextEntity;

    public UIButton BuyButton => _buy;

    public static ArtifactUpgradePopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(ArtifactUpgradePopup), new Vector2(900f, 900f), "Upgrade");
        var popup = frame.Root.AddComponent<ArtifactUpgradePopup>();
        frame.Attach(popup);
        popup._look = look;
        popup._currentImage = UiKit.Icon(look, frame.Panel, "ui/Icon_Hint", new Vector2(0.5f), new Vector2(220f), new Vector2(-220f, 120f));
        popup._nextImage = UiKit.Icon(look, frame.Panel, "ui/Icon_Hint", new Vector2(0.5f), new Vector2(220f), new Vector2(220f, 120f));
        popup._currentLevel = Caption(look, frame.Panel, "CurrentLevel", new Vector2(-220f, -30f));
        popup._nextLevel = Caption(look, frame.Panel, "NextLevel", new Vector2(220f, -30f));
        popup._currentTimer = Caption(look, frame.Panel, "CurrentTimer", new Vector2(-220f, -100f));
        popup._nextTimer = Caption(look, frame.Panel, "NextTimer", new Vector2(220f, -100f));
        popup._buy = UiKit.TextButton(look, frame.Panel, "Buy", "ui/Button_Green", "0", new Vector2(0.5f, 0f), new Vector2(380f, 130f), new Vector2(0f, 80f));
        return popup;
    }

    private static Label Caption(UiLook look, Transform parent, string name, Vector2 position) =>
        UiKit.Text(look, parent, name, string.Empty, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f), new Vector2(400f, 60f), position);

    protected override void OnCreated() => _buy.Clicked += Upgrade;

    /// <param name="definition">What an id stands for: the loaded level's definitions in the game, a preview's own.</param>
    public void Init(Player? player, GameEntity entity, Func<string?, EntityData?> definition)
    {
        _player = player;
        var artifact = (FigureData)entity.entityData.EntityData;
        // The first merge entry names the next level; an artifact without merge data gives a null
        // id.
        var nextId = artifact.MergeData?.MergableData.FirstOrDefault()?.ItemId;
        // Works on a clone because Buy puts this object on the field as an entity's data, where it
        // would otherwise be shared with the definition. Without a next figure Init stops here and
        // fills nothing.
        if (definition(nextId).CloneJson() is not FigureData next)
        {
            return;
        }
        _currentEntity = entity;
        _nextEntity = next;
        ArtifactPictures.Show(_look, _currentImage, artifact.TextureLocation);
        ArtifactPictures.Show(_look, _nextImage, next.TextureLocation);
        if (_buy.ButtonText.FirstOrDefault() is { } price)
        {
            // A missing price shows as 0, the same amount Upgrade would charge.
            price.Text = (next.ArtifactData?.Price ?? 0).ToString(CultureInfo.InvariantCulture);
        }
        _currentLevel.Text = Translate("level") + " " + artifact.FigureLvl.ToString(CultureInfo.InvariantCulture);
        _nextLevel.Text = Translate("level") + " " + next.FigureLvl.ToString(CultureInfo.InvariantCulture);
        _currentTimer.Text = artifact.ArtifactData?.MaterialDropTime ?? string.Empty;
        _nextTimer.Text = next.ArtifactData?.MaterialDropTime ?? string.Empty;
        // Buy switches the button off, so a popup shown again has to switch it back on.
        _buy.Interactable = true;
        Init();
    }

    /// <summary>Pays the next level's price; with too few gems the gem shop opens and the artifact stays as it is.</summary>
    public void Upgrade()
    {
        // The artifact may have left the field while the popup was open, so it must still be
        // enabled before gems are spent.
        if (_nextEntity is not { } next || _currentEntity is not { isEnabled: true } current || _player is not { } player)
        {
            return;
        }
        // The artifact changes only inside the success callback, so a payment that fails leaves it
        // untouched.
        player.SpendConsumable(ConsumableType.Hard, next.ArtifactData?.Price ?? 0, () => Buy(current, next), null);
    }

    private void Buy(GameEntity current, FigureData next)
    {
        AnalyticsController.SendUpgradeArtifact(next.EntityID ?? string.Empty, (next.ArtifactData?.Price ?? 0).ToString(CultureInfo.InvariantCulture));
        // Stops a second click from paying again for an artifact that is already being replaced.
        _buy.Interactable = false;
        // This only sets a flag; the position and tile are still read from the entity below.
        current.isToDestroy = true;
        MenuNavigationController?.HideAllPopups();
        // Kept in a local because the creation runs later, when the old entity can no longer be
        // asked.
        var position = current.tilePosition.Position;
        if (current.hasCurrentTile && current.currentTile.CurrentTileEntity is { } tile)
        {
            // Frees the platform's mark, so the tile does not count as occupied by the artifact
            // being destroyed.
            tile.isFigureOnPlatform = false;
        }
        // The next level comes at the start of a later frame, once the old artifact is gone.
        var game = current.Game;
        // The actions are nested: the second is queued only when the first runs, and the new
        // figure is created only when the second runs. Creating it directly would put two
        // artifacts on one cell.
        game.CreateEntity().AddLastAction(() => game.CreateEntity().AddFirstAction(() =>
            game.CreateEntity(next, position, false, QMR.Components.FigureSourceType.None)), 1);
    }
}
