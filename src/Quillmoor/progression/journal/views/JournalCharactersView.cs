/*
 * Builds the button row and decides which biography is shown. Init clears the old row, builds a
 * button for each entry that is a character, then clicks the chosen one through OnButtonClick, so
 * opening the tab takes the same path as a player's click: sound, payment of a waiting reward, and
 * ShowBio. ShowBio maps the button's two flags to one of three panel states and moves the
 * selection. Progression, here and on the biography panel, has to be set before Init.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The row of character buttons of the characters tab. The button shown first is the last one, after the first,
/// whose branch has a waiting reward, else the first; a click shows that character's biography.
/// </summary>
public sealed class JournalCharactersView : Component
{
    private readonly List<JournalCharacterViewButton> _createdViews = new();

    /// <summary>The progression's services; its journal and player.</summary>
    public ProgressionServices Progression { get; set; } = new();
    private RectTransform _characterButtonContainer = null!;
    private HashSet<JournalItemData> _journalItemData = new();
    private JournalCharacterBioView _characterBioView = null!;
    private RectTransform _upperLevel = null!;
    /// <summary>
    /// The selected button; Clear resets it so that ShowBio does not write to a destroyed one.
    /// </summary>
    private JournalCharacterViewButton? _previousButton;
    private UiLook _look = null!;
    private SoundController? _sound;

    public IReadOnlyList<JournalCharacterViewButton> Buttons => _createdViews;

    public JournalCharacterViewButton? Selected => _previousButton;

    public static JournalCharactersView Build(UiLook look, Transform parent, SoundController? sound)
    {
        var node = UiKit.Node(parent, nameof(JournalCharactersView), new Vector2(0.5f, 1f), new Vector2(920f, 200f), new Vector2(0f, -10f));
        var view = node.AddComponent<JournalCharactersView>();
        view._look = look;
        view._sound = sound;
        var layout = node.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 8f;
        layout.ChildAlignment = TextAnchor.MiddleCenter;
        view._characterButtonContainer = node.RectTransform!;
        return view;
    }

    public void Init(HashSet<JournalItemData> characters, JournalCharacterBioView bio, RectTransform upperLevel)
    {
        _journalItemData = characters;
        _characterBioView = bio;
        _upperLevel = upperLevel;
        Clear();
        var journal = Progression.Player?.JournalData ?? new Dictionary<string, HashSet<JournalItemData>>();
        foreach (var entry in characters)
        {
            if (Progression.World.game.GetEntityData(entry.ItemID) is not CharacterData character)
            {
                continue;
            }
            var branch = character.BranchName is { } name && journal.TryGetValue(name, out var items) ? items : new HashSet<JournalItemData>();
            // Two questions about the same branch: whether anything is opened, which uncovers the
            // portrait, and whether an opened entry still has its reward, which lights the badge.
            // An unknown branch is an empty set and answers no to both.
            var startingCollect = branch.Any(i => i.IsOpened);
            var isNew = branch.Any(i => i.IsOpened && !i.RewardCollected);
            var button = JournalCharacterViewButton.Build(_look, _characterButtonContainer, _sound);
            button.Progression = Progression;
            button.Init(character, entry, startingCollect, ShowBio, isNew);
            _createdViews.Add(button);
        }
        // With buttons A, B, C and D and rewards waiting at B and C, C is chosen. If only A has
        // one, or none has, the result is A; an empty row gives null and leaves the panel
        // untouched.
        var first = _createdViews.Skip(1).LastOrDefault(b => b.HasWaitingReward) ?? _createdViews.FirstOrDefault();
        if (first is null)
        {
            return;
        }
        first.OnButtonClick();
        // The layout has settled a moment later; the biography is drawn again then.
        Progression.Routines?.CallDelayed(0.1f, () =>
        {
            // The row may have been closed or rebuilt within the 0.1 seconds, which destroys the
            // button.
            if (!first.SceneObject.IsDestroyed)
            {
                ShowBio(first);
            }
        });
    }

    /// <summary>Fills the biography panel for a character's button.</summary>
    public void ShowBio(JournalCharacterViewButton button)
    {
        if (_previousButton is not null && _previousButton != button)
        {
            _previousButton.IsSelected = false;
        }
        var character = button.CharacterData;
        // With nothing of the branch opened the name is withheld; with the character opened its
        // own text is shown; with, say, two of six figures opened and the character not, the
        // branch's figures are shown.
        if (!button.IsStartingCollecting && !button.IsOpened)
        {
            _characterBioView.Init(button.SpritePath, "Unknown character", "Play More to open this character", true);
        }
        else if (button.IsOpened)
        {
            _characterBioView.Init(button.SpritePath, character.Name ?? string.Empty, character.CharacterDescription ?? string.Empty, false);
        }
        else
        {
            _characterBioView.InitCharacterView(character.EntityID ?? string.Empty, button.SpritePath, character.Name ?? string.Empty,
                character.BranchName ?? string.Empty);
        }
        _ = _upperLevel;
        _previousButton = button;
        // From now on OnButtonClick ignores this button unless the character's own reward waits.
        button.IsSelected = true;
    }

    protected override void OnDestroy() => Clear();

    private void Clear()
    {
        foreach (var view in _createdViews)
        {
            view.SceneObject.Destroy();
        }
        _createdViews.Clear();
        _previousButton = null;
    }
}
