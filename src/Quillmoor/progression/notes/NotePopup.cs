/*
 * Shows one note's text on paper above a dimmed screen and runs a closing action afterwards. Build
 * makes the widgets, and the static Open asks the navigation for the popup and passes the note to
 * Init, which stores the action and then calls the inherited Init. The close button and the back
 * button both lead to ClosePopup. The journal opens it without an action, while NotesController
 * uses the action to go on to the journal and the next waiting note.
 */
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>A story note's text on a sheet of paper.</summary>
public sealed class NotePopup : Popup
{
    public const string _backPath = "ui/Note_Paper";

    private Label _noteText = null!;
    private CustomButton _closeButton = null!;
    private Image _backGround = null!;
    private UiLook _look = null!;
    private Action? _onClose;
    private bool _unlockInputOnClose;

    public string NoteText => _noteText.Text;

    public CustomButton CloseButton => _closeButton;

    public static NotePopup Build(UiLook look, Transform parent)
    {
        // The root fills its parent and takes raycasts, so taps beside the paper do not reach what
        // lies beneath.
        var root = UiKit.Fill(parent, nameof(NotePopup));
        UiKit.Image(root, UiLook.Dim, look.Blank, raycast: true);
        var panel = UiKit.Node(root.Transform, "MainPanel", new Vector2(0.5f), new Vector2(880f, 820f), Vector2.Zero);
        var popup = root.AddComponent<NotePopup>();
        popup._look = look;
        popup.MainPanel = panel.RectTransform;
        popup._backGround = UiKit.Image(panel, Color.White, look.Sprite("ui/Panel"), sliced: true);
        popup._noteText = UiKit.Text(look, panel.Transform, "NoteText", string.Empty, 46f, UiLook.Ink, TextAnchor.MiddleLeft,
            new Vector2(0.5f), new Vector2(720f, 640f), new Vector2(10f, 0f));
        popup._noteText.LineSpacing = 1.2f;
        var close = UiKit.Node(panel.Transform, "Close", new Vector2(1f, 1f), new Vector2(110f), new Vector2(20f, 20f));
        var closeImage = UiKit.Image(close, Color.White, look.Sprite("ui/Button_Close"), raycast: true);
        popup._closeButton = close.AddComponent<CustomButton>();
        popup._closeButton.TargetGraphic = closeImage;
        return popup;
    }

    /// <summary>Opens the note's popup over everything, the camera held still; <paramref name="onClose"/> runs once it has closed.</summary>
    public static void Open(MenuNavigationController? navigation, Note note, Action? onClose)
    {
        // Without a navigation nothing opens and onClose does not run. A note without text opens
        // as an empty sheet.
        navigation?.ShowPopup<NotePopup>(null, blockCameraInput: true, order: 4).Init(note.GNoteText ?? string.Empty, false, onClose);
    }

    protected override void OnCreated() => _closeButton.Clicked += ClosePopup;

    public void Init(string text, bool unlockInputOnClose, Action? onClose)
    {
        _noteText.Text = text.Tr();
        _onClose = onClose;
        _unlockInputOnClose = unlockInputOnClose;
        // Replaces the plain panel from Build with the paper. SetSpite takes a task, so the sprite
        // at hand is wrapped in a finished one.
        SetSpite(_backGround, Task.FromResult<Quillmoor.Engine.Graphics.Sprite?>(_look.Sprite(_backPath)));
        Init();
    }

    public override void OnBackButtonClick() => ClosePopup();

    /// <summary>Closes the note; the closing action runs once the popup has gone.</summary>
    public void ClosePopup()
    {
        // Taken out of the field before hiding, so a second press while the popup closes finds
        // null and the action runs once. The action may itself open the next note, whose Init
        // stores a new action; clearing the field only afterwards would erase that one.
        var onClose = _onClose;
        _onClose = null;
        MenuNavigationController?.HidePopup(this, () => onClose?.Invoke(), _unlockInputOnClose);
        SoundController?.PlayAudioClip(SoundType.UIClick);
    }
}
