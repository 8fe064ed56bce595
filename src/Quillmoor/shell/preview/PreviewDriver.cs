using System.Reflection;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scene;

/// <summary>
/// Walks a preview run a step each frame: opens each view through the navigator as the game does, fills it from its
/// sample, waits until it has finished opening and its pictures have loaded, and has the canvas saved. Showing every
/// view, it first saves the bare field, then each view alone, hiding it again before the next.
/// </summary>
public sealed class PreviewDriver : Component
{
    /// <summary>The picture of the field without any view, to tell a view's picture from.</summary>
    public const string BackdropFile = "_backdrop.png";

    // Frames after a view has opened before its picture is taken, for late layouts and animations to settle.
    private const int SettleFrames = 10;

    // A full-screen moment reports itself shown as its piece starts to pop in, so its picture waits out the pop-in
    // too: one second of game time, longer than any of them takes.
    private const int PopInFrames = 60;

    // How long a view may take to open or to close: ten seconds of game time.
    private const int PatienceFrames = 600;

    private static readonly MethodInfo ShowPopupMethod = typeof(MenuNavigationController).GetMethod(nameof(MenuNavigationController.ShowPopup))!;
    private static readonly MethodInfo ShowMenuScreenMethod = typeof(MenuNavigationController).GetMethod(nameof(MenuNavigationController.ShowMenuScreen))!;
    private static readonly MethodInfo ShowFullscreenAnimationMethod =
        typeof(MenuNavigationController).GetMethod(nameof(MenuNavigationController.ShowFullscreenAnimation))!;

    private readonly UiSetup _ui;
    private readonly PreviewOptions _options;
    private readonly CanvasCapture _capture;
    private readonly PreviewReport _report;
    private IEnumerator<object?>? _steps;

    public PreviewDriver(UiSetup ui, PreviewOptions options, CanvasCapture capture, PreviewReport report)
    {
        _ui = ui;
        _options = options;
        _capture = capture;
        _report = report;
    }

    /// <summary>Raised when the run has done all it was asked; a chain left on screen never finishes.</summary>
    public event Action? Finished;

    private MenuNavigationController Navigator => _ui.Navigator;

    protected override void Start() => _steps = Run().GetEnumerator();

    protected override void Update()
    {
        if (_steps is not null && !_steps.MoveNext())
        {
            _steps = null;
            Finished?.Invoke();
        }
    }

    private IEnumerable<object?> Run()
    {
        if (_options.AllFolder is { } folder)
        {
            Directory.CreateDirectory(folder);
            foreach (var step in Save(Path.Combine(folder, BackdropFile), "the bare field"))
            {
                yield return step;
            }
            foreach (var entry in PreviewCatalog.Views)
            {
                foreach (var step in ShowAlone(entry, folder))
                {
                    yield return step;
                }
            }
            _report.Write(folder);
            yield break;
        }
        var opened = new List<PreviewOpening>();
        foreach (var entry in _options.Chain)
        {
            var opening = new PreviewOpening(entry);
            opened.Add(opening);
            foreach (var step in Open(opening))
            {
                yield return step;
            }
        }
        if (_options.ScreenshotPath is not { } path)
        {
            // Left on screen for a person to look at, until the window is closed.
            while (true)
            {
                yield return null;
            }
        }
        foreach (var step in Save(path, string.Join(", ", _options.Chain.Select(e => e.Name))))
        {
            yield return step;
        }
    }

    private IEnumerable<object?> ShowAlone(PreviewEntry entry, string folder)
    {
        var opening = new PreviewOpening(entry);
        foreach (var step in Open(opening))
        {
            yield return step;
        }
        if (opening.View is null)
        {
            yield break;
        }
        if (opening.IsOpen)
        {
            var file = entry.Name + ".png";
            var view = opening.View;
            foreach (var step in Save(Path.Combine(folder, file), entry.Name, () =>
            {
                PreviewTexts.Write(Path.Combine(folder, entry.Name + PreviewTexts.Extension), view.SceneObject);
                PreviewPictureList.Write(Path.Combine(folder, entry.Name + PreviewPictureList.Extension), view.SceneObject,
                    Navigator.TopLevelUIParent.SceneObject);
                _report.Add(entry.Name, PreviewReport.Shown, file);
            }))
            {
                yield return step;
            }
        }
        var closed = false;
        if (!TryStep(entry, () => Hide(opening.View, () => closed = true)))
        {
            yield break;
        }
        for (var frame = 0; !closed && frame < PatienceFrames; frame++)
        {
            yield return null;
        }
        // Whatever the view's own hide does, the next view is shown alone.
        opening.View.IsActive = false;
    }

