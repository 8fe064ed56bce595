/*
 * Shows what one mannequin wears and turns the player's choices into changes of it. Build makes
 * the nodes once and wires the buttons; Init binds a mannequin and can run again on the same
 * popup. The popup works on the mannequin's own clothes dictionary, so a removal here changes the
 * mannequin, and CheckButtons derives the button states from it after each change. Merge opens a
 * picker that calls Pick, which starts DummyClothes.MergeInto, and that calls Init again. Unwear
 * goes slot by slot through UnwearCloth, which calls RemoveClothesFromPopup.
 */
using Microsoft.Xna.Framework;
using QMR.Root.Controller;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The mannequin's popup: the worn clothes in three slots and on a large picture of the mannequin. Three clothes of
/// one level merge into a cloth of the next level the player picks; clothes come off one by one or all at once, and
/// the travel button opens the travel hub.
/// </summary>
public sealed class DummyPopup : Popup
{
    public const string SameLevelText = "Place same level items";
    public const string NoSpaceText = "Not enough free space";
    /// <summary>
    /// Waited after each slot, empty ones included, so taking off the three slots lasts about 3 x
    /// 0.2 = 0.6 seconds.
    /// </summary>
    public const float UnwearStepSeconds = 0.2f;

    private static readonly string _backPath = "UIArt/Dummy/back_maneken_mams";

    private UiLook _look = null!;
    private EventServices _events = new();
    private Image _actorImage = null!;
    private Image _dummyHead = null!;
    private Image _dummyTorso = null!;
    private Image _dummyLegs = null!;
    private UIButton _mergeButton = null!;
    private UIButton _unwearButton = null!;
    private UIButton _openTravelHubButton = null!;
    private Label _infoText = null!;
    private SceneObject _equipedUmmyView = null!;
    private ClothPopupView _headImage = null!;
    private ClothPopupView _torsoImage = null!;
    private ClothPopupView _legsImage = null!;
    private Image _backGround = null!;
    /// <summary>
    /// Written by CheckButtons and handed to the slots by Init, so CheckButtons has to run first.
    /// </summary>
    private bool _isAllClothesMaxLevel;
    private Contexts? _contexts;
    /// <summary>
    /// Stays null while the mannequin has no saved record yet; RemoveClothesFromPopup then asks
    /// DummyClothes.RecordOf, which makes one.
    /// </summary>
    private DummyData? _dummyData;
    private GameEntity? _currentDummy;
    private Quillmoor.Engine.Routines.Routine? _unwearCoroutine;
    /// <summary>
    /// Head, torso, legs: the order in which Unwear empties the slots.
    /// </summary>
    private List<ClothPopupView> _clothList = new();
    private Dictionary<string, DummyClothData>? _clothesOnDummy;

    /// <summary>
    /// Falls back to the contexts of the event services until Init has supplied a world.
    /// </summary>
    private Contexts World => _contexts ?? _events.Contexts;

    public UIButton MergeButton => _mergeButton;

    public UIButton UnwearButton => _unwearButton;

    public UIButton TravelHubButton => _openTravelHubButton;

    public string InfoText => _infoText.Text;

    public bool ShowsCompleteSet => _equipedUmmyView.ActiveSelf;

    public IReadOnlyList<ClothPopupView> Slots => _clothList;

    /// <summary>
    /// The key of the pose that was looked for, set even when the portrait is shown in its place.
    /// </summary>
    public string? ActorKey { get; private set; }

    public GameEntity? CurrentDummy => _currentDummy;

