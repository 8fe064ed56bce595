/*
 * Builds a working menu in memory for the UI tests: a scene with a canvas, the parents for screens
 * and popups, a template factory and a navigator. The constructor wires these in order of need,
 * from look to services, templates, factory and navigator. Tests pass a callback such as
 * RegisterSamples to fill the templates, show things through Navigator or Open, and advance time
 * with Run. The sample popups and screens are small types that these templates build.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace QMR.Tests.UI;

/// <summary>
/// A UI canvas with the navigator's parents, a factory over the given templates and a clock to run the tweens
/// and routines by hand; no window.
/// </summary>
public sealed class UiFixture : IDisposable
{
    /// <summary>
    /// Two callbacks are offered because some templates need the look alone and others the
    /// services. Both run before the factory exists, and a test that passes neither gets a
    /// navigator with no showables.
    /// </summary>
    public UiFixture(Action<ShowableTemplates, UiLook>? register = null, Action<ShowableTemplates, UiServices>? registerWithServices = null,
        bool withContent = false)
    {
        Runtime = new SceneRuntime();
        var canvasObject = Runtime.DefaultScene.CreateObject("Canvas", ui: true);
        Canvas = canvasObject.AddComponent<Canvas>();
        Focus = canvasObject.AddComponent<TextFocus>();
        Screens = UiKit.Fill(canvasObject.Transform, "Screens").Transform;
        Popups = UiKit.Fill(canvasObject.Transform, "Popups").Transform;
        TopLevel = UiKit.Fill(canvasObject.Transform, "TopLevel").Transform;
        LoadPopups = UiKit.Fill(canvasObject.Transform, "LoadPopups").Transform;
        Blocker = UiKit.Fill(canvasObject.Transform, "Blocker");
        Blocker.SetActive(false);
        // Without content the look is given null instead of the shipped files; tests that need
        // real pictures set withContent.
        Look = new UiLook(withContent ? new Quillmoor.Engine.Graphics.ContentFiles(Quillmoor.Engine.Graphics.ContentFiles.DefaultRoot) : null);
        // Tweens, Routines and Translations come from property initializers, so they exist by now.
        // The lambda reads the dictionary at each call, so a test may add translations after
        // construction, and a text with no entry comes back unchanged.
        Services = new UiServices(Tweens, Routines, Look) { Translate = text => Translations.GetValueOrDefault(text, text) };
        var templates = new ShowableTemplates();
        register?.Invoke(templates, Look);
        registerWithServices?.Invoke(templates, Services);
        var config = new MenuConfigRegular();
        // The names are copied after both callbacks have run, so a template registered later would
        // be missing from the config's list.
        config.Showables.AddRange(templates.Names);
        Factory = new ShowableFactoryRegular(config, templates, Services);
        Navigator = new MenuNavigationController(Factory, Screens, Popups, Blocker, TopLevel, LoadPopups, null, null, Input, Routines);
        // The services need the navigator, which needs the factory, which needs the services.
        // Setting this property last closes the circle, so a registration callback must not read
        // Services.Navigator while it runs; a template may read it later, when it is built.
        Services.Navigator = Navigator;
        Canvas.Layout();
    }

    public SceneRuntime Runtime { get; }

    public Canvas Canvas { get; }

    /// <summary>Which of the fixture's text fields has the keyboard.</summary>
    public TextFocus Focus { get; }

    public Transform Screens { get; }

    public Transform Popups { get; }

    public Transform TopLevel { get; }

    public Transform LoadPopups { get; }

    public SceneObject Blocker { get; }

    public UiLook Look { get; }

    public TweenEngine Tweens { get; } = new();

    public RoutineScheduler Routines { get; } = new();

    public UiInputState Input { get; } = new();

    public UiServices Services { get; }

    public ShowableFactoryRegular Factory { get; }

    public MenuNavigationController Navigator { get; }

    public Dictionary<string, string> Translations { get; } = [];

    /// <summary>Runs the tweens and routines for <paramref name="seconds"/> in frames of 1/60 s.</summary>
    public void Run(float seconds)
    {
        const float frame = 1f / 60f;
        for (var t = 0f; t < seconds; t += frame)
        {
            Routines.Update(frame, frame);
            Tweens.Update(frame, frame);
        }
    }

    /// <summary>Shows a popup and slides it in fully.</summary>
    public T Open<T>(byte order = 4, Action? onFinish = null, bool putOnFrontOfLoad = false) where T : Popup
    {
        // ShowPopup creates the popup, Init follows, and the half second of about 30 frames lets
        // its show animation play out before the caller gets it.
        var popup = Navigator.ShowPopup<T>(onFinish, blockCameraInput: true, putOnFrontOfLoad: putOnFrontOfLoad, order: order);
        popup.Init();
        Run(0.5f);
        return popup;
    }

    /// <summary>The popups under the popup parent from back to front.</summary>
    public List<string> BackToFront(Transform? parent = null) =>
        (parent ?? Popups).Children.Select(c => c.SceneObject.Name).ToList();

    public void Dispose() => Look.Dispose();

    /// <summary>
    /// Each template is registered under its type's name, and the sample builders give their root
    /// object that same name, so BackToFront lists popups by type name.
    /// </summary>
    public static void RegisterSamples(ShowableTemplates templates, UiLook look)
    {
        templates.Register(nameof(PopupA), p => SamplePopup.Build<PopupA>(p, true));
        templates.Register(nameof(PopupB), p => SamplePopup.Build<PopupB>(p, true));
        templates.Register(nameof(PopupC), p => SamplePopup.Build<PopupC>(p, true));
        templates.Register(nameof(BarePopup), p => SamplePopup.Build<BarePopup>(p, false));
        templates.Register(nameof(SampleScreen), p => UiKit.Fill(p, nameof(SampleScreen)).AddComponent<SampleScreen>());
        templates.Register(nameof(OtherScreen), p => UiKit.Fill(p, nameof(OtherScreen)).AddComponent<OtherScreen>());
        templates.Register(nameof(InfoTextPopup), p => InfoTextPopup.Build(look, p));
        templates.Register(nameof(ConfirmationPopup), p => ConfirmationPopup.Build(look, p));
        templates.Register(nameof(PurchaseConfirmPopup), p => PurchaseConfirmPopup.Build(look, p));
        templates.Register(nameof(BaseConfirmationPopup), p => BaseConfirmationPopup.Build(look, p));
        templates.Register(nameof(MessagePopup), p => MessagePopup.Build(look, p));
        templates.Register(nameof(ProcessingPopup), p => ProcessingPopup.Build(look, p));
    }
}

public class SamplePopup : Popup
{
    public int Shown { get; private set; }

    /// <summary>
    /// Without a panel MainPanel is left unset, which gives a popup that has nothing there to
    /// slide; the back button is made in both cases.
    /// </summary>
    public static T Build<T>(Transform parent, bool withPanel) where T : SamplePopup, new()
    {
        var root = UiKit.Fill(parent, typeof(T).Name);
        var popup = root.AddComponent<T>();
        if (withPanel)
        {
            popup.MainPanel = UiKit.Node(root.Transform, "MainPanel", new Vector2(0.5f), new Vector2(600f), Vector2.Zero).RectTransform;
        }
        var close = UiKit.Node(root.Transform, "Close", new Vector2(1f), new Vector2(100f), Vector2.Zero).AddComponent<CustomButton>();
        popup.BackButton = close;
        return popup;
    }

    /// <summary>
    /// Counts completions instead of setting a flag, so a test can also notice an animation that
    /// finishes twice.
    /// </summary>
    protected override void OnShowAnimationComplete() => Shown++;
}

/// <summary>
/// The sample types add nothing of their own. They are separate because templates are registered by
/// type name, so one popup class could not stand for several popups at once.
/// </summary>
public sealed class PopupA : SamplePopup;

public sealed class PopupB : SamplePopup;

public sealed class PopupC : SamplePopup;

public sealed class BarePopup : SamplePopup;

public sealed class SampleScreen : MenuScreen;

public sealed class OtherScreen : MenuScreen;
