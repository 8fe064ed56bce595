/*
 * Draws one journal entry as a slot and lets the player collect its reward by pressing it. Build
 * creates the nodes once and wires the click, and Init then fills them from an entity definition
 * and its journal entry. Progression has to be set before Init, because the reward figure is read
 * from its configuration at that moment. A press goes through OnButtonClick to the
 * JournalController, which marks the entry and credits the coins, while this view only hides its
 * bubble and locks the button.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// One figure of a journal row: its picture (covered with a question mark until the player has obtained it), its
/// name, an arrow to the next figure, and while its first-discovery reward waits a coin bubble that pays it.
/// </summary>
public sealed class BranchFigureView : Component
{
    /// <summary>
    /// The height of 190 takes the 130 slot and the 56 name label, with 4 to spare.
    /// </summary>
    public static readonly Vector2 Size = new(150f, 190f);

    private CustomButton _button = null!;

    /// <summary>The progression's services; its journal and configuration.</summary>
    public ProgressionServices Progression { get; set; } = new();
    private Image _figureImage = null!;
    private SceneObject _unknownItemObject = null!;
    private SceneObject _unknownItemObjectQuestionmark = null!;
    private SceneObject _arrow = null!;
    private Label _figureNameText = null!;
    private Label _amountText = null!;
    private SceneObject _newFigureBG = null!;
    private Label _rewardText = null!;
    private UiLook _look = null!;
    private SoundController? _sound;

    public EntityData? EntityData { get; private set; }

    /// <summary>
    /// The journal entry itself, whose flags the controller changes on collection; a press may
    /// replace it with the entry looked up anew.
    /// </summary>
    public JournalItemData? ItemData { get; private set; }

    public bool ShowsReward => _newFigureBG.ActiveSelf;

    public bool ShowsUnknown => _unknownItemObject.ActiveSelf;

    public bool ShowsArrow => _arrow.ActiveSelf;

    /// <summary>
    /// Init fills the label even when the name is hidden, so the label's visibility decides whether
    /// a name is reported.
    /// </summary>
    public string FigureName => _figureNameText.SceneObject.ActiveSelf ? _figureNameText.Text : string.Empty;

    public CustomButton Button => _button;

    public static BranchFigureView Build(UiLook look, Transform parent, SoundController? sound)
    {
        var node = UiKit.Node(parent, nameof(BranchFigureView), new Vector2(0f, 0.5f), Size, Vector2.Zero);
        var view = node.AddComponent<BranchFigureView>();
        view._look = look;
        view._sound = sound;
        var slot = UiKit.Node(node.Transform, "Slot", new Vector2(0.5f, 1f), new Vector2(130f), Vector2.Zero);
        var back = UiKit.Image(slot, Color.White, look.Sprite("ui/Slot"), sliced: true, raycast: true);
        back.BorderScale = 1.5f;
        view._button = slot.AddComponent<CustomButton>();
        view._button.TargetGraphic = back;
        // A figure without a waiting reward cannot be pressed, but it looks like any other slot.
        view._button.Look = view._button.Look with { Disabled = Color.White };
        // Locked from the start; Init unlocks it only for a waiting reward, and collecting locks
        // it again.
        view._button.Interactable = false;
        view._figureImage = UiKit.Icon(look, slot.Transform, "ui/Icon_Gift", new Vector2(0.5f), new Vector2(104f), Vector2.Zero);
        // The cover and its question mark are separate children of the slot, so Init has to switch
        // both together.
        view._unknownItemObject = UiKit.Node(slot.Transform, "Unknown", new Vector2(0.5f), new Vector2(130f), Vector2.Zero);
        UiKit.Image(view._unknownItemObject, new Color(96, 66, 48, 245), look.Sprite("ui/Slot"), sliced: true);
        view._unknownItemObjectQuestionmark = UiKit.CenteredText(look, slot.Transform, "?", 72f, Color.White, outline: 4f).SceneObject;
        view._amountText = UiKit.Text(look, slot.Transform, "Amount", string.Empty, 30f, Color.White, TextAnchor.LowerRight,
            new Vector2(0.5f), new Vector2(120f, 120f), Vector2.Zero, bold: true);
        view._amountText.OutlineWidth = 3f;
        view._amountText.OutlineColor = UiLook.Shadow;
        view._figureNameText = UiKit.Text(look, node.Transform, "Name", string.Empty, 24f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(170f, 56f), Vector2.Zero);
        // Anchored to the right edge and shifted by 30, so the arrow reaches out of this view
        // towards the next figure.
        view._arrow = UiKit.Text(look, node.Transform, "Arrow", "›", 64f, UiLook.Muted, TextAnchor.MiddleCenter,
            new Vector2(1f, 1f), new Vector2(40f, 130f), new Vector2(30f, 0f), bold: true).SceneObject;
        // The coin bubble sits inside the slot's top: above it, it would cover the branch's title over the first row.
        view._newFigureBG = UiKit.Node(slot.Transform, "JournalItemReward", new Vector2(0.5f, 1f), new Vector2(110f, 60f), new Vector2(0f, -4f));
        UiKit.Image(view._newFigureBG, Color.White, look.Sprite("ui/Bubble"), sliced: true);
        UiKit.Icon(look, view._newFigureBG.Transform, "currencies/Soft", new Vector2(0f, 0.5f), new Vector2(48f), new Vector2(6f, 0f));
        view._rewardText = UiKit.Text(look, view._newFigureBG.Transform, "Reward", string.Empty, 30f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(1f, 0.5f), new Vector2(56f, 50f), new Vector2(-4f, 0f), bold: true);
        view._newFigureBG.SetActive(false);
        // Subscribed here and not in Init, so filling the view again does not add a second handler
        // that would run on the same press.
        view._button.Clicked += view.OnButtonClick;
        return view;
    }

    /// <summary>Shows an entry of the journal with the figure's definition.</summary>
    public void Init(EntityData entityData, JournalItemData itemData, bool noArrow, bool hideName)
    {
        ItemData = itemData;
        EntityData = entityData;
        _arrow.SetActive(!noArrow);
        _unknownItemObject.SetActive(!itemData.IsOpened);
        _unknownItemObjectQuestionmark.SetActive(!itemData.IsOpened);
        // An entity without a texture keeps the picture already in place, which after Build is the
        // gift icon.
        if (entityData.TextureLocation is { } texture)
        {
            _figureImage.Sprite = _look.Sprite(texture);
        }
        // Characters are entities too but not FigureData; for them the cast gives null, and both
        // name and amount stay empty.
        var figure = entityData as FigureData;
        _figureNameText.SceneObject.SetActive(!hideName);
        _figureNameText.Text = figure?.FigureName is { Length: > 0 } name ? name.Tr() : string.Empty;
        var currency = figure?.CurrencyData;
        // The amount needs both the Currency flag and currency data; an amount of 5 reads "X5".
        _amountText.SceneObject.SetActive(figure is { Currency: true } && currency is not null);
        _amountText.Text = currency is null ? string.Empty : string.Format(CultureInfo.InvariantCulture, "X{0}", currency.Amount);
        // IsNew checks only the recently opened and collected flags, so IsOpened is tested as well
        // to keep the bubble off a covered figure.
        var waiting = JournalController.IsNew(itemData) && itemData.IsOpened;
        _newFigureBG.SetActive(waiting);
        // Filled whether or not a reward waits, since the text sits inside the bubble and is
        // hidden with it.
        _rewardText.Text = JournalRewardText(itemData);
        if (waiting)
        {
            _button.Interactable = true;
        }
    }

    /// <summary>
    /// Changes only the arrow, so a row can adjust it without a new Init.
    /// </summary>
    public void SwitchArrowState(bool shown) => _arrow.SetActive(shown);

    /// <summary>A tap on a figure whose reward waits pays it and takes the bubble away.</summary>
    public void OnButtonClick()
    {
        // The visible bubble is the condition for paying: once it is hidden below, a further press
        // ends here and cannot collect twice. The figure is needed for its branch name, the
        // journal's lookup key.
        if (!_newFigureBG.ActiveSelf || EntityData is not FigureData figure || ItemData is null)
        {
            return;
        }
        _sound?.PlayAudioClip(SoundType.UIClick);
        // Looks the entry up again so that the flags are set on the one the journal holds now; the
        // entry given to Init serves when the lookup finds none.
        var entry = Progression.Journal?.GetItemFromJournalData(figure.BranchName, ItemData.ItemID) ?? ItemData;
        // The button's position is where the coin flight starts. The controller marks the entry
        // collected even when no reward is configured for it.
        Progression.Journal?.CollectRewardFromJournalItem(entry, _button.Transform.Position);
        ItemData = entry;
        _newFigureBG.SetActive(false);
        _button.Interactable = false;
    }

    /// <summary>
    /// Uses the same key as the controller's payment, the entry's PositionInView, so the number
    /// shown is the amount credited. A position missing from the configuration gives an empty text.
    /// </summary>
    private string JournalRewardText(JournalItemData entry)
    {
        var rewards = Progression.Configs?.JournalRewardConfig.JournalReward;
        return rewards is not null && rewards.TryGetValue(entry.PositionInView, out var amount)
            ? amount.ToString(CultureInfo.InvariantCulture)
            : string.Empty;
    }
}
