/*
 * Asks for a yes or no on one tapped item and runs a caller's action on a yes. Build lays out the
 * widgets; Offer shows the popup through the navigation controller and hands the boost and the
 * item to Init, which wires the button for that item. The button closes the popup and then runs
 * the action, while going back only closes it and leaves the item alone.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>Asks the player to start the endless-energy boost of a tapped item.</summary>
public sealed class EndlessEnergyPopup : Popup
{
    public const string DefaultInfo = "Use it now? For a while your family works without spending energy.";

    private Label _infoText = null!;
    private UIButton _enableButton = null!;
    private Image _figureImage = null!;
    private UiLook _look = null!;
    private Action<GameEntity>? _onAcceptAction;
    private GameEntity? _gameEntity;

    public string InfoText => _infoText.Text;

    public UIButton EnableButton => _enableButton;

    public static EndlessEnergyPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(EndlessEnergyPopup), new Vector2(860f, 900f), "Endless energy");
        var popup = frame.Attach(frame.Root.AddComponent<EndlessEnergyPopup>());
        popup._look = look;
        popup._figureImage = UiKit.Icon(look, frame.Panel, "currencies/Booster_EnergyUnlimited", new Vector2(0.5f), new Vector2(260f), new Vector2(0f, 140f));
        popup._infoText = UiKit.Text(look, frame.Panel, "Info", DefaultInfo, UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f), new Vector2(760f, 220f), new Vector2(0f, -110f));
        popup._enableButton = UiKit.TextButton(look, frame.Panel, "Enable", "ui/Button_Green", "Start", new Vector2(0.5f, 0f),
            new Vector2(380f, 130f), new Vector2(0f, 70f));
        return popup;
    }

    /// <summary>Opens the popup for a tapped endless-energy item; accepting starts the boost and takes the item off the field.</summary>
    public static void Offer(MenuNavigationController? navigation, Action startBoost, GameEntity item)
    {
        // With no navigation the whole chain is skipped, Init included, so the boost does not
        // start and the item is not marked.
        navigation?.ShowPopup<EndlessEnergyPopup>(null, blockCameraInput: true, order: 4).Init(entity =>
        {
            startBoost();
            entity.isToDestroy = true;
        }, item);
    }

    public void Init(Action<GameEntity> onAcceptAction, GameEntity entity)
    {
        _onAcceptAction = onAcceptAction;
        _gameEntity = entity;
        // The handler reads the fields, so one left over from an earlier Init could run the
        // current action a second time on a single click.
        _enableButton.RemoveAllListeners();
        _enableButton.Clicked += () =>
        {
            OnBackButtonClick();
            // The item can be disabled while the popup is open; then the popup still closes, but
            // no boost starts.
            if (_gameEntity is { isEnabled: true } item)
            {
                _onAcceptAction?.Invoke(item);
            }
        };
        // Without a texture path the picture stays as it is, on a fresh popup the booster icon
        // from Build.
        if (entity.hasPathToTexture && entity.pathToTexture.PathToTexture is { Length: > 0 } texture)
        {
            SetSpite(_figureImage, Task.FromResult<Quillmoor.Engine.Graphics.Sprite?>(_look.Sprite(texture)));
        }
        Init();
    }

    public void Init(string infoText)
    {
        _infoText.Text = infoText;
        _infoText.Text = Translate(_infoText.Text);
    }

    public override void OnBackButtonClick()
    {
        SoundController?.PlayAudioClip(SoundType.UIClick);
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
