/*
 * Keeps one character's button in step with the player's journal. Init takes a snapshot of the
 * character's state, subscribes to the player only when a reward waits, and waives the figures'
 * rewards once the character is obtained. A click pays through CollectReward, restyles this button
 * and its siblings, then calls the owner's callback; the owner, not the button, sets IsSelected.
 * OnNotify recomputes the badge from the branch and unsubscribes when nothing waits, and OnDestroy
 * ends a subscription that is still open. Progression must be set before Init.
 */
using Microsoft.Xna.Framework;
using QMR.DataManagement;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// A character's button in the characters tab: its portrait (covered while nothing of its branch is obtained), a
/// badge while anything of its branch waits for its reward, and a click that pays the character's own reward and
/// selects it.
/// </summary>
public sealed class JournalCharacterViewButton : Component, IPlayerObserver
{
    public static readonly Vector2 Size = new(120f, 150f);

    /// <summary>The progression's services; its journal and player.</summary>
    public ProgressionServices Progression { get; set; } = new();

    private CustomButton _button = null!;
    private Image _character = null!;
    private SceneObject _unknownCharacter = null!;
    private SceneObject _newItemBG = null!;
    private SceneObject _itsNewIcon = null!;
    private RectTransform _mainContainer = null!;
    private Image _activeCircle = null!;
    private JournalItemData _itemData = null!;
    private Action<JournalCharacterViewButton>? _onClickAction;
    private SoundController? _sound;
    private UiLook _look = null!;
    /// <summary>
    /// The player subscribed to, kept so that Unobserve removes this button from that same player
    /// even if Progression has since changed; null while not subscribed.
    /// </summary>
    private Player? _observed;

    /// <summary>
    /// Fixed at Init, like IsStartingCollecting, so a later change in the journal shows only after
    /// the list is built again.
    /// </summary>
    public bool IsOpened { get; private set; }

    public bool IsStartingCollecting { get; private set; }

    public CharacterData CharacterData { get; private set; } = null!;

    public string SpritePath { get; private set; } = string.Empty;

    public bool IsSelected { get; set; }

    public bool ShowsBadge => _itsNewIcon.ActiveSelf;

    public bool ShowsUnknown => _unknownCharacter.ActiveSelf;

    public bool HasWaitingReward => _itsNewIcon.ActiveSelf;

    public JournalItemData ItemData => _itemData;

    public static JournalCharacterViewButton Build(UiLook look, Transform parent, SoundController? sound)
    {
        var node = UiKit.Node(parent, nameof(JournalCharacterViewButton), new Vector2(0f, 0.5f), Size, Vector2.Zero);
        var view = node.AddComponent<JournalCharacterViewButton>();
        view._look = look;
        view._sound = sound;
        var container = UiKit.Node(node.Transform, "Container", new Vector2(0.5f), new Vector2(110f), Vector2.Zero);
        view._mainContainer = container.RectTransform!;
        view._activeCircle = UiKit.Image(UiKit.Node(container.Transform, "Ring", new Vector2(0.5f), new Vector2(118f), Vector2.Zero),
            new Color(255, 200, 60), look.Sprite("ui/Slot"), sliced: true);
        view._activeCircle.SceneObject.SetActive(false);
        view._newItemBG = UiKit.Node(container.Transform, "NewItem", new Vector2(0.5f), new Vector2(110f), Vector2.Zero);
        UiKit.Image(view._newItemBG, new Color(255, 240, 160), look.Sprite("ui/Slot"), sliced: true);
        var back = UiKit.Image(UiKit.Node(container.Transform, "Back", new Vector2(0.5f), new Vector2(100f), Vector2.Zero),
            Color.White, look.Sprite("ui/Slot"), sliced: true, raycast: true);
        view._button = back.SceneObject.AddComponent<CustomButton>();
        view._button.TargetGraphic = back;
        view._character = UiKit.Icon(look, container.Transform, "ui/Icon_Friends", new Vector2(0.5f), new Vector2(88f), Vector2.Zero);
        view._unknownCharacter = UiKit.Node(container.Transform, "Unknown", new Vector2(0.5f), new Vector2(100f), Vector2.Zero);
        UiKit.Image(view._unknownCharacter, new Color(74, 48, 32, 200), look.Sprite("ui/Slot"), sliced: true);
        UiKit.CenteredText(look, view._unknownCharacter.Transform, "?", 60f, Color.White, outline: 3f);
        view._itsNewIcon = UiKit.Badge(look, container.Transform);
        view._button.Clicked += view.OnButtonClick;
        return view;
    }

