using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;
using EngineAnimatorController = Quillmoor.Engine.Animation.AnimatorController;

namespace QMR.Root.Controller;

/// <summary>
/// Full-screen camera animations (the basement's fade out and in) and the basement splash picture of the home HUD,
/// chosen by the screen's shape.
/// </summary>
public sealed class CameraVisualEffectsController
{
    public const string SplashKeyPrefix = "SplashScreen/basement_";

    /// <summary>The clip of each effect.</summary>
    public Dictionary<CameraVisualEffect, AnimationClip> _cameraVisualEffects { get; } = new();

    /// <summary>Plays the chosen clip.</summary>
    public Animator? _animationPlayer { get; set; }

    /// <summary>Shows the basement splash picture.</summary>
    public Image? _image { get; set; }

    /// <summary>Where the splash pictures come from: the asset catalog by default.</summary>
    public Func<string, string?, Task<Sprite?>> LoadSprite { get; set; } = ContextExtensions.LoadSpriteFromAddressables;

    /// <summary>
    /// The screen's shape by name. The game's window stands upright (narrower than 3:2), which the shape rule names
    /// "4:3", so that is the default; a test names others.
    /// </summary>
    public Func<string> AspectRatio { get; set; } = static () => "4:3";

    /// <summary>
    /// Lays the full-screen veil of the effects over a HUD, with its player and the fade of the basement ride: dark
    /// within <paramref name="fadeSeconds"/>, the floors change, and clear again in as long.
    /// </summary>
    public void AttachTo(Transform hud, float fadeSeconds)
    {
        var veil = UiKit.Fill(hud, "CameraVisualEffects");
        var image = UiKit.Image(veil, Microsoft.Xna.Framework.Color.Black, null);
        image.RaycastTarget = false;
        image.Color = new Microsoft.Xna.Framework.Color(0, 0, 0, 0);
        _animationPlayer = veil.AddComponent(new Animator());
        _cameraVisualEffects[CameraVisualEffect.BasementFadeInFadeOut] = FadeClip(fadeSeconds);
    }

    /// <summary>The basement ride's fade: clear, black at the turn, clear again.</summary>
    public static AnimationClip FadeClip(float fadeSeconds) =>
        new AnimationClip(nameof(CameraVisualEffect.BasementFadeInFadeOut))
            .AddCurve(ClipProperty.Alpha, new AnimationCurve((0f, 0f), (fadeSeconds, 1f), (2f * fadeSeconds, 0f)));

    /// <summary>Called when the home HUD wakes up: sets the splash picture in the background.</summary>
    public void Init() => _ = SetBackgroundImage();

    /// <summary>The picture suffix of a screen shape: the wide shapes share one, "4:3" has its own, the rest 16:9.</summary>
    public static string SuffixFor(string aspectRatio) => aspectRatio switch
    {
        "19.5:9" or "16:10" => "16_10",
        "4:3" => "4_3",
        _ => "16_9",
    };

    /// <summary>Loads the splash picture that fits the screen into the image; a failed load keeps the picture it had.</summary>
    public async Task SetBackgroundImage()
    {
        try
        {
            var sprite = await LoadSprite(SplashKeyPrefix + SuffixFor(AspectRatio()), null).ConfigureAwait(true);
            if (_image is { } image)
            {
                image.Sprite = sprite;
            }
        }
        catch (Exception e)
        {
            Logging.LogWarning("The basement splash picture could not be loaded: " + e.Message);
        }
    }

    /// <summary>Plays an effect's clip; an effect without a clip or a missing player does nothing.</summary>
    public void PlayEffect(CameraVisualEffect effect)
    {
        if (_animationPlayer is not { } player || !_cameraVisualEffects.TryGetValue(effect, out var clip))
        {
            Logging.LogWarning($"The camera effect {effect} has no clip to play");
            return;
        }
        var state = effect.ToString();
        if (player.Controller is not { } controller || !controller.States.TryGetValue(state, out var known) || !ReferenceEquals(known.Clip, clip))
        {
            player.Controller = new EngineAnimatorController("CameraVisualEffects").AddState(state, clip);
        }
        player.Play(state);
    }
}
