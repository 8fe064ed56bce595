/*
 * Sends a few icons to the level panel and calls back once, when the last one lands. Fly checks
 * that the screen, effects and look are there, lifts the panel into the popups' parent and spaces
 * the launches; Land puts the panel back and runs the callback. Both share a count of flights
 * under way, so overlapping flights lift the panel once and the last landing restores it.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// Experience icons fly one after another, a tenth of a second apart, onto the open level screen's level panel,
/// which is lifted above the popups while they fly so that it shows even over an open popup.
/// </summary>
public sealed class ExperienceFlight : IExperienceFlight
{
    public const string IconKey = "currencies/Experience";
    public const float IconInterval = 0.1f;

    private readonly Func<ProgressionServices> _services;
    private Transform? _liftedPanel;
    private Transform? _panelParent;
    private int _panelIndex;
    /// <summary>
    /// Counts calls to Fly that have not landed yet, not single icons.
    /// </summary>
    private int _flying;

    /// <param name="services">The progression's services: the level screen, the effects and the field's scene.</param>
    public ExperienceFlight(Func<ProgressionServices> services) => _services = services;

    private LevelScreen? Screen() => ExtensionMethods.GetCurrentLevelScreen(_services().SceneType(), _services().Navigation);

    public Vector2 FieldToCanvas(Vector2 world)
    {
        var canvas = Screen()?.SceneObject.GetComponentInParent<Canvas>();
        var scene = _services().FieldScene();
        var camera = scene is null ? null : WorldViewCanvas.FieldCamera(scene);
        if (canvas is null || camera is null)
        {
            // Without a canvas the point comes back unconverted. With a canvas but no camera the
            // centre is used, for example (540, 960) on a canvas of 1080 by 1920.
            return canvas is null ? world : canvas.Size / 2f;
        }
        return canvas.ScreenToCanvas(camera.WorldToScreen(world));
    }

    public void Fly(int count, Vector2 spawnPoint, Action onLanded)
    {
        var services = _services();
        var screen = Screen();
        var vfx = services.Vfx;
        var look = services.Ui?.Look;
        if (screen is not { IsActive: true } || vfx is null || look is null)
        {
            return;
        }
        // Must return before Lift: with no icon to land, Land would not run and the panel would
        // stay lifted.
        if (count <= 0)
        {
            onLanded();
            return;
        }
        var panel = screen.LevelPanel;
        Lift(panel);
        var sprite = look.Sprite(IconKey);
        var routines = services.Routines;
        for (var i = 0; i < count; i++)
        {
            // Declared inside the loop so that each launch keeps its own value. For a count of 3
            // the launches come at 0, 0.1 and 0.2 seconds, and only the third carries Land.
            var last = i == count - 1;
            void Launch() => vfx.MoveUIElementToInterface(spawnPoint, sprite, panel, last ? () => Land(onLanded) : null);
            if (i == 0 || routines is null)
            {
                Launch();
            }
            else
            {
                routines.CallDelayed(i * IconInterval, Launch);
            }
        }
    }

    private void Lift(Transform panel)
    {
        // Raised before the early return, because Land lowers it for every flight, whether or not
        // that flight did the lifting.
        _flying++;
        if (_liftedPanel is not null || _services().Navigation is not { } navigation || panel.Parent is not { } parent)
        {
            return;
        }
        _liftedPanel = panel;
        _panelParent = parent;
        _panelIndex = panel.GetSiblingIndex();
        panel.SetParent(navigation.PopupsParent, worldPositionStays: true);
        panel.SetAsLastSibling();
    }

    private void Land(Action onLanded)
    {
        _flying = Math.Max(0, _flying - 1);
        if (_flying == 0 && _liftedPanel is { } panel && _panelParent is { } parent)
        {
            // Either object may be gone by the time the icons land; then the references are just
            // dropped, so a later flight can lift another panel.
            if (!panel.SceneObject.IsDestroyed && !parent.SceneObject.IsDestroyed)
            {
                panel.SetParent(parent, worldPositionStays: true);
                panel.SetSiblingIndex(_panelIndex);
            }
            _liftedPanel = null;
            _panelParent = null;
        }
        onLanded();
    }
}