    /// <summary>The path of a character's portrait.</summary>
    public static string PortraitPath(CharacterData character) =>
        "characters/CharacterIcons/" + (character.TextureLocation?.Split('/').LastOrDefault() ?? "Butler") + "Icon";

    /// <summary>An entry that is not the character itself: one of the figures of its branch.</summary>
    public bool SelectCharacterBranch(JournalItemData entry) =>
        Progression.World.game.GetEntityData(entry.ItemID) is not null and not global::CharacterData;

    public void Init(CharacterData characterData, JournalItemData itemData, bool startingCollect, Action<JournalCharacterViewButton> onClick,
        bool isNew)
    {
        _itemData = itemData;
        CharacterData = characterData;
        _onClickAction = onClick;
        IsStartingCollecting = startingCollect;
        IsOpened = itemData.IsOpened;
        SpritePath = characterData.EntityID ?? string.Empty;
        _character.Sprite = _look.Sprite(PortraitPath(characterData));
        // The cover and the tint give three looks: covered while the branch has nothing opened,
        // uncovered but faint while it is being collected, and full colour once the character
        // itself is opened.
        _unknownCharacter.SetActive(!startingCollect);
        // There is no subscription without a waiting reward, so a badge that starts hidden stays
        // hidden until the list is built again.
        if (isNew)
        {
            _observed = Progression.Player;
            _observed?.AddObserver(this);
        }
        _itsNewIcon.SetActive(isNew);
        // The background follows the character's own reward, whereas the badge above covers the
        // whole branch.
        _newItemBG.SetActive(JournalController.IsNew(itemData));
        SetAllRewardCollected();
        _character.Color = IsOpened ? Color.White : new Color(255, 255, 255, 120);
    }

    public void OnButtonClick()
    {
        // A second click on the selected button does nothing, unless the character's own reward
        // still waits and has to be paid.
        if (IsSelected && !JournalController.IsNew(_itemData))
        {
            return;
        }
        _sound?.PlayAudioClip(SoundType.UIClick);
        CollectReward();
        _mainContainer.LocalScale = new Vector2(1.1f);
        _activeCircle.SceneObject.SetActive(true);
        // The selection is the list's own: the other characters of this button's list go back to rest.
        if (SceneObject.Transform.Parent is { } list)
        {
            var buttons = new List<JournalCharacterViewButton>();
            list.SceneObject.GetComponentsInChildren(buttons, includeInactive: true);
            foreach (var other in buttons.Where(b => b != this))
            {
                other._mainContainer.LocalScale = Vector2.One;
                other._activeCircle.SceneObject.SetActive(false);
            }
        }
        _onClickAction?.Invoke(this);
    }

    /// <summary>Pays the character's own reward when it waits.</summary>
    public void CollectReward()
    {
        // Only the character's own entry is paid here; the badge is left to OnNotify, since other
        // entries of the branch may still wait.
        if (!JournalController.IsNew(_itemData))
        {
            return;
        }
        Progression.Journal?.CollectRewardFromJournalItem(_itemData, _button.Transform.Position);
        _newItemBG.SetActive(false);
    }

    public void OnNotify()
    {
        var branch = Branch();
        var waiting = branch.Any(i => i.IsOpened && !i.RewardCollected);
        _itsNewIcon.SetActive(waiting);
        // Nothing waits any more, so the subscription ends with the badge; the button does not
        // light up again by itself after this.
        if (!waiting)
        {
            Unobserve();
        }
    }

    protected override void OnDestroy() => Unobserve();

    // Once the character is obtained, the figures collected for it have served: their rewards are waived.
    private void SetAllRewardCollected()
    {
        var branch = Branch();
        // All is true for an empty set, so a character without a known branch also leaves here.
        if (!IsOpened || branch.All(i => i.RewardCollected))
        {
            return;
        }
        // The character's own entry is left out, so its reward can still be paid by a click. The
        // entries come from the player's journal itself, so the change is made in the player's
        // data; figures not yet opened are marked as well.
        foreach (var entry in branch.Where(SelectCharacterBranch))
        {
            entry.RecentlyOpened = false;
            entry.RewardCollected = true;
        }
    }

    private HashSet<JournalItemData> Branch() =>
        CharacterData.BranchName is { } name && Progression.Player?.JournalData.TryGetValue(name, out var items) == true && items is not null
            ? items
            : new HashSet<JournalItemData>();

    private void Unobserve()
    {
        // Clearing the field makes a second call do nothing, as when OnDestroy follows an OnNotify
        // that has already unsubscribed.
        _observed?.RemoveObserver(this);
        _observed = null;
    }
}
