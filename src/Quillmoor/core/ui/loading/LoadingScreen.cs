/*
 * Shows a load's progress by polling an ILoadProgress every frame and passing it through a
 * LoadingBarProgress, which fills the waits between steps with a slow creep. Build makes the
 * hierarchy and fills the fields; OnCreated then takes the progress and the destination config
 * from the services and sets the default picture. SetSliderMaxValue has to be called at the start
 * of each phase, as it sets the bar's maximum and starts the one-second tick that Hide stops. The
 * picture and names change separately, through SetLoadScreenSprite, while Update writes only the
 * bars and their texts.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// Shown while the game starts or changes scene: a progress bar that advances smoothly between the real loading
/// steps, the current step's text, a second bar with its own line while content downloads, and a picture with the
/// destination's names.
/// </summary>
public sealed class LoadingScreen : MenuScreen
{
    private readonly LoadingBarProgress _bar = new();
    private Image _loadingScreenBackground = null!;
    private Image _destinationPicture = null!;
    private Slider _loadingSlider = null!;
    private Label _infoText = null!;
    private Label _version = null!;
    private Label _loadingPercentage = null!;
    private RectTransform _infoContent = null!;
    private RectTransform _infoPercentageContent = null!;
    private Slider _downloadSlider = null!;
    private Label _downloadText = null!;
    private Label _downloadPercentage = null!;
    private RectTransform _downloadContent = null!;
    private RectTransform _downloadPersentageContent = null!;
    private RectTransform _journeyNameContainer = null!;
    private Label _journeyFirstName = null!;
    private Label _journeySecondName = null!;
    private string _loadingText = string.Empty;
    private Routine? _routineHandle;
    /// <summary>
    /// Used until OnCreated finds one in the services, and kept if there is none; its zero steps
    /// make Update show 0%.
    /// </summary>
    private ILoadProgress _progress = new LoadProgress();
    private LoadingScreensConfig _config = new();

    public bool IsDefaultLoadingImage { get; private set; }

    public SceneType CurrentLoadScreenScene { get; private set; }

    public float BarValue => _loadingSlider.Value;

    public float BarMaximum => _loadingSlider.MaxValue;

    public string InfoText => _infoText.Text;

    public string Percentage => _loadingPercentage.Text;

    public bool NamesShown => _journeyNameContainer.SceneObject.ActiveSelf;

    /// <summary>Whether the download's bar and line show: only while content downloads.</summary>
    public bool DownloadShown => _downloadSlider.SceneObject.ActiveSelf;

    public float DownloadBarValue => _downloadSlider.Value;

    public string DownloadPercentage => _downloadPercentage.Text;

    public string DownloadText => _downloadText.Text;

    public (string First, string Second) DestinationNames => (_journeyFirstName.Text, _journeySecondName.Text);

    public static LoadingScreen Build(UiLook look, Transform parent)
    {
        var root = UiKit.Fill(parent, nameof(LoadingScreen));
        var screen = root.AddComponent<LoadingScreen>();
        screen._loadingScreenBackground = UiKit.Image(root, new Color(118, 176, 214), look.Blank, raycast: true);
        var glow = UiKit.Node(root.Transform, "Horizon", new Vector2(0.5f, 0f), new Vector2(1080f, 900f), Vector2.Zero);
        UiKit.Image(glow, new Color(250, 224, 186), look.Blank);
        screen._destinationPicture = UiKit.Icon(look, root.Transform, "logo", new Vector2(0.5f), new Vector2(560f), new Vector2(0f, 180f));

        var names = UiKit.Node(root.Transform, "JourneyNames", new Vector2(0.5f), new Vector2(1000f, 220f), new Vector2(0f, -260f));
        screen._journeyNameContainer = names.RectTransform!;
        screen._journeyFirstName = UiKit.Text(look, names.Transform, "FirstName", string.Empty, 72f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(1000f, 100f), Vector2.Zero, bold: true);
        screen._journeySecondName = UiKit.Text(look, names.Transform, "SecondName", string.Empty, 40f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(1000f, 100f), Vector2.Zero);

        // Both bars and their lines are placed from the bottom centre: the version at 60, the
        // download bar at 130 with its line at 200, the loading bar at 260 with its line at 350.
        // Moving one has to leave room for the 64-unit bars.
        screen._loadingSlider = Bar(look, root.Transform, "LoadingBar", new Vector2(0f, 260f));
        (screen._infoContent, screen._infoText, screen._infoPercentageContent, screen._loadingPercentage) =
            Line(look, root.Transform, "Info", new Vector2(0f, 350f));
        screen._loadingPercentage.Text = "0%";
        screen._version = UiKit.Text(look, root.Transform, "Version", string.Empty, 28f, UiLook.Ink, TextAnchor.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(1000f, 50f), new Vector2(0f, 60f));
        screen._downloadSlider = Bar(look, root.Transform, "DownloadBar", new Vector2(0f, 130f));
        (screen._downloadContent, screen._downloadText, screen._downloadPersentageContent, screen._downloadPercentage) =
            Line(look, root.Transform, "Download", new Vector2(0f, 200f));
        // Hides the download group while its text is still empty: ShowDownload logs a change only
        // once that text is set, so building the screen writes no log line. The text must
        // therefore be assigned after this call.
        screen.ShowDownload(null);
        screen._downloadText.Text = DownloadingText;
        return screen;
    }

    /// <summary>
    /// Needs the fields Build assigns, since the default background touches the picture and the
    /// name container. A missing service leaves the field's initial value in place.
    /// </summary>
    protected override void OnCreated()
    {
        if (Services?.LoadProgress is { } progress)
        {
            _progress = progress;
        }
        if (Services?.LoadingScreens is { } config)
        {
            _config = config;
        }
        SetDefaultBackImage();
    }

    /// <summary>
    /// Starts a phase from the current progress; call it again when the number of steps changes,
    /// because Update never touches the maximum or the creep's step. With 20 steps and 4 done, each
    /// tick adds 0.2, so after five seconds the bar shows 5 of 20, or 25%. When the fifth step
    /// finishes, it uses up the lead of 1 and the bar stays at 5 instead of jumping.
    /// </summary>
    public void SetSliderMaxValue()
    {
        _loadingSlider.MaxValue = MathF.Max(_progress.EntitiesToLoad, 0f);
        _bar.Restart(_progress.EntitiesToLoad, _progress.LoadedEntities);
        // The former tick must end first, or two would run on the same bar and it would creep
        // twice as fast. Without services there is no tick and the bar shows real steps only.
        _routineHandle?.Stop();
        _routineHandle = Services?.Routines.CallPeriodically(1f, _bar.Tick);
    }

    /// <summary>The build's version line under the bars.</summary>
    public void SetVersion(string text) => _version.Text = text;

    public string VersionText => _version.Text;

    public void ChangeInfoText(string text)
    {
        // The raw text is kept because Update rewrites the label from it each frame; a change made
        // to the label alone would be lost at the next one.
        _loadingText = text;
        _infoText.Text = text + ":";
        // The download line fades in with the first step that can download; it is at full strength a moment later.
        Services?.Routines.CallDelayed(0.1f, () =>
        {
            // The callback runs after a delay, by when the screen may have been destroyed; its
            // labels must not be touched then.
            if (!IsDestroyed)
            {
                var color = _downloadText.Color;
                _downloadText.Color = new Color(color.R, color.G, color.B, (byte)255);
                _downloadPercentage.Color = _downloadText.Color;
            }
        });
    }

    public void SetDefaultBackImage()
    {
        CurrentLoadScreenScene = SceneType.HomeScene;
        ShowDefaultBackground();
    }

    /// <summary>Picks the picture and the names of the destination; the same scene again changes nothing.</summary>
    public void SetLoadScreenSprite(string locationName, SceneType sceneType)
    {
        if (sceneType == CurrentLoadScreenScene)
        {
            return;
        }
        CurrentLoadScreenScene = sceneType;
        // Home scenes first go back to the default picture, so the last destination does not
        // linger; an entry for the location may still replace it below. Other scenes without an
        // entry keep the picture that is up.
        if (sceneType is SceneType.HomeScene or SceneType.FriendHomeScene)
        {
            ShowDefaultBackground();
        }
        // A destination is applied only while no scene is loading, so the caller has to pick it
        // before the load begins.
        if (_config.LoadingScreenDatas.TryGetValue(locationName, out var data) && !_progress.SceneIsLoading)
        {
            ShowDestination(data);
        }
    }

    public override void Hide(Action? onFinish = null)
    {
        // Stops the tick so the lead does not grow behind a hidden screen; another load needs
        // SetSliderMaxValue to start it again.
        _routineHandle?.Stop();
        _routineHandle = null;
        base.Hide(onFinish);
    }

    protected override void Update()
    {
        var shown = _bar.Shown(_progress.LoadedEntities, _progress.EntitiesToLoad);
        _loadingSlider.Value = shown;
        _infoText.Text = _loadingText + ":";
        _loadingPercentage.Text = LoadingBarProgress.PercentText(shown, _loadingSlider.MaxValue);
        ShowDownload(_progress.DownloadFraction);
    }

    public const string DownloadingText = "Downloading content:";

    /// <summary>The download's bar and percentage while content downloads; both hide when nothing does.</summary>
    private void ShowDownload(float? fraction)
    {
        var shown = fraction is not null;
        if (shown != _downloadSlider.SceneObject.ActiveSelf && _downloadText.Text.Length > 0)
        {
            Quillmoor.Engine.Diagnostics.Log.Info("Loading screen: the download bar " + (shown ? "shows" : "hides"));
        }
        _downloadSlider.SceneObject.SetActive(shown);
        _downloadContent.SceneObject.SetActive(shown);
        _downloadPersentageContent.SceneObject.SetActive(shown);
        // With no fraction, the last value and percentage stay as they are in the hidden controls.
        // A fraction is measured against 1, so 0.25 reads 25%.
        if (fraction is { } value)
        {
            _downloadSlider.MaxValue = 1f;
            _downloadSlider.Value = value;
            _downloadPercentage.Text = LoadingBarProgress.PercentText(value, 1f);
        }
    }

    // A line of the screen: its text right-aligned in one holder, its percentage left-aligned in another; they meet a
    // little right of the middle, so that a step's text and its percentage stand about centred together.
    private static (RectTransform Content, Label Text, RectTransform PercentageContent, Label Percentage) Line(UiLook look, Transform parent,
        string name, Vector2 position)
    {
        // Centred at -210 and 600 wide, this holder ends 90 right of the middle; the percentage's
        // holder, centred at 250 and 300 wide, starts at 100. The 10 between them is the gap
        // between text and number, so widths and offsets must change together.
        var content = UiKit.Node(parent, name + "Content", new Vector2(0.5f, 0f), new Vector2(600f, 60f), position + new Vector2(-210f, 0f));
        var text = UiKit.Text(look, content.Transform, name, string.Empty, 40f, UiLook.Ink, TextAnchor.MiddleRight,
            new Vector2(0.5f), new Vector2(600f, 60f), Vector2.Zero, bold: true);
        var percentageContent = UiKit.Node(parent, name + "PercentageContent", new Vector2(0.5f, 0f), new Vector2(300f, 60f),
            position + new Vector2(250f, 0f));
        var percentage = UiKit.Text(look, percentageContent.Transform, name + "Percentage", string.Empty, 40f, UiLook.Ink, TextAnchor.MiddleLeft,
            new Vector2(0.5f), new Vector2(300f, 60f), Vector2.Zero, bold: true);
        return (content.RectTransform!, text, percentageContent.RectTransform!, percentage);
    }

    private void ShowDefaultBackground()
    {
        if (Services?.Look is { } look)
        {
            _destinationPicture.Sprite = look.Sprite("logo");
        }
        IsDefaultLoadingImage = true;
        _journeyNameContainer.SceneObject.SetActive(false);
    }

    /// <summary>
    /// An entry with no picture path keeps the picture already shown and changes the names and
    /// their colour.
    /// </summary>
    private void ShowDestination(LoadingScreenData data)
    {
        // The names belong to the destination's own entry, found by its location key, not by its picture's name.
        if (!string.IsNullOrEmpty(data.LoadingScreenSpritePath) && Services?.Look is { } look)
        {
            _destinationPicture.Sprite = look.Sprite(data.LoadingScreenSpritePath);
        }
        _journeyNameContainer.SceneObject.SetActive(true);
        _journeyFirstName.Text = Translate(data.LoadingScreenFirstName ?? string.Empty);
        _journeySecondName.Text = Translate(data.LoadingScreenSecondName ?? string.Empty);
        _journeyFirstName.Color = data.TextColor;
        _journeySecondName.Color = data.TextColor;
        IsDefaultLoadingImage = false;
    }

    private static Slider Bar(UiLook look, Transform parent, string name, Vector2 position)
    {
        var node = UiKit.Node(parent, name, new Vector2(0.5f, 0f), new Vector2(860f, 64f), position);
        UiKit.Image(node, Color.White, look.Sprite("ui/ProgressBar_Frame"), sliced: true);
        var fillArea = UiKit.Fill(node.Transform, "FillArea");
        // The inset of 8 on each side keeps a full bar inside the frame's border.
        fillArea.RectTransform!.Stretch(new Quillmoor.Engine.Mathematics.Thickness(8f));
        var fill = UiKit.Fill(fillArea.Transform, "Fill");
        UiKit.Image(fill, Color.White, look.Sprite("ui/ProgressBar_Fill_Green"), sliced: true);
        var slider = node.AddComponent<Slider>();
        slider.FillRect = fill.RectTransform;
        slider.Interactable = false;
        return slider;
    }
}
