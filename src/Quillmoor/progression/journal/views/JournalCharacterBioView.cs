/*
 * Fills one panel in either of two ways. Init shows a name and a text, with a cover and a question
 * mark when the character is locked, while InitCharacterView shows the branch's figures in place
 * of the text. The text and the figure grid occupy the same area, so each method switches one on
 * and the other off. Progression must be set before either call, because the portrait is looked up
 * through it.
 */
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The biography panel of the characters tab: the name and description of an obtained character, the figures of its
/// branch while it is being collected, or an unknown card.
/// </summary>
public sealed class JournalCharacterBioView : Component
{
    /// <summary>
    /// Views made by InitCharacterView. Init only hides their grid, so they stay here, and in
    /// Figures, until ClearView runs.
    /// </summary>
    private readonly List<SceneObject> _createdObjects = new();

    /// <summary>The progression's services; its journal and player.</summary>
    public ProgressionServices Progression { get; set; } = new();
    private Image _characterImage = null!;
    private Label _characterName = null!;
    private Label _characterBio = null!;
    private RectTransform _figureContent = null!;
    private SceneObject _unknownCharacter = null!;
    private SceneObject _lockedCharacter = null!;
    private UiLook _look = null!;
    private SoundController? _sound;

    public string CharacterName => _characterName.Text;

    /// <summary>
    /// Empty while the figures are shown, because the label keeps its old text when it is only
    /// deactivated.
    /// </summary>
    public string CharacterBio => _characterBio.SceneObject.ActiveSelf ? _characterBio.Text : string.Empty;

    /// <summary>
    /// True for a character being collected as well as for an unknown one; the question mark is
    /// what tells the two apart.
    /// </summary>
    public bool ShowsLocked => _lockedCharacter.ActiveSelf;

    public IEnumerable<BranchFigureView> Figures => _createdObjects.Select(o => o.GetComponent<BranchFigureView>()).OfType<BranchFigureView>();

    public static JournalCharacterBioView Build(UiLook look, Transform parent, SoundController? sound)
    {
        var node = UiKit.Node(parent, nameof(JournalCharacterBioView), new Vector2(0.5f, 1f), new Vector2(920f, 1060f), new Vector2(0f, -230f));
        UiKit.Image(node, Color.White, look.Sprite("ui/Panel_Blue"), sliced: true);
        var view = node.AddComponent<JournalCharacterBioView>();
        view._look = look;
        view._sound = sound;
        view._characterImage = UiKit.Icon(look, node.Transform, "ui/Icon_Friends", new Vector2(0.5f, 1f), new Vector2(300f), new Vector2(0f, -30f));
        view._lockedCharacter = UiKit.Node(view._characterImage.Transform, "Locked", new Vector2(0.5f), new Vector2(300f), Vector2.Zero);
        UiKit.Image(view._lockedCharacter, new Color(74, 48, 32, 150), look.Sprite("ui/Slot"), sliced: true);
        view._unknownCharacter = UiKit.CenteredText(look, view._characterImage.Transform, "?", 160f, Color.White, outline: 6f).SceneObject;
        view._characterName = UiKit.Text(look, node.Transform, "Name", string.Empty, 52f, Color.White, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(860f, 80f), new Vector2(0f, -350f), bold: true);
        view._characterName.OutlineWidth = 3f;
        view._characterName.OutlineColor = UiLook.Shadow;
        view._characterBio = UiKit.Text(look, node.Transform, "Bio", string.Empty, UiKit.BodySize, UiLook.Ink, TextAnchor.UpperCenter,
            new Vector2(0.5f, 1f), new Vector2(820f, 560f), new Vector2(0f, -450f));
        // Same anchor, offset and height as the biography label above: both begin 450 down and are
        // 560 high, ending at 1010 of the panel's 1060.
        var figures = UiKit.Node(node.Transform, "Figures", new Vector2(0.5f, 1f), new Vector2(860f, 560f), new Vector2(0f, -450f));
        var grid = figures.AddComponent<GridLayoutGroup>();
        grid.CellSize = BranchFigureView.Size;
        grid.Spacing = new Vector2(20f, 10f);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 5;
        view._figureContent = figures.RectTransform!;
        return view;
    }

    /// <summary>An obtained or an unknown character: its portrait, name and description.</summary>
    public void Init(string spritePath, string characterName, string characterBio, bool locked)
    {
        _lockedCharacter.SetActive(locked);
        _unknownCharacter.SetActive(locked);
        SetPortrait(spritePath);
        _characterName.Text = characterName.Tr();
        _characterBio.SceneObject.SetActive(true);
        _characterBio.Text = characterBio.Tr();
        _figureContent.SceneObject.SetActive(false);
    }

    /// <summary>A character being collected: the figures of its branch, without the character itself.</summary>
    public void InitCharacterView(string characterId, string spritePath, string characterName, string branchName)
    {
        _lockedCharacter.SetActive(true);
        _unknownCharacter.SetActive(false);
        // The grid may still hold the figures of a character shown before, and the new ones would
        // be added after them.
        ClearView();
        SetPortrait(spritePath);
        _characterName.Text = characterName.Tr();
        _characterBio.SceneObject.SetActive(false);
        _figureContent.SceneObject.SetActive(true);
        var branch = Progression.Player?.JournalData.GetValueOrDefault(branchName);
        // The branch also lists the character, whose entry is removed here. Without a player, or
        // with a branch name that the journal does not know, the list is empty and the grid stays
        // blank.
        var copy = (branch?.ToList().CloneJson() ?? new List<JournalItemData>()).Where(e => e.ItemID != characterId).ToList();
        for (var i = 0; i < copy.Count; i++)
        {
            if (Progression.World.game.GetEntityData(copy[i].ItemID) is not FigureData figure)
            {
                continue;
            }
            var view = BranchFigureView.Build(_look, _figureContent, _sound);
            view.Progression = Progression;
            // The third argument drops the arrow at the end of the row: a branch of six entries
            // with the character leaves five, and i = 4 passes true.
            view.Init(figure, copy[i], i == copy.Count - 1, true);
            _createdObjects.Add(view.SceneObject);
        }
    }

    public void ClearView()
    {
        foreach (var created in _createdObjects)
        {
            created.Destroy();
        }
        _createdObjects.Clear();
    }

    private void SetPortrait(string spritePath)
    {
        // Despite its name, spritePath is an entity ID: the buttons pass the character's EntityID,
        // and the picture's path is worked out from the character found. An ID that is not a
        // character's leaves the previous portrait in place.
        if (Progression.World.game.GetEntityData(spritePath) is CharacterData character)
        {
            _characterImage.Sprite = _look.Sprite(JournalCharacterViewButton.PortraitPath(character));
        }
    }
}
