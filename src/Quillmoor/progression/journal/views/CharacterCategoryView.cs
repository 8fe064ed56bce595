/*
 * Joins the two halves of the characters tab and hands them their services. Build only creates the
 * button row and the biography panel; Init passes the services to both and starts the row, which
 * then drives the panel itself.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>The journal's characters tab: a button per character of the location and the biography of the selected one.</summary>
public sealed class CharacterCategoryView : Component
{
    public static readonly Vector2 Size = new(940f, 1300f);

    private JournalCharactersView _journalCharactersView = null!;
    private JournalCharacterBioView _journalCharacterBio = null!;

    public JournalCharactersView Characters => _journalCharactersView;

    public JournalCharacterBioView Bio => _journalCharacterBio;

    public static CharacterCategoryView Build(UiLook look, Transform parent, SoundController? sound)
    {
        var node = UiKit.Node(parent, nameof(CharacterCategoryView), new Vector2(0.5f, 1f), Size, Vector2.Zero);
        var view = node.AddComponent<CharacterCategoryView>();
        view._journalCharacterBio = JournalCharacterBioView.Build(look, node.Transform, sound);
        view._journalCharactersView = JournalCharactersView.Build(look, node.Transform, sound);
        return view;
    }

    public void Init(HashSet<JournalItemData> characters, ProgressionServices progression)
    {
        // Both get their services before the row's Init, because that call may already click a
        // button, which fills the biography panel.
        _journalCharacterBio.Progression = progression;
        _journalCharactersView.Progression = progression;
        _journalCharactersView.Init(characters, _journalCharacterBio, SceneObject.RectTransform!);
    }
}
