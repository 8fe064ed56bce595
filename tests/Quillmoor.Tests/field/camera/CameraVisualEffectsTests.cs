/*
 * Checks the camera's visual effects: which splash picture suits a screen shape, how it is loaded
 * into an image, and how an effect's clip is played. The controller's image, sprite loader, aspect
 * ratio and animation player are set directly by the tests, so no real assets or screen are
 * needed. PlayEffect looks the effect up in the controller's clip table, which a test fills by
 * hand or AttachTo fills for a HUD.
 */
using QMR.Root.Controller;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Graphics;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

namespace QMR.Tests.Field.FieldCamera;

public sealed class CameraVisualEffectsTests
{
    private readonly Scene _scene = new SceneRuntime().Scenes.CreateLoaded("Hud");

    /// <summary>
    /// The choice is not the nearest ratio: 3:2 is 1.5 and lies closer to 16:10, yet takes 16_9,
    /// while the long 19.5:9 takes 16_10.
    /// </summary>
    [Theory]
    [InlineData("16:9", "16_9")]
    [InlineData("5:3", "16_9")]
    [InlineData("3:2", "16_9")]
    [InlineData("19.5:9", "16_10")]
    [InlineData("16:10", "16_10")]
    [InlineData("4:3", "4_3")]
    public void The_splash_picture_follows_the_screens_shape(string aspect, string suffix) =>
        Assert.Equal(suffix, CameraVisualEffectsController.SuffixFor(aspect));

    [Fact]
    public async Task The_splash_picture_is_loaded_into_the_image_and_a_failed_load_keeps_the_old_one()
    {
        var old = Sprite.Blank(4, 4);
        var picture = Sprite.Blank(8, 8);
        var image = _scene.CreateObject("splash").AddComponent(new Image { Sprite = old });
        string? asked = null;
        var effects = new CameraVisualEffectsController
        {
            _image = image,
            AspectRatio = () => "4:3",
            LoadSprite = (key, _) => { asked = key; return Task.FromResult<Sprite?>(picture); },
        };
        // The loader returns a finished task, so the picture is already in the image when Init
        // returns.
        effects.Init();
        Assert.Equal("SplashScreen/basement_4_3", asked);
        Assert.Same(picture, image.Sprite);

        // The awaited call must absorb the loader's exception, or the test would fail here, and
        // must leave the last good picture in place.
        effects.LoadSprite = (_, _) => Task.FromException<Sprite?>(new IOException("gone"));
        await effects.SetBackgroundImage();
        Assert.Same(picture, image.Sprite);
    }

    [Fact]
    public void An_effect_plays_its_clip_and_one_without_a_clip_does_nothing()
    {
        var player = _scene.CreateObject("effects").AddComponent(new Animator());
        var clip = new AnimationClip("basement_fade");
        var effects = new CameraVisualEffectsController { _animationPlayer = player };
        effects.PlayEffect(CameraVisualEffect.BasementFadeInFadeOut);
        Assert.Null(player.CurrentStateName);

        effects._cameraVisualEffects[CameraVisualEffect.BasementFadeInFadeOut] = clip;
        effects.PlayEffect(CameraVisualEffect.BasementFadeInFadeOut);
        Assert.Same(clip, player.CurrentState?.Clip);
    }

    // The basement ride's effect once had no clip: the veil laid over the HUD plays dark at the turn, clear at the end.
    [Fact]
    public void The_veil_over_a_hud_darkens_at_the_turn_of_the_ride_and_clears_at_its_end()
    {
        var hud = _scene.CreateObject("hud");
        var effects = new CameraVisualEffectsController();
        // Attaching supplies both the animation player and the effect's clip, which the test above
        // had to set itself.
        effects.AttachTo(hud.Transform, 1f);

        effects.PlayEffect(CameraVisualEffect.BasementFadeInFadeOut);

        var clip = effects._cameraVisualEffects[CameraVisualEffect.BasementFadeInFadeOut];
        Assert.Same(clip, effects._animationPlayer!.CurrentState?.Clip);
        var curve = Assert.Single(clip.Curves).Curve;
        // The clip has a single curve: 0 is clear at the start, 1 is dark at one second, and 0 is
        // clear again at two.
        Assert.Equal((0f, 1f, 0f), (curve.Evaluate(0f), curve.Evaluate(1f), curve.Evaluate(2f)));
    }
}