    public static DummyPopup Build(UiServices services, Transform parent)
    {
        var look = services.Look;
        var frame = DialogTemplate.Build(look, parent, nameof(DummyPopup), new Vector2(900f, 1240f), services.Translate("Mannequin"));
        var popup = frame.Attach(frame.Root.AddComponent<DummyPopup>());
        popup._look = look;
        popup.BackButton = frame.Close;
        var top = new Vector2(0.5f, 1f);
        var stage = UiKit.Panel(look, frame.Panel, "Stage", "ui/Panel_Blue", top, new Vector2(500f, 600f), new Vector2(-160f, -420f), raycast: false);
        popup._backGround = stage;
        popup._actorImage = UiKit.Icon(look, stage.Transform, "characters/CharacterIcons/MotherIcon", new Vector2(0f, 0f), new Vector2(110f), new Vector2(70f, 70f));
        var form = UiKit.Icon(look, stage.Transform, "objects/Dummy_Mannequin", new Vector2(0.5f), new Vector2(520f), new Vector2(0f, 0f));
        form.PreserveAspect = true;
        popup._dummyHead = Part(look, stage.Transform, "Head", new Vector2(0f, 200f), 140f);
        popup._dummyTorso = Part(look, stage.Transform, "Torso", new Vector2(0f, 30f), 210f);
        popup._dummyLegs = Part(look, stage.Transform, "Legs", new Vector2(0f, -170f), 130f);
        popup._equipedUmmyView = UiKit.Icon(look, stage.Transform, "effects/Fx_Sparkles", new Vector2(0.5f), new Vector2(480f), Vector2.Zero).SceneObject;
        popup._equipedUmmyView.SetActive(false);
        // The slots get functions, not values, because the world is known only once Init has run;
        // they are evaluated when a dragged cloth is let go.
        popup._headImage = ClothPopupView.Build(look, frame.Panel, "HeadSlot", top, new Vector2(270f, -230f), () => popup.MenuNavigationController, () => popup.World.game);
        popup._torsoImage = ClothPopupView.Build(look, frame.Panel, "TorsoSlot", top, new Vector2(270f, -430f), () => popup.MenuNavigationController, () => popup.World.game);
        popup._legsImage = ClothPopupView.Build(look, frame.Panel, "LegsSlot", top, new Vector2(270f, -630f), () => popup.MenuNavigationController, () => popup.World.game);
        popup._clothList = new List<ClothPopupView> { popup._headImage, popup._torsoImage, popup._legsImage };
        popup._infoText = UiKit.Text(look, frame.Panel, "Info", string.Empty, 36f, UiLook.Ink, TextAnchor.MiddleCenter, top,
            new Vector2(820f, 60f), new Vector2(0f, -780f));
        var bottom = new Vector2(0.5f, 0f);
        popup._mergeButton = UiKit.TextButton(look, frame.Panel, "Merge", "ui/Button_Green", services.Translate("Merge"), bottom,
            new Vector2(250f, 120f), new Vector2(-270f, 120f));
        popup._unwearButton = UiKit.TextButton(look, frame.Panel, "Unwear", "ui/Button_Blue", services.Translate("Take off"), bottom,
            new Vector2(250f, 120f), new Vector2(0f, 120f));
        popup._openTravelHubButton = UiKit.TextButton(look, frame.Panel, "TravelHub", "ui/Button_Blue", services.Translate("Travels"), bottom,
            new Vector2(250f, 120f), new Vector2(270f, 120f));
        popup._mergeButton.Clicked += popup.Merge;
        popup._unwearButton.Clicked += popup.Unwear;
        popup._openTravelHubButton.Clicked += popup.OpenTravelHub;
        return popup;
    }

    private static Image Part(UiLook look, Transform parent, string name, Vector2 position, float size)
    {
        var node = UiKit.Node(parent, name, new Vector2(0.5f), new Vector2(size), position);
        var image = UiKit.Image(node, Color.White, null);
        image.PreserveAspect = true;
        // An image without a sprite would show as a plain white box, so it stays off until Init
        // gives it one.
        image.Enabled = false;
        return image;
    }

    /// <summary>Fills the popup for a mannequin and slides it in; after a merge the new cloth is opened in the journal.</summary>
    public void Init(EventServices events, GameEntity currentDummy, Contexts contexts, bool isNewItemOpenedInJournal)
    {
        _events = events;
        // This is the mannequin's own dictionary, not a copy; it is null for a mannequin without
        // worn-clothes data, and CheckButtons and Merge then do nothing.
        _clothesOnDummy = currentDummy.hasDummyData ? currentDummy.dummyData.DummyData : null;
        foreach (var slot in _clothList)
        {
            // Empties each slot first, so a part that is now bare keeps neither the cloth nor the
            // remove action of the previous filling.
            slot.ResetView();
        }
        _currentDummy = currentDummy;
        _dummyData = currentDummy.hasEntityData && currentDummy.entityData.EntityData is FigureData figure ? figure.DummyData : null;
        _contexts = contexts;
        ResetDummyView();
        LoadActor();
        // Comes before the loop, which passes the complete-set flag computed here on to each slot.
        CheckButtons();
        foreach (var (part, cloth) in _clothesOnDummy ?? new Dictionary<string, DummyClothData>())
        {
            // A part name other than these three gives a null pair and is skipped: the cloth still
            // counts as worn but gets no slot.
            var (slot, image) = part switch
            {
                nameof(DummyParts.Head) => (_headImage, _dummyHead),
                nameof(DummyParts.Torso) => (_torsoImage, _dummyTorso),
                nameof(DummyParts.Legs) => (_legsImage, _dummyLegs),
                _ => ((ClothPopupView?)null, (Image?)null),
            };
            if (slot is null || image is null)
            {
                continue;
            }
            slot.SetClothData(cloth);
            // In a complete set the slot shows the check mark in place of the level and ignores
            // presses, so its cloth cannot be dragged out.
            slot.CheckAllClothesForMaxLevel(_isAllClothesMaxLevel);
            slot.SetRemoveAction(RemoveClothesFromPopup);
            image.Enabled = true;
            image.Sprite = cloth.ClothSprite;
            // MergeInto passes true after reducing the dictionary to the chosen cloth, so the new
            // cloth is the one opened.
            if (isNewItemOpenedInJournal)
            {
                _events.Journal.OpenItemInJournal(cloth.ClothSet, cloth.ClothID, slot.Transform.Position, false, false);
            }
        }
        if (_look.Find(_backPath) is { } back)
        {
            _backGround.Sprite = back;
        }
        // The parameterless overload runs last, once slots, picture and buttons are filled.
        Init();
        Quillmoor.Engine.Diagnostics.Log.Info($"Mannequin popup open: {_clothesOnDummy?.Count ?? 0} clothes, merge {(_mergeButton.Interactable ? "on" : "off")}");
    }

