/*
 * Shows one absorber's state in a dialog with two exclusive panels: a timed one with experience,
 * materials and countdown, and AlternativeAbs for absorbers that reward each feeding. Show is the
 * guarded way in: it checks the level record, asks the navigator for the popup and calls Init.
 * Init picks the panel, fills it from the absorber's current level and remembers the absorber and
 * services. The two info buttons later use that remembered pair to open the level popups, so Build
 * must have made the controls and Init must have run before they have anything to show.
 */
using System.Globalization;
using Microsoft.Xna.Framework;
using QMR;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// What an absorber at work gives at its level, how far the level's experience has come and when its next reward
/// drops. An absorber whose level record is missing opens no popup, so another absorber's figures are never shown.
/// </summary>
public sealed class AbsorberPopup : Popup
{
    public const string MaxLevelText = "Max level";
    public const string ConfirmText = "Are you sure you want to buy this lot?";
    public const string LevelUpText = "Level up absorber to get new rewards!";
    public const string PlayMoreText = "Play more and improve this object to receive gifts every day!";

    // What the popup uses of the game; the opener hands it in, a preview leaves it empty.
    private ProductionServices _services = new();
    /// <summary>
    /// The material rows now on the panel; AbsorberMaterialRows.Fill destroys and replaces them in
    /// this same list, so Rows follows each refill.
    /// </summary>
    private readonly List<PopupItemView> _absorberItems = new();
    private UiLook _look = null!;
    private Label _name = null!;
    private Label _expText = null!;
    private Label _dropdownTimer = null!;
    private Transform _itemsContainer = null!;
    private Slider _experienceSlider = null!;
    private Label _altenativeText = null!;
    private SceneObject _finishWithHardContainer = null!;
    private CounterResetButtonController _resetCounterButton = null!;
    private UIButton _lvlInfoButton = null!;
    private UIButton _absorberInfoButton = null!;
    private AbsorberStars _absorberStars = null!;
    private AlternativeAbs _alternativeAbs = null!;
    private SceneObject _absGO = null!;
    /// <summary>
    /// The absorber of the last Init, kept for the info buttons; null until then, and possibly no
    /// longer enabled when a button is clicked.
    /// </summary>
    private GameEntity? _currentAbsorber;

    public string ExperienceText => _expText.Text;

    public IReadOnlyList<PopupItemView> Rows => _absorberItems;

    /// <summary>
    /// The filled share of the bar, 0 to 1 for values within its range; a maximum of zero or less
    /// gives 0 instead of a division by zero.
    /// </summary>
    public float ExperienceBar => _experienceSlider.MaxValue <= 0f ? 0f : _experienceSlider.Value / _experienceSlider.MaxValue;

    public bool IsFinishShown => _finishWithHardContainer.ActiveSelf;

    /// <summary>
    /// Init writes the label's text even when it hides the label, so a hidden one is reported as
    /// empty.
    /// </summary>
    public string AlternativeText => _altenativeText.SceneObject.ActiveSelf ? _altenativeText.Text : string.Empty;

    public bool AreInfoButtonsShown => _lvlInfoButton.SceneObject.ActiveSelf && _absorberInfoButton.SceneObject.ActiveSelf;

    public CounterResetButtonController Finish => _resetCounterButton;

    public UIButton LevelInfo => _lvlInfoButton;

    public UIButton AbsorberInfo => _absorberInfoButton;

    public AbsorberStars Stars => _absorberStars;

    /// <summary>The reward-on-feed panel, shown instead of the normal one for such an absorber.</summary>
    public AlternativeAbs AlternativePanel => _alternativeAbs;

    public bool IsAlternativeShown => _alternativeAbs.SceneObject.ActiveSelf && !_absGO.ActiveSelf;

