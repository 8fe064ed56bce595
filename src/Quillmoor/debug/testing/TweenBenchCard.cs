/*
 * Builds a debug card with three rows, each a target picture, a bench component that animates it
 * and the buttons that drive that bench. Open is the entry point: it makes the panel, adds this
 * component to it, fills the rows from top to bottom and returns the component. The benches share
 * the tween engine passed in, which outlives the card, so closing stops each bench before the card
 * is destroyed.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace DebugFuncs;

/// <summary>
/// The developer's card with the three tween benches, each on a target picture of its own with its controls; the
/// panel's tools open it over the game and its close button takes it away.
/// </summary>
public sealed class TweenBenchCard : Component
{
    public const string ShownLine = "Tween benches shown";

    /// <summary>
    /// The bench properties are null until Open fills them, so a card made by adding the component
    /// alone has no benches.
    /// </summary>
    public AnimationTestObject Reward { get; private set; } = null!;

    public AnimTest1 Steps { get; private set; } = null!;

    public AnimTest2 Motions { get; private set; } = null!;

    public static TweenBenchCard Open(UiLook look, Transform canvas, TweenEngine tweens)
    {
        var card = UiKit.Panel(look, canvas, nameof(TweenBenchCard), "ui/Panel", new Vector2(0.5f), new Vector2(960f, 1000f), Vector2.Zero);
        var view = card.SceneObject.AddComponent<TweenBenchCard>();
        var top = new Vector2(0.5f, 1f);
        UiKit.Text(look, card.Transform, "Title", "Tween benches", 44f, UiLook.Ink, TextAnchor.MiddleCenter, top, new Vector2(800f, 70f), new Vector2(0f, -60f), bold: true);

        var (rewardTarget, rewardText) = Target(look, card.Transform, "Reward", -250f);
        // The target and label are set before the component is attached; this is the one row whose
        // label is handed to its bench.
        view.Reward = card.SceneObject.AddComponent(new AnimationTestObject { _transform = rewardTarget.Transform, _text = rewardText, Tweens = tweens });
        Controls(look, card.Transform, -250f, ("Play", view.Reward.PlayAnim), ("Stop", view.Reward.StopPlay));

        var (stepsTarget, _) = Target(look, card.Transform, "Steps", -500f);
        view.Steps = card.SceneObject.AddComponent(new AnimTest1 { _transform = stepsTarget.Transform, Tweens = tweens });
        Controls(look, card.Transform, -500f, ("Play", view.Steps.PlayAnim), ("Stop", view.Steps.StopPlay));

        var (motionTarget, _) = Target(look, card.Transform, "Motions", -750f);
        // This bench sits on its target's own scene object, while the other two sit on the card's.
        view.Motions = motionTarget.SceneObject.AddComponent(new AnimTest2
        {
            _transform = motionTarget.Transform, _image = motionTarget, Tweens = tweens, MaxHeight = 60f, duration = 0.6f, ScaleX = 0.2f, ScaleY = 0.2f,
            posToMove = motionTarget.Transform.Position,
        });
        // Called after the target, image and sizes are set, and before any button can start a
        // motion.
        view.Motions.Setup();
        Controls(look, card.Transform, -750f, ("Press", () => view.Motions.PlayButtonClick(false)), ("Back", () => view.Motions.PlayButtonClick(true)),
            ("Hand", view.Motions.PlayHandAnim), ("Bounce", view.Motions.PLayBounceAnim), ("Shake", view.Motions.PlayAbsorberShaleAnim),
            ("Stop", view.Motions.StopPlay));

        var close = UiKit.TextButton(look, card.Transform, "Close", "ui/Button_Blue", "Close", new Vector2(0.5f, 0f), new Vector2(240f, 100f), new Vector2(0f, 80f));
        // The benches stop while their targets still exist, since stopping writes to the target
        // too: TweenBench.Stop resets its rotation.
        close.Clicked += () =>
        {
            view.Reward.StopPlay();
            view.Steps.StopPlay();
            view.Motions.StopPlay();
            card.SceneObject.Destroy();
        };
        Logging.Log(ShownLine);
        return view;
    }

    private static (Image Target, Label Text) Target(UiLook look, Transform parent, string name, float y)
    {
        var target = UiKit.Icon(look, parent, "ui/Icon_Gift", new Vector2(0f, 1f), new Vector2(120f), new Vector2(130f, y));
        target.SceneObject.Name = name;
        // The text is a child of the picture, so it moves and scales along with it.
        var text = UiKit.Text(look, target.Transform, "Text", "+10", 34f, UiLook.Ink, TextAnchor.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(120f, 40f), new Vector2(0f, -10f), bold: true);
        return (target, text);
    }

    private static void Controls(UiLook look, Transform parent, float y, params (string Label, Action Run)[] controls)
    {
        for (var i = 0; i < controls.Length; i++)
        {
            var (label, run) = controls[i];
            // Buttons wrap after five in a row. In the row at -750, index 4 sits at x 802, and
            // index 5 goes back to x 290 at y -840.
            var button = UiKit.TextButton(look, parent, label, "ui/Button_Green", label, new Vector2(0f, 1f), new Vector2(120f, 80f),
                new Vector2(290f + (i % 5 * 128f), y + (i / 5 * -90f)));
            button.Clicked += run;
        }
    }
}
