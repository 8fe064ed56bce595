using Microsoft.Xna.Framework;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

/// <summary>
/// The floating bonus text of a merge: it grows in, rises and fades out in 2.9 seconds, then goes. A new bonus stops
/// the short routine of the last one but not its animation, so bonuses close together all play to the end.
/// </summary>
public sealed class MergeBonusAnimation
{
    public const float RoutineSeconds = 0.3f;

    private Routine? _mergeCoroutineHandle;

    /// <summary>The run's tween engine; without one a bonus runs on the engine that ticks with its own scene.</summary>
    public Func<TweenEngine>? Tweens { get; set; }

    public Func<RoutineScheduler?> Routines { get; set; } = () => null;

    /// <summary>The look the bonus text is written with; none draws it blank.</summary>
    public Func<UiLook?> Look { get; set; } = () => null;

    /// <summary>The merge bonuses still playing, newest last.</summary>
    public List<MergeBonusView> MergeBonuses { get; } = new();

    public static string MergeBonusText(int amount) =>
        amount > 0 ? "Bonus +" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture) : MergeBonusView.BonusText;

    public MergeBonusView Show(Scene scene, Vector2 position, int amount)
    {
        _mergeCoroutineHandle?.Stop();
        var bonus = CreateMergeBonus(scene, position, amount);
        _mergeCoroutineHandle = Routines()?.Run(MergeBonusRoutine());
        return bonus;
    }

    private MergeBonusView CreateMergeBonus(Scene scene, Vector2 position, int amount)
    {
        var anchor = WorldUiAnchor.Create("MergeBonus", scene, null, position, MergeBonusView.Size);
        anchor.Transform.LocalScale = new Vector2(0.4f);
        var bonus = anchor.SceneObject.AddComponent(new MergeBonusView());
        bonus.Build(anchor, Look(), MergeBonusText(amount));
        MergeBonuses.Add(bonus);
        var tweens = FieldTweens.Of(anchor.SceneObject, Tweens);
        var text = bonus.Text;
        var transform = anchor.Transform;
        var startY = position.Y;
        var sequence = tweens.Sequence();
        sequence.Append(Fade(tweens, text, 1f, 0.7f));
        sequence.Join(ScaleTo(tweens, transform, 1.2f, 0.7f).SetEase(Ease.InSine));
        sequence.Append(ScaleTo(tweens, transform, 1f, 0.5f).SetEase(Ease.OutSine));
        sequence.Join(tweens.To(() => transform.LocalPosition.Y, y => transform.LocalPosition = new Vector2(transform.LocalPosition.X, y), startY + 0.5f, 1.5f));
        sequence.Append(Fade(tweens, text, 0f, 0.6f));
        sequence.Join(ScaleTo(tweens, transform, 0.7f, 0.7f).SetEase(Ease.InSine));
        sequence.OnComplete(() =>
        {
            MergeBonuses.Remove(bonus);
            WorldViewParts.DestroyObject(anchor.SceneObject);
        });
        return bonus;
    }

    private static IEnumerable<object?> MergeBonusRoutine()
    {
        yield return Wait.Seconds(RoutineSeconds);
    }

    private static Tween Fade(TweenEngine tweens, Quillmoor.Engine.UI.Label text, float alpha, float seconds) =>
        tweens.To(() => text.Color.A / 255f, a => text.Color = FieldTweens.WithAlpha(text.Color, a), alpha, seconds);

    private static Tweener<Vector2> ScaleTo(TweenEngine tweens, Transform transform, float scale, float seconds) =>
        tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, new Vector2(scale), seconds);
}