    /// <summary>Opens one view over what is shown; a view that cannot be shown or fails is reported and left out.</summary>
    private IEnumerable<object?> Open(PreviewOpening opening)
    {
        var entry = opening.Entry;
        if (WhyNotAlone(entry) is { } reason)
        {
            Log.Info($"Preview: {entry.Name} is not shown alone: {reason}");
            _report.Add(entry.Name, PreviewReport.NotShownAlone, reason);
            yield break;
        }
        // Shown first and filled after, so that a view whose filling fails is still known, and closed again.
        if (!TryStep(entry, () => opening.View = Show(entry, () => opening.Opened = true)) || opening.View is not { } view
            || !TryStep(entry, () => Fill(entry, view)))
        {
            yield break;
        }
        for (var frame = 0; !opening.Opened || view is Popup { PendingSprites: > 0 }; frame++)
        {
            if (frame > PatienceFrames)
            {
                Fail(entry, "it did not finish opening within ten seconds of game time");
                yield break;
            }
            yield return null;
        }
        var settle = Math.Max(entry.IsFullscreenAnimation ? PopInFrames : SettleFrames, entry.Sample?.SettleFrames ?? 0);
        for (var frame = 0; frame < settle; frame++)
        {
            yield return null;
        }
        opening.IsOpen = true;
    }

    private IEnumerable<object?> Save(string path, string what, Action? saved = null)
    {
        var done = false;
        _capture.Request(path, error =>
        {
            done = true;
            if (error is not null)
            {
                Fail(what, error.Message);
            }
            else
            {
                saved?.Invoke();
            }
        });
        while (!done)
        {
            yield return null;
        }
    }

    private string? WhyNotAlone(PreviewEntry entry)
    {
        if (!entry.IsPopup && !entry.IsMenuScreen && !entry.IsFullscreenAnimation)
        {
            return "only popups, menu screens and full-screen moments are shown alone";
        }
        if (!_ui.Factory.MenuConfig.Showables.Contains(entry.Name))
        {
            return "no view template is registered under its name, so nothing can build it";
        }
        return entry.Sample?.CannotShowAlone;
    }

    /// <summary>Shows the view through the navigator, as the game does.</summary>
    private Showable Show(PreviewEntry entry, Action onOpened) =>
        (Showable)(entry.IsPopup
            ? ShowPopupMethod.MakeGenericMethod(entry.Type).Invoke(Navigator, [onOpened, true, false, false, (byte)4, false])
            : entry.IsFullscreenAnimation
                ? ShowFullscreenAnimationMethod.MakeGenericMethod(entry.Type).Invoke(Navigator, [onOpened, false])
                : ShowMenuScreenMethod.MakeGenericMethod(entry.Type).Invoke(Navigator, [onOpened, true, false, false]))!;

    /// <summary>Fills the view from its sample; without one a popup gets its plain slide-in.</summary>
    private void Fill(PreviewEntry entry, Showable view)
    {
        if (entry.Sample is { } sample)
        {
            sample.Fill(view, _ui.Services);
        }
        else if (view is Popup popup)
        {
            popup.Init();
        }
    }

    private void Hide(Showable view, Action onHidden)
    {
        switch (view)
        {
            case Popup popup:
                Navigator.HidePopup(popup, onHidden);
                break;
            case MenuScreen screen:
                Navigator.HideMenuScreen(screen, onHidden);
                break;
            case FullscreenAnimationView moment:
                Navigator.HideFullscreenAnimation(moment, onHidden);
                break;
        }
    }

    private bool TryStep(PreviewEntry entry, Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (Exception ex)
        {
            Fail(entry, (ex is TargetInvocationException { InnerException: { } inner } ? inner : ex).ToString());
            return false;
        }
    }

    private void Fail(PreviewEntry entry, string reason) => Fail(entry.Name, reason);

    private void Fail(string what, string reason)
    {
        Log.Error($"Preview: {what} failed: {reason}");
        _report.Add(what, PreviewReport.Failed, reason);
    }
}