    private void ResetDummyView()
    {
        foreach (var image in new[] { _dummyHead, _dummyTorso, _dummyLegs })
        {
            image.Sprite = null;
            image.Enabled = false;
        }
    }

    /// <summary>The character beside the mannequin, dressed while the mannequin's torso is bare.</summary>
    private void LoadActor()
    {
        if (_currentDummy is null || _clothesOnDummy is null)
        {
            return;
        }
        var state = _clothesOnDummy.ContainsKey(nameof(DummyParts.Torso)) ? "Undressed" : "Dressed";
        // Path.Combine puts backslashes on Windows while the picture keys use forward slashes; a
        // bare torso gives DummyActor/Mother/MotherDressed.
        ActorKey = Path.Combine("DummyActor", "Mother", "Mother" + state).Replace('\\', '/');
        // The character's own portrait stands in while no picture of the pose is shipped.
        _actorImage.Sprite = _look.Find(ActorKey) ?? _look.Find("characters/CharacterIcons/MotherIcon");
    }

    /// <summary>Which buttons work and what the hint says, from the worn clothes and the free cells.</summary>
    public void CheckButtons()
    {
        if (_clothesOnDummy is null)
        {
            return;
        }
        var worn = _clothesOnDummy.Values.ToList();
        var free = World.game.GetFreeCells(false).Count;
        // The same rule as DummyClothes.IsDummyFullOfMaxLvl, applied to the popup's dictionary; a
        // change to one needs the other.
        _isAllClothesMaxLevel = worn.Count == DummyClothes.PartCount && worn.All(c => c.IsMaxLevel);
        _equipedUmmyView.SetActive(_isAllClothesMaxLevel);
        // Each cloth needs a cell of its own: three worn with two free cells turns the button off,
        // one worn with one free cell leaves it on. A complete top-level set cannot be taken off.
        _unwearButton.Interactable = !_isAllClothesMaxLevel && free >= worn.Count && worn.Count > 0;
        if (worn.Count == 0)
        {
            _mergeButton.Interactable = false;
            return;
        }
        // The count is tested first, so worn[0] exists when the levels are compared.
        var oneLevel = worn.Count == DummyClothes.PartCount && worn.All(c => c.ClothLevel == worn[0].ClothLevel);
        _mergeButton.Interactable = oneLevel && !_isAllClothesMaxLevel;
        _infoText.Text = oneLevel ? string.Empty : Translate(SameLevelText);
        // Later tests override the hint set above. No free cell wins over the rest, and fewer than
        // three clothes clear the text, so the same-level hint is left for three mixed clothes,
        // such as levels 2, 2, 3, with room on the field.
        if (free == 0)
        {
            _infoText.Text = Translate(NoSpaceText);
        }
        else if (worn.Count != DummyClothes.PartCount)
        {
            _infoText.Text = string.Empty;
        }
    }

