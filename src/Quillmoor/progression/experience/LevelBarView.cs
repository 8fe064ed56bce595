using System.Globalization;
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

/// <summary>
/// The level panel of the HUD: the player's level and a bar of the experience towards the next one. It follows the
/// experience controller: the bar moves to the new share over a second (filling up and starting empty when a level
/// was reached) and a level-up punches the level's number with its sound.
/// </summary>
public sealed class LevelBarView : Component, Observer
{
    public const int PunchTweenId = 1007;
    public const float PunchSeconds = 0.7f;

    private ExperienceController? _experience;
    private Label _levelText = null!;
    private Image? _barImage;
    private TweenEngine _tweens = null!;
    private float _target;

    /// <summary>Experience at which the bar is empty.</summary>
    public int MinimumBarValue { get; set; }

    /// <summary>Seconds of one bar movement.</summary>
    public float AnimationTimeSecond { get; set; } = 1f;

    public float Fill => _barImage?.FillAmount ?? 0f;

    /// <summary>The share of the bar the current experience fills, where the bar is going.</summary>
    public float Target => _target;

    public string LevelText => _levelText.Text;

    private ProgressionServices _progression = new();

    /// <summary>
    /// Puts a level bar, over the progression's experience, on every level screen its navigator builds from now on,
    /// until the returned handle is disposed.
    /// </summary>
    public static IDisposable Register(ProgressionServices progression) =>
        progression.Navigation.OnLevelScreenCreated(screen => AttachTo(screen, progression));

    public static LevelBarView? AttachTo(LevelScreen screen, ProgressionServices progression)
    {
        if (screen.LevelPanel.SceneObject.GetComponent<LevelBarView>() is { } existing)
        {
            return existing;
        }
        if (progression.Experience is not { } experience)
        {
            return null;
        }
        var view = screen.LevelPanel.SceneObject.AddComponent<LevelBarView>();
        view._progression = progression;
        view._tweens = screen.Services?.Tweens ?? view.SceneObject.Runtime.Tweens;
        view._levelText = screen.LevelText;
        view._barImage = screen.LevelPanel.Find("Bar/Fill")?.SceneObject.GetComponent<Image>();
        view.Observe(experience);
        return view;
    }

    /// <summary>Follows <paramref name="experience"/> and shows where it stands at once.</summary>
    public void Observe(ExperienceController experience)
    {
        _experience?.RemoveObserver(this);
        _experience = experience;
        experience.AddObserver(this);
        _target = TargetOf(experience);
        _tweens.KillTarget(this);
        SetFill(_target);
        _levelText.Text = experience.CurrentLevel.ToString(CultureInfo.InvariantCulture);
    }

    public void OnNotify(Observable observable)
    {
        if (observable is not ExperienceController experience || IsDestroyed)
        {
            return;
        }
        _levelText.Text = experience.CurrentLevel.ToString(CultureInfo.InvariantCulture);
        var target = TargetOf(experience);
        _tweens.KillTarget(this);
        if (target < Fill)
        {
            // Below the current fill a new level began: the bar fills up first, then starts empty.
            Move(1f, () =>
            {
                SetFill(0f);
                Move(target, null);
            });
        }
        else
        {
            Move(target, null);
        }
        _target = target;
        if (experience.IsLevelUp)
        {
            _tweens.Kill(PunchTweenId);
            _levelText.Transform.LocalScale = Vector2.One;
            var label = _levelText.Transform;
            _tweens.Punch(() => label.LocalScale, v => label.LocalScale = v, new Vector2(0.2f, 0.2f), PunchSeconds).SetId(PunchTweenId);
            _progression.Sound?.PlayAudioClip(SoundType.LevelUp, 1f);
            experience.IsLevelUp = false;
            _progression.Player?.Hooks.CheckOpenedSectorCondition();
        }
    }

    protected override void OnDestroy() => _experience?.RemoveObserver(this);

    /// <summary>The share of the bar: full at the last level, else the experience over what the level needs.</summary>
    public float TargetOf(ExperienceController experience)
    {
        if (experience.IsMaxLevel)
        {
            return 1f;
        }
        var span = experience.ExperienceToNextLevel - MinimumBarValue;
        return span <= 0 ? 1f : Math.Clamp((experience.Experience - MinimumBarValue) / (float)span, 0f, 1f);
    }

    private void Move(float to, Action? then)
    {
        var tween = _tweens.To(() => Fill, SetFill, to, AnimationTimeSecond).SetTarget(this);
        if (then is not null)
        {
            tween.OnComplete(then);
        }
    }

    private void SetFill(float value)
    {
        if (_barImage is not null)
        {
            _barImage.FillAmount = value;
        }
    }
}
