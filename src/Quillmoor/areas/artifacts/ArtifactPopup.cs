/*
 * Shows a producing artifact and offers the actions on it. Build creates the controls, OnCreated
 * wires the buttons, and Init binds the popup to one entity, its countdown and the boost to run
 * once the finish is paid for. Three buttons open further popups, while the remove button tries to
 * move the figure to a free cell. Closing goes through OnBackButtonClick, which releases the
 * countdown binding before the popup is hidden.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// An artifact during its countdown: what one countdown yields, the time left with a button that finishes it for gems,
/// its name and level, and the buttons to upgrade it, read about artifacts, see its details or take it off its pedestal.
/// </summary>
public sealed class ArtifactPopup : Popup
{
    public const string ConfirmText = "Are you sure you want to buy this lot?";

    /// <summary>
    /// The material rows built by the last FillMaterials, kept so the next fill can destroy them.
    /// </summary>
    private readonly List<SceneObject> _itemViews = new();
    private UiLook _look = null!;
    private Image _figureImage = null!;
    private Label _timer = null!;
    private Label _name = null!;
    private Label _level = null!;
    private RectTransform _figureImageContainer = null!;
    private UIButton _upgrade = null!;
    private UIButton _info = null!;
    private UIButton _infoSecond = null!;
    private UIButton _removeFromPedestal = null!;
    private CounterResetButtonController _finishController = null!;
    /// <summary>
    /// Ties the timer label to the countdown of the shown entity; Init binds it and
    /// OnBackButtonClick unbinds it.
    /// </summary>
    private CountdownBinding _countdown = null!;
    private GameEntity? _gameEntity;
    private Player? _player;

    public GameEntity? Entity => _gameEntity;

    /// <summary>
    /// Counts the rows really built, so a material without a definition or picture key is not
    /// included.
    /// </summary>
    public int MaterialRows => _itemViews.Count;

    public bool IsUpgradeShown => _upgrade.SceneObject.ActiveSelf;

    public string NameText => _name.Text;

    public string TimerText => _timer.Text;

    public CounterResetButtonController Finish => _finishController;

    public UIButton RemoveButton => _removeFromPedestal;

    public static ArtifactPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(ArtifactPopup), new Vector2(900f, 1100f), "Artifact");
        var popup = frame.Root.AddComponent<ArtifactPopup>();
        frame.Attach(popup);
        popup._look = look;
        popup._name = UiKit.Text(look, frame.Panel, "Name", string.Empty, UiKit.TitleSize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(800f, 80f), new Vector2(0f, -170f), bold: true);
        popup._level = UiKit.Text(look, frame.Panel, "Level", string.Empty, UiKit.BodySize, UiLook.Muted, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(800f, 60f), new Vector2(0f, -240f));
        popup._figureImage = UiKit.Icon(look, frame.Panel, "ui/Icon_Hint", new Vector2(0.5f), new Vector2(260f), new Vector2(0f, 140f));
        popup._timer = UiKit.Text(look, frame.Panel, "Timer", string.Empty, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(600f, 60f), new Vector2(0f, 0f), bold: true);
        popup._countdown = new CountdownBinding(popup._timer);
        // The time and the material row stand close under the picture, so the row clears the buttons below it.
        popup._figureImageContainer = UiKit.Node(frame.Panel, "Materials", new Vector2(0.5f), new Vector2(800f, 204f), new Vector2(0f, -140f)).RectTransform!;
        var finish = UiKit.TextButton<CustomButton>(look, frame.Panel, "Finish", "ui/Button_Green", "0", new Vector2(0.5f, 0f),
            new Vector2(320f, 120f), new Vector2(-200f, 180f));
        // The controller gets the button's own label, found among its children, which starts out
        // as "0".
        popup._finishController = CounterResetButtonController.Attach(finish, finish.SceneObject.GetComponentInChildren<Label>());
        popup._upgrade = UiKit.TextButton(look, frame.Panel, "Upgrade", "ui/Button_Orange", "Upgrade", new Vector2(0.5f, 0f),
            new Vector2(320f, 120f), new Vector2(200f, 180f));
        popup._removeFromPedestal = UiKit.TextButton(look, frame.Panel, "Remove", "ui/Button_Grey", "Take off", new Vector2(0.5f, 0f),
            new Vector2(320f, 110f), new Vector2(0f, 50f));
        popup._info = UiKit.IconButton(look, frame.Panel, "Info", "ui/Icon_Info", new Vector2(0f, 1f), 90f, new Vector2(90f, -90f));
        popup._infoSecond = UiKit.IconButton(look, frame.Panel, "Details", "ui/Icon_Hint", new Vector2(1f, 1f), 90f, new Vector2(-180f, -90f));
        return popup;
    }

    protected override void OnCreated()
    {
        _upgrade.Clicked += OpenenUpgradePopUp;
        _info.Clicked += OpenenInfoPopUp;
        _infoSecond.Clicked += OpenenInfoSecondPopUp;
        _removeFromPedestal.Clicked += RemoveFromPedestal;
    }

    /// <summary>
    /// The entity must hold a FigureData and artifact data, since both are read without a check.
    /// The boost is the caller's: ArtifactProduction passes one that cancels the countdown and
    /// makes the materials ready.
    /// </summary>
    public void Init(SpeedUpServices speedUp, GameEntity entity, Action boost)
    {
        _player = speedUp.Player;
        _gameEntity = entity;
        var figure = (FigureData)entity.entityData.EntityData;
        // Cleared before binding, so the time of an artifact shown earlier does not stay when this
        // one has no timer.
        _timer.Text = string.Empty;
        _countdown.Bind(entity.hasTimer ? entity.timer.EventDataLiveTimeController : null);
        ArtifactPictures.Show(_look, _figureImage, figure.TextureLocation);
        // The popup closes before the boost runs. The label is thus unbound from the countdown by
        // the time the boost cancels it, and the reward appears on the field with no popup for a
        // finished countdown above it.
        _finishController.Init(speedUp, entity, () =>
        {
            OnBackButtonClick();
            boost();
        }, ConfirmText, CounterResetButtonController.CounterResetType.Artifact);
        FillMaterials(entity.artifactData.ArtifactData);
        // An artifact that cannot merge has no next level to buy, so the button is hidden.
        _upgrade.SceneObject.SetActive(figure.Mergable);
        _name.Text = Translate(figure.FigureName ?? string.Empty);
        _level.Text = Translate("level") + " " + figure.FigureLvl.ToString(CultureInfo.InvariantCulture);
        Init();
    }

    /// <summary>
    /// Rebuilds the row from what one countdown yields, not from what still waits to be collected.
    /// </summary>
    private void FillMaterials(ArtifactData data)
    {
        // A popup can be filled more than once; without this the rows of the earlier artifact
        // would stay beneath the new ones.
        _itemViews.ForEach(v => v.Destroy());
        _itemViews.Clear();
        // Half the width between the first and last centres, to the left of the middle. Centres
        // are 210 apart, so three materials stand at -210, 0 and 210, and a single one at 0.
        var x = -((data.DroppedMaterials.Count - 1) * 105f);
        foreach (var material in data.DroppedMaterials)
        {
            // A material whose definition or picture key is missing gets no row, and x does not
            // move on for it, so the next row takes its place.
            if (_gameEntity?.Game.GetEntityData(material.FigureID) is not { TextureLocation: { } key })
            {
                continue;
            }
            var row = UiKit.Node(_figureImageContainer, "Material " + material.FigureID, new Vector2(0.5f), new Vector2(195f, 204f), new Vector2(x, 0f));
            UiKit.Image(row, Color.White, _look.Sprite("ui/Slot"), sliced: true);
            UiKit.Icon(_look, row.Transform, key, new Vector2(0.5f), new Vector2(150f), new Vector2(0f, 10f));
            UiKit.Text(_look, row.Transform, "Amount", material.Amount.ToString(CultureInfo.InvariantCulture), UiKit.BodySize, UiLook.Ink,
                TextAnchor.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(180f, 50f), new Vector2(0f, 30f), bold: true);
            _itemViews.Add(row);
            // A row is 195 wide, so this step leaves 15 between rows. It must stay twice the 105
            // used for the starting place.
            x += 210f;
        }
    }

    public void OpenenUpgradePopUp()
    {
        if (_gameEntity != null)
        {
            // The upgrade popup reads definitions from the artifact's own game, and the player is
            // handed on because the upgrade is paid there.
            MenuNavigationController?.ShowPopup<ArtifactUpgradePopup>(null, true).Init(_player, _gameEntity, _gameEntity.Game.GetEntityData);
        }
    }

    public void OpenenInfoPopUp() => MenuNavigationController?.ShowPopup<ArtifactInfoPopup>(null, true).Init();

    public void OpenenInfoSecondPopUp()
    {
        if (_gameEntity != null)
        {
            MenuNavigationController?.ShowPopup<ArtifactInfoSecondPopup>(null, true).Init(_player, _gameEntity);
        }
    }

    /// <summary>Takes the artifact off its pedestal to the nearest free cell; without one, says so and keeps it.</summary>
    public void RemoveFromPedestal()
    {
        // Covers a popup that was not yet filled as well as a figure without a place on the field.
        if (_gameEntity is not { hasTilePosition: true } entity)
        {
            return;
        }
        // The artifact's position is also that of its pedestal, so the lookup asks for an entity
        // with pedestal parameters there and not for the figure.
        var tile = entity.Game.GetGameEntityByPosition(entity.tilePosition.Position, false, GameMatcher.PedestalParameters, false);
        // This call both tries the move and reports whether it worked. The popup closes only on
        // success; otherwise the artifact stays, this popup stays open and the message is shown.
        if (tile is { hasTileController: true } && tile.tileController.TileController.IsSnapToClosestTileFigurOnPedestal())
        {
            OnBackButtonClick();
            return;
        }
        TileInfoPopup.Show(MenuNavigationController, TileInfoPopup.NotEnoughSpace);
    }

    public override void OnBackButtonClick()
    {
        // Unbound first, so the countdown no longer writes to the label of a hidden popup. The
        // finish and remove paths close through this method too and need the same release.
        _countdown.Unbind();
        base.OnBackButtonClick();
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