    public static AbsorberPopup Build(UiLook look, Transform parent)
    {
        var frame = DialogTemplate.Build(look, parent, nameof(AbsorberPopup), new Vector2(940f, 820f), "Absorber");
        var popup = frame.Attach(frame.Root.AddComponent<AbsorberPopup>());
        popup._look = look;
        // Holds the timed controls so that one SetActive switches them together. The name and the
        // alternative panel hang on the frame's panel instead, which keeps the name visible in
        // both modes.
        popup._absGO = UiKit.Fill(frame.Panel, "Absorber");
        var panel = popup._absGO.Transform;
        popup._alternativeAbs = AlternativeAbs.Build(look, frame.Panel);
        popup._name = UiKit.Text(look, frame.Panel, "Name", string.Empty, 40f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(800f, 60f), new Vector2(0f, -150f), bold: true);
        popup._expText = UiKit.Text(look, panel, "Experience", string.Empty, 36f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(800f, 50f), new Vector2(0f, -220f));
        popup._experienceSlider = WorldViewKit.Bar(look, panel, "ExperienceBar", new Vector2(600f, 30f), new Vector2(0f, 145f), WorldViewKit.BarFill);
        popup._dropdownTimer = UiKit.Text(look, panel, "Timer", string.Empty, 34f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(400f, 50f), new Vector2(-180f, 110f));
        // Sized by the constants Fill lays rows out with: 4 * 200 = 800 wide and one line of 200
        // high. Rows are placed from the container's top left corner, so a fifth material starts a
        // second line below it.
        popup._itemsContainer = UiKit.Node(panel, "Items", new Vector2(0.5f), new Vector2(AbsorberMaterialRows.RowsPerLine * AbsorberMaterialRows.RowSize.X, AbsorberMaterialRows.RowSize.Y), new Vector2(0f, -20f)).Transform;
        popup._finishWithHardContainer = UiKit.Node(panel, "FinishContainer", new Vector2(0.5f, 0f), new Vector2(300f, 110f), new Vector2(200f, 110f));
        popup._resetCounterButton = CounterResetButtonController.Build(look, popup._finishWithHardContainer.Transform, "ui/Button_Green", new Vector2(0.5f), new Vector2(300f, 110f), Vector2.Zero);
        popup._altenativeText = UiKit.Text(look, panel, "Alternative", string.Empty, 30f, UiLook.Muted, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(820f, 90f), new Vector2(0f, 110f));
        popup._altenativeText.Wrap = true;
        popup._lvlInfoButton = UiKit.IconButton(look, panel, "LevelInfo", "ui/Icon_Hint", new Vector2(0f, 1f), 80f, new Vector2(80f, -160f));
        popup._absorberInfoButton = UiKit.IconButton(look, panel, "AbsorberInfo", "ui/Icon_Info", new Vector2(1f, 1f), 80f, new Vector2(-80f, -160f));
        popup._absorberStars = AbsorberStars.Build(look, panel, new Vector2(0.5f, 1f), new Vector2(0f, -280f));
        popup.BackButton = frame.Close;
        return popup;
    }

    /// <summary>Opens the popup over an absorber; one whose current level is missing opens none.</summary>
    public static void Show(ProductionServices services, Contexts contexts, GameEntity absorber)
    {
        // Checked before the navigator is asked, so a missing level leaves no half-filled window
        // open. Without a navigation service nothing opens either, and Init is skipped with it.
        if (Level(absorber) is null)
        {
            Quillmoor.Engine.Diagnostics.Log.Warning(string.Format(CultureInfo.InvariantCulture, "Cant find absorber level {0}", absorber.absorberData.CurrentLevel));
            return;
        }
        services.Navigation?.ShowPopup<AbsorberPopup>(order: 4).Init(services, contexts, absorber);
    }

    /// <summary>The experience shown: done over needed, or the last level's words.</summary>
    public static string ExperienceOf(GameEntity absorber, AbsorberLevel level) =>
        absorber.absorberData.IsMaxLevel
            ? MaxLevelText.Tr()
            : string.Format(CultureInfo.InvariantCulture, "{0}/{1}", level.CurrentExperience, level.ExperienceToNextLevel);