    /// <summary>Offers the next level's clothes of the set to pick from.</summary>
    public void Merge()
    {
        if (_currentDummy is not { hasDummyData: true } dummy || _clothesOnDummy is not { Count: > 0 })
        {
            return;
        }
        var first = _clothesOnDummy.Values.First();
        // Repeats the level ceiling of MergeCandidates, but here it only feeds the analytics
        // event: level 3 sends 4, while a top level of 5 sends 5.
        var search = first.IsMaxLevel ? first.ClothLevel : first.ClothLevel + 1;
        var figures = World.game.GetAllEntityData()?.Values.OfType<FigureData>().ToList() ?? new List<FigureData>();
        var candidates = DummyClothes.MergeCandidates(dummy, figures);
        ContextExtensions.ClothListFilter(candidates, dummy.dummyData.CurrentSet ?? string.Empty);
        var pick = MenuNavigationController?.ShowPopup<ADWispRewardPopup>(blockCameraInput: true, order: 4);
        // Without a navigation controller there is no picker, yet the analytics event below is
        // still sent.
        if (pick != null)
        {
            pick.CreateRewardViews(candidates, Pick);
            pick.Init();
        }
        AnalyticsController.SendEvent(EventName.Dummy, "Merge", string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}", search),
            dummy.dummyData.CurrentSet ?? string.Empty);
    }

    /// <summary>The player's pick: the three clothes become the chosen one.</summary>
    public void Pick(FigureData chosen)
    {
        // Switched off at once, so a second merge cannot start while MergeInto loads sprites;
        // CheckButtons sets the state anew when the popup is refilled.
        _mergeButton.Interactable = false;
        foreach (var slot in _clothList)
        {
            // ResetView drops the remove action without calling it; UnwearCloth would put the
            // merged clothes back on the field.
            slot.ResetView();
        }
        _events.Bus.CheckPredicates(PredicateType.DummyMerge, null, null, null, true, null);
        SoundController?.PlayAudioClip(SoundType.UIClick, 1f);
        if (_currentDummy is not { } dummy)
        {
            return;
        }
        // Started without waiting. When its sprites are loaded, MergeInto finds this popup through
        // the navigation and calls Init on it.
        _ = DummyClothes.MergeInto(_events, dummy, chosen, saveWhenNew: false);
        // MergeInto does not run the full-set step, so a light still shown has to be put out here.
        DummyClothes.PutLightOut(dummy.dummyData);
    }

    /// <summary>Takes every cloth off, one slot after the other; the mannequin refuses clothes meanwhile.</summary>
    public void Unwear()
    {
        if (_currentDummy is not { } dummy)
        {
            return;
        }
        // Raised before the routine starts and lowered by the routine after the last slot.
        dummy.isUnwearing = true;
        MenuNavigationController?.HidePopup(this, null, true);
        // Stops a run still under way, so two routines never step through the same slots together.
        _unwearCoroutine?.Stop();
        // The mannequin is passed along, so the flag is lowered on the one it was raised on even
        // if Init binds another in the meantime.
        _unwearCoroutine = Services?.Routines.Run(UnwearRoutine(dummy), nameof(DummyPopup));
        SoundController?.PlayAudioClip(SoundType.UIClick, 1f);
    }

    private System.Collections.IEnumerator UnwearRoutine(GameEntity dummy)
    {
        foreach (var slot in _clothList)
        {
            // A slot without a cloth calls no remove action and is merely reset.
            slot.UnwearCloth();
            yield return Quillmoor.Engine.Routines.Wait.Seconds(UnwearStepSeconds);
        }
        // The mannequin can be destroyed during the waits, and a dead entity must not be written
        // to.
        if (dummy.isEnabled)
        {
            dummy.isUnwearing = false;
        }
    }

    /// <summary>Takes one cloth off the mannequin and sets it on the field near it.</summary>
    public void RemoveClothesFromPopup(DummyClothData cloth)
    {
        // Works on a clone, so the flag set below does not reach the stored entity data. With the
        // mannequin gone or the cloth's data missing, nothing is changed.
        if (_currentDummy is not { isEnabled: true } dummy || dummy.Game.GetEntityData(cloth.ClothID).CloneJson() is not { } data)
        {
            return;
        }
        if (data is FigureData { AssembledData: { } assembled })
        {
            // Set before the entity is created, so the figure enters the field with its items
            // already marked as collected.
            assembled.IsItemsCollected = true;
        }
        // The field comes first: with no free cell the cloth is still in the mannequin's data and
        // record, so it is not lost.
        if (!DummyClothes.ReturnToField(dummy, data))
        {
            return;
        }
        if (dummy.hasDummyView)
        {
            dummy.dummyView.DummyView.ResetView(cloth.DummyPart);
        }
        // Has to precede CheckButtons and the full-set step, since both count what is left in this
        // dictionary.
        _clothesOnDummy?.Remove(cloth.DummyPart ?? string.Empty);
        (_dummyData ?? DummyClothes.RecordOf(dummy))?.ClothesOnDummy.RemoveWhere(e => string.Equals(e.EntityID, cloth.ClothID, StringComparison.Ordinal));
        CheckButtons();
        // With a cloth gone, the mannequin no longer has three, so this step puts out a light
        // still shown.
        ChangeDummyViewSystem.CheckDummyClothes(_events, dummy);
        Quillmoor.Engine.Diagnostics.Log.Info($"Cloth off the mannequin: {cloth.DummyPart} {cloth.ClothID}");
    }

    public override void OnBackButtonClick()
    {
        base.OnBackButtonClick();
        MenuNavigationController?.HidePopup(this, null, true);
    }

    public void OpenTravelHub()
    {
        // Closes this popup before the hub opens.
        OnBackButtonClick();
        TravelHubPopup.Open(_events);
    }
}
