using Microsoft.Xna.Framework;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Tweening;

namespace QMR.Tests.UI;

/// <summary>
/// Shows the UI on its own in the engine's window: the home HUD over a plain field, and optionally the settings
/// popup opened from its HUD button and the account-deletion question over it.
/// </summary>
public sealed class UiPreviewApp : IGameApp
{
    private readonly int _depth;
    private UiLook? _look;
    private UiSetup? _ui;

    /// <param name="depth">0: the HUD; 1: and the settings popup; 2: and a confirmation over it.</param>
    public UiPreviewApp(int depth) => _depth = depth;

    public MenuNavigationController? Navigator { get; private set; }

    public void Load(HostContext context)
    {
        var scene = context.Runtime.DefaultScene;
        var tweens = new TweenEngine();
        var routines = new RoutineScheduler();
        context.Runtime.Services.Add((scaled, unscaled) =>
        {
            routines.Update(scaled, unscaled);
            tweens.Update(scaled, unscaled);
        });
        _look = new UiLook(context.Content);
        BuildField(scene);

        var ui = _ui = UiSetup.Build(scene, context.Content, tweens, routines, new MenuConfigRegular(), new SoundsConfig(),
            new SoundSwitches { MusicOn = false }, new UiInputState(), context.Input.Gestures);
        ui.Sound.GenerateClipsFromConfig("Home");
        ui.Services.Wallet = new FakeWallet { Amounts = { [ConsumableType.Soft] = 1250, [ConsumableType.Hard] = 42, [ConsumableType.Energy] = 73 } };
        Navigator = ui.Navigator;

        var hud = Navigator.ShowMenuScreen<HomeLevelScreen>(null, blockCameraInput: true, asFirstSibling: true);
        hud.SetLevel(7, 0.6f);
        hud.SetQuestCounter(2, 5, anyWaitingForCollect: true);
        hud.Button(HudFeature.Inbox)!.SetEventActive(true);
        hud.Button(HudFeature.Fortune)!.SetEventActive(true);
        if (_depth >= 1)
        {
            hud.SettingsButton.Click();
        }
        if (_depth >= 2)
        {
            Navigator.TryGetPopup<SettingsPopup>(out var settings);
            settings!.ResetButton.Click();
        }
    }

    public void Unload()
    {
        _ui?.Dispose();
        _look?.Dispose();
    }

    /// <summary>A grass field with a few figures standing in for the level under the HUD.</summary>
    private void BuildField(Quillmoor.Engine.Scene.Scene scene)
    {
        var canvasObject = scene.CreateObject("FieldBackdrop", ui: true);
        var canvas = canvasObject.AddComponent<Quillmoor.Engine.UI.Canvas>();
        canvas.SortOrder = 0;
        var sky = UiKit.Fill(canvasObject.Transform, "Grass");
        UiKit.Image(sky, new Color(126, 184, 96), _look!.Blank);
        var random = new Random(7);
        var keys = Directory.Exists(Path.Combine(Quillmoor.Engine.Graphics.ContentFiles.DefaultRoot, "sprites", "objects"))
            ? Directory.GetFiles(Path.Combine(Quillmoor.Engine.Graphics.ContentFiles.DefaultRoot, "sprites", "objects"), "*.png")
                .Select(f => "objects/" + Path.GetFileNameWithoutExtension(f)).Take(12).ToArray()
            : [];
        for (var i = 0; i < keys.Length; i++)
        {
            var x = 160f + (i % 4 * 250f);
            var y = 560f + (i / 4 * 300f) + random.Next(40);
            UiKit.Icon(_look, canvasObject.Transform, keys[i], Vector2.Zero, new Vector2(200f), new Vector2(x, y));
        }
    }
}