    /// <summary>
    /// Fills the popup for one absorber and can run again for another, so what depends on the
    /// absorber is set anew. The inherited parameterless Init comes last on both panels' paths,
    /// after the content is in place.
    /// </summary>
    public void Init(ProductionServices services, Contexts contexts, GameEntity absorber)
    {
        _services = services;
        _currentAbsorber = absorber;
        _name.Text = (absorber.hasFigureParameters ? absorber.figureParameters.FigureName ?? "" : "").Tr();
        // Show has already turned such absorbers away, so this guard and the level check below
        // matter to callers that use Init directly; they return without reaching the inherited
        // Init.
        if (absorber.absorberData.AbsorberData is not { } data)
        {
            return;
        }
        var rewardOnFeed = data.RewardOnFeed;
        _alternativeAbs.SceneObject.SetActive(rewardOnFeed);
        _absGO.SetActive(!rewardOnFeed);
        Quillmoor.Engine.Diagnostics.Log.Info($"Absorber popup open: {(absorber.hasEntityID ? absorber.entityID.EntityID : "")}, {(rewardOnFeed ? "reward on feed" : "timed")}");
        // The alternative panel fills itself, and the return keeps the timed steps below, such as
        // the opened entity and the countdown, from running here.
        if (rewardOnFeed)
        {
            _alternativeAbs.Init(services, absorber);
            Init();
            return;
        }
        if (Level(absorber) is not { } level)
        {
            return;
        }
        _expText.Text = ExperienceOf(absorber, level);
        AbsorberMaterialRows.Fill(_services, _look, _itemsContainer, level, _absorberItems);
        if (absorber.absorberData.IsMaxLevel)
        {
            // The last level has no next one to measure against, so the bar is shown full.
            WorldViewKit.SetBar(_experienceSlider, 1f, 1f);
        }
        else
        {
            // The needed experience is raised to at least 1 so the bar keeps a positive maximum;
            // 30 of 120 fills a quarter.
            WorldViewKit.SetBar(_experienceSlider, Math.Max(1, level.ExperienceToNextLevel), level.CurrentExperience);
        }
        // Cleared first so that an absorber without a reward controller does not show the
        // countdown text of the one before.
        _dropdownTimer.Text = string.Empty;
        if (absorber.hasEntityData)
        {
            _services.OpenedEntity.Open(absorber.entityData.EntityData.UniqueID);
        }
        if (absorber.hasRewardController && !data.AlternativeAbsorber)
        {
            // Hands the label to the reward controller, which this method does not update again
            // itself.
            absorber.rewardController.EntitiesRewardController.SetTimer(_dropdownTimer);
        }
        // A single-level absorber has nothing to tell about its levels.
        var single = absorber.absorberData.IsMaxLevel && absorber.absorberData.CurrentLevel == 1;
        // Hidden only when level 1 is also the last; an absorber at its last level 3 keeps both
        // buttons.
        _lvlInfoButton.SceneObject.SetActive(!single);
        _absorberInfoButton.SceneObject.SetActive(!single);
        var drops = level.DroppedMaterials.Count > 0;
        // The finish button and the text below it share the same strip, and their conditions are
        // exact opposites, so one of them is shown. With drops and no AlternativeAbsorber flag it
        // is the button; otherwise it is the text.
        _finishWithHardContainer.SetActive(drops && !data.AlternativeAbsorber);
        _altenativeText.SceneObject.SetActive(!drops || data.AlternativeAbsorber);
        // The flag decides the wording first: a flagged absorber gets LevelUpText even when its
        // level drops nothing, an unflagged one without drops gets PlayMoreText.
        _altenativeText.Text = (data.AlternativeAbsorber ? LevelUpText : PlayMoreText).Tr();
        _resetCounterButton.Init(_services.SpeedUp, absorber, ConfirmText, CounterResetButtonController.CounterResetType.Absorber, null, true);
        _absorberStars.Settup(data);
        Init();
    }

    /// <summary>
    /// Clicks are bound here rather than in Init, where a second filling would bind them again and
    /// one click would open the popup twice. The buttons must already be assigned by Build when
    /// this runs.
    /// </summary>
    protected override void OnCreated()
    {
        _lvlInfoButton.Clicked += LvlInfoButton;
        _absorberInfoButton.Clicked += AbsorberInfoButton;
    }

    /// <summary>The figures the current level accepts, as a chain.</summary>
    public void LvlInfoButton()
    {
        // The absorber may have gone while the popup stayed open; a click then does nothing rather
        // than read components of a disabled entity.
        if (_currentAbsorber is { isEnabled: true } absorber)
        {
            MenuNavigationController?.ShowPopup<AbsorberLvlInfoPopup>(null, blockCameraInput: true, order: 3).Init(_services, absorber);
        }
    }

    /// <summary>Every level with what it gives.</summary>
    public void AbsorberInfoButton()
    {
        if (_currentAbsorber is { isEnabled: true } absorber)
        {
            MenuNavigationController?.ShowPopup<AbsorberInfoPopup>(null, blockCameraInput: true, order: 3).Init(_services, absorber);
        }
    }

    public override void OnBackButtonClick() => MenuNavigationController?.HidePopup(this, null, false);

    /// <summary>
    /// Null both when the absorber has no data and when its current level has no entry, so callers
    /// need a single check.
    /// </summary>
    private static AbsorberLevel? Level(GameEntity absorber) =>
        absorber.absorberData.AbsorberData?.AbsorberLevels.GetValueOrDefault(absorber.absorberData.CurrentLevel);
}
