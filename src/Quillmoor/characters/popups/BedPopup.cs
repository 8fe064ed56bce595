/*
 * Builds the dialog for one bed and fills it from the bed's entity. Build makes the widgets and
 * wires the wake-all button; Init then stores the services, starts the caption and icon row in
 * FillCharacters, and has FillSleepers make a row per sleeper without energy, which decides
 * whether the sleeper column or the empty-bed text shows. FillCharacters can still be waiting for
 * icons when Init returns, so _fills tells an older run that a newer one has replaced it. Init may
 * run again on the same popup, since both fills drop their earlier elements first.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// A bed's popup: who may use the bed or who sleeps on it, and one row per tired sleeper with its rest countdown and a
/// button that wakes it for jewels. It closes by itself with the rest popups once a rest is over.
/// </summary>
public sealed class BedPopup : Popup
{
    /// <summary>
    /// BedFor and CharactersSleeping go through Translate when the caption is set, so a changed
    /// wording also changes the lookup; EmptyBed is put on its label as it stands.
    /// </summary>
    public const string BedFor = "Bed for";
    public const string CharactersSleeping = "Characters sleeping";
    public const string EmptyBed = "Tired family members rest here.";

    private Image _hcImage = null!;
    private CustomButton _wakeUpAllButton = null!;
    private SceneObject _emptyBedContent = null!;
    private RectTransform _content = null!;
    private Image _infoGraghic = null!;
    private RectTransform _avaibleCharactersContainer = null!;
    private Label _charactersText = null!;
    private UiLook _look = null!;
    private CharacterServices _services = new();
    private BedData? _bedData;
    /// <summary>
    /// Holds the rows in the order of CharactersOnBed, which is the reverse of their sibling order
    /// under _content.
    /// </summary>
    private readonly List<CharactersWakeUpView> _characterViews = new();
    /// <summary>
    /// Number of the latest FillCharacters run; a run whose own number is lower must add no more
    /// icons.
    /// </summary>
    private int _fills;

    /// <summary>
    /// True when at least one sleeper got a row, so a bed whose sleepers all have energy counts as
    /// false and shows the empty-bed text.
    /// </summary>
    public bool isAnyCharactersOnBed { get; private set; }

    public IReadOnlyList<CharactersWakeUpView> CharacterViews => _characterViews;

    public bool ContentShown => _content.SceneObject.ActiveSelf;

    public bool WakeUpAllShown => _wakeUpAllButton.SceneObject.ActiveSelf;

    public CustomButton WakeUpAllButton => _wakeUpAllButton;

    public string CharactersText => _charactersText.Text;

    public int ElementCount => _avaibleCharactersContainer.ChildCount;

    public static BedPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(BedPopup), new Vector2(860f, 1400f), "Bed");
        var popup = frame.Attach(frame.Root.AddComponent<BedPopup>());
        popup._look = look;
        popup._infoGraghic = UiKit.Icon(look, frame.Panel, "objects/Bed_Double", new Vector2(0.5f, 1f), new Vector2(220f), new Vector2(0f, -130f));
        popup._charactersText = UiKit.Text(look, frame.Panel, "Caption", "", UiKit.BodySize, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(760f, 60f), new Vector2(0f, -370f), bold: true);
        var members = UiKit.Node(frame.Panel, "Characters", new Vector2(0.5f, 1f), new Vector2(760f, 140f), new Vector2(0f, -440f));
        var row = members.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 12f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        popup._avaibleCharactersContainer = members.RectTransform!;
        var content = UiKit.Node(frame.Panel, "Sleepers", new Vector2(0.5f, 1f), new Vector2(760f, 420f), new Vector2(0f, -600f));
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = 10f;
        column.ChildAlignment = TextAnchor.UpperCenter;
        popup._content = content.RectTransform!;
        // Sits almost where the sleeper column does, at -620 against -600, so Init shows one of
        // the two and hides the other.
        popup._emptyBedContent = UiKit.Text(look, frame.Panel, "Empty", EmptyBed, UiKit.BodySize, UiLook.Muted, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(760f, 200f), new Vector2(0f, -620f)).SceneObject;
        popup._wakeUpAllButton = UiKit.TextButton<CustomButton>(look, frame.Panel, "WakeUpAll", "ui/Button_Green", "Wake up all",
            new Vector2(0.5f, 0f), new Vector2(420f, 120f), new Vector2(0f, 80f));
        // Subscribed here and not in Init, so showing another bed does not add the handler a
        // second time.
        popup._wakeUpAllButton.Clicked += popup.WakeUpAll;
        popup._hcImage = UiKit.Icon(look, popup._wakeUpAllButton.Transform, "currencies/Hard", new Vector2(1f, 0.5f), new Vector2(70f), new Vector2(-50f, 0f));
        return popup;
    }

    /// <summary>Shows a bed with the services of the running game; a preview gives none.</summary>
    public void Init(CharacterServices services, GameEntity bed)
    {
        _services = services;
        // Without bed data the method leaves before anything is filled and before the closing
        // Init() call; just the services have been replaced by then.
        if (!bed.hasBedData || bed.bedData.BedData is not { } data)
        {
            return;
        }
        _bedData = data;
        // Not awaited: the old icons are cleared and the caption is set before the first wait, and
        // the remaining icons are added while the popup is already in use.
        _ = FillCharacters(data);
        var first = data.RequiredCharacters.FirstOrDefault();
        _infoGraghic.SceneObject.SetActive(first is not null);
        if (first is not null)
        {
            SetSpite(_infoGraghic, ContextExtensions.LoadSpriteFromAddressables("InfoPraphic/" + first + "Bed"));
        }
        if (bed.hasEntityData)
        {
            services.OpenedEntity.Open(bed.entityData.EntityData?.UniqueID);
        }
        FillSleepers(data);
        _content.SceneObject.SetActive(isAnyCharactersOnBed);
        _emptyBedContent.SetActive(!isAnyCharactersOnBed);
        // Counts everyone on the bed, with or without a row: two sleepers bring the button up, one
        // does not.
        _wakeUpAllButton.SceneObject.SetActive(data.CharactersOnBed.Count > 1);
        _hcImage.Sprite = _look.Sprite("currencies/Hard");
        Log.Info($"Bed popup open for {(bed.hasEntityID ? bed.entityID.EntityID : "?")} with {_characterViews.Count} tired sleepers");
        Init();
    }

    private void FillSleepers(BedData data)
    {
        foreach (var view in _characterViews)
        {
            view.SceneObject.Destroy();
        }
        _characterViews.Clear();
        isAnyCharactersOnBed = false;
        foreach (var id in data.CharactersOnBed)
        {
            var member = _services.World.game.GetGameEntityByID(id, GameMatcher.CharacterParameters);
            // A null member or null data fails the pattern too, so unknown ids are skipped along
            // with rested sleepers. Energy 0 gets a row, energy 1 does not.
            if (member?.characterParameters.CharacterData is not { CurrentEnergy: < 1 })
            {
                continue;
            }
            var row = CharactersWakeUpView.Build(_look, _content);
            row.Init(member, _services);
            // Each new row moves ahead of the earlier ones: sleepers A, B, C end up as siblings C,
            // B, A.
            row.Transform.SetAsFirstSibling();
            _characterViews.Add(row);
            isAnyCharactersOnBed = true;
        }
    }

    // Who may use the bed, or else who sleeps on it; each icon is awaited before the next element is made, so the
    // icons keep the order of the list. A newer fill stops an older one that is still waiting.
    private async Task FillCharacters(BedData data)
    {
        // Taken before any wait. If run 1 is waiting for an icon when a second Init makes _fills
        // 2, run 1 resumes, finds 1 != 2 and stops without adding its icon to the new row.
        var fill = ++_fills;
        // Loops over a copy, as destroying a child may change the collection being walked.
        foreach (var child in _avaibleCharactersContainer.Children.ToList())
        {
            child.SceneObject.Destroy();
        }
        List<string> ids;
        if (data.RequiredCharacters.Count > 0)
        {
            _charactersText.Text = Translate(BedFor);
            ids = data.RequiredCharacters;
        }
        else if (data.CharactersOnBed.Count == 0)
        {
            _charactersText.Text = "";
            return;
        }
        else
        {
            _charactersText.Text = Translate(CharactersSleeping);
            ids = data.CharactersOnBed;
        }
        // The ids are copied because the bed's own list may change during an await, and a List
        // changed during foreach throws on the next step.
        foreach (var id in ids.ToList())
        {
            var sprite = await ContextExtensions.GetCharacterIcon(_services.World.game, id).ConfigureAwait(true);
            if (fill != _fills || SceneObject.IsDestroyed)
            {
                return;
            }
            BedCharacterElement.Build(_look, _avaibleCharactersContainer).Init(sprite);
        }
    }

    // The layout leaves the wake-all button open: it wakes the top sleeper as its row would, and the popup closes with that rest.
    private void WakeUpAll()
    {
        SoundController?.PlayAudioClip(SoundType.UIClick);
        // Uses the row of the first tired sleeper in the bed's list; with no rows the click just
        // makes its sound.
        _characterViews.FirstOrDefault()?.WakeUpButton.ResetCounter();
    }

    public override void OnBackButtonClick()
    {
        SoundController?.PlayAudioClip(SoundType.UIClick);
        MenuNavigationController?.HidePopup(this, null, true);
    }
}
