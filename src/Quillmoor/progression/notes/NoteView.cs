/*
 * Draws one note as a square slot with two faces, of which Init leaves exactly one active: the
 * picture for a read note, a question mark for an unread one. NotesJournalView builds a fresh view
 * per note whenever the tab opens, calling Build and then Init.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>A story note in the journal's notes tab: sealed while unread, its picture once read, and then tappable to read again.</summary>
public sealed class NoteView : Component
{
    /// <summary>
    /// Also the cell size of the grid in NotesJournalView: four columns of 200 with three gaps of
    /// 20 take 860 of its 880 width, so a size above 205 would no longer fit.
    /// </summary>
    public static readonly Vector2 Size = new(200f, 200f);

    private SceneObject _hiddenState = null!;
    private SceneObject _openedState = null!;
    private CustomButton _button = null!;
    private Image _noteIcon = null!;
    private UiLook _look = null!;
    private Note? _note;

    public Note? Note => _note;

    public bool ShowsOpened => _openedState.ActiveSelf;

    public CustomButton Button => _button;

    public static NoteView Build(UiLook look, Transform parent)
    {
        var node = UiKit.Node(parent, nameof(NoteView), new Vector2(0f, 1f), Size, Vector2.Zero);
        var back = UiKit.Image(node, Color.White, look.Sprite("ui/Slot"), sliced: true, raycast: true);
        back.BorderScale = 1.5f;
        var view = node.AddComponent<NoteView>();
        view._look = look;
        view._button = node.AddComponent<CustomButton>();
        view._button.TargetGraphic = back;
        view._openedState = UiKit.Node(node.Transform, "Opened", new Vector2(0.5f), Size, Vector2.Zero);
        view._noteIcon = UiKit.Icon(look, view._openedState.Transform, "objects/Note", new Vector2(0.5f), Size * 0.75f, Vector2.Zero);
        view._hiddenState = UiKit.Node(node.Transform, "Hidden", new Vector2(0.5f), Size, Vector2.Zero);
        UiKit.Image(view._hiddenState, new Color(74, 48, 32, 190), look.Sprite("ui/Slot"), sliced: true);
        UiKit.CenteredText(look, view._hiddenState.Transform, "?", 80f, Color.White, outline: 4f);
        return view;
    }

    public void Init(Note note, bool opened, Action<Note>? onClick, string? texturePath)
    {
        _note = note;
        // An unread note or a missing path keeps the general note picture set in Build.
        if (opened && !string.IsNullOrEmpty(texturePath))
        {
            _noteIcon.Sprite = _look.Sprite(texturePath);
        }
        _hiddenState.SetActive(!opened);
        _openedState.SetActive(opened);
        _button.Interactable = opened;
        // Handlers from an earlier Init go first; otherwise one tap would also report the note
        // shown before.
        _button.RemoveAllListeners();
        if (onClick is not null)
        {
            _button.Clicked += () => onClick(note);
        }
    }
}
