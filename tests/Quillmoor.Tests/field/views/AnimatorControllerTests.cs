/*
 * Checks the idle component that plays random variants on an animator, and the two systems that
 * put it on a view and take it off. The timing tests start the component directly with a seeded
 * random generator and drive its routine by hand, reading the integer idle parameter. The system
 * tests add or remove the entity's animator component and then call Execute, with a delegate
 * standing in for asset loading. Each system must be activated before the change it is to react
 * to.
 */
using QMR.Tests.Shell;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Routines;
using EngineController = Quillmoor.Engine.Animation.AnimatorController;
using IdleAnimator = QMR.Root.Controller.AnimatorController;

namespace QMR.Tests.Field.Views;

public sealed class AnimatorControllerTests
{
    private readonly ViewsFixture _f = new();

    /// <summary>
    /// One state and the integer parameter are enough, because the tests watch the parameter's
    /// value and not any motion.
    /// </summary>
    private static EngineController IdleController() =>
        new EngineController("Delivery").AddState("Idle", null).AddParameter(IdleAnimator.IdleParameter, AnimatorParameterType.Int);

    /// <summary>Samples "Idle" every tenth of a second: the variant played and the times it began and ended.</summary>
    private static List<(int Variant, float Start, float End)> Play(Animator animator, RoutineScheduler routines, float seconds)
    {
        // Zero means no variant is playing. A run is recorded when the value returns to zero: 2
        // first seen at 7.0 and 0 at 8.0 gives (2, 7.0, 8.0).
        var runs = new List<(int, float, float)>();
        var current = 0;
        var start = 0f;
        // A run still playing when the time is up is not recorded. A direct change from one
        // variant to another would only move the start, dropping the earlier run.
        for (var t = 0.1f; t <= seconds; t += 0.1f)
        {
            routines.Update(0.1f, 0.1f);
            var value = animator.GetInteger(IdleAnimator.IdleParameter);
            if (value != current)
            {
                if (value == 0)
                {
                    runs.Add((current, start, t));
                }
                else
                {
                    start = t;
                }
                current = value;
            }
        }
        return runs;
    }

    [Fact]
    public void Every_idle_variant_plays_for_a_second_six_to_nineteen_seconds_after_the_last()
    {
        var view = _f.Scene.CreateObject("van");
        var animator = view.AddComponent(new Animator { Controller = IdleController() });
        // The fixed seed makes the drawn variants and pauses the same on each run.
        var idle = view.AddComponent(new IdleAnimator(new Random(7)));
        var routines = new RoutineScheduler();
        idle.Init(_f.Viewed(), animator, 3, routines);

        // A pause and its variant take at most about 20 seconds, so 400 seconds give some twenty
        // runs or more, enough to meet all variants and both ends of the pause range.
        var runs = Play(animator, routines, 400f);

        Assert.Equal([1, 2, 3], runs.Select(r => r.Variant).Distinct().Order());
        // The margin of 0.05 absorbs rounding from adding up 0.1 but is smaller than one sample,
        // so a variant ending a sample early or late fails.
        Assert.All(runs, r => Assert.InRange(r.End - r.Start, 0.95f, 1.05f));
        // Pairs each run with the next one: a run ending at 8.0 followed by one starting at 15.0
        // gives a gap of 7.
        var gaps = runs.Zip(runs.Skip(1), (a, b) => b.Start - a.End).ToList();
        Assert.All(gaps, g => Assert.InRange(g, 5.95f, 19.05f));
        // A short and a long gap must both occur, which a fixed pause inside the range would not
        // satisfy.
        Assert.Contains(gaps, g => g < 8f);
        Assert.Contains(gaps, g => g > 17f);
    }

    [Fact]
    public void A_disabled_animator_skips_its_variants()
    {
        var view = _f.Scene.CreateObject("van");
        var animator = view.AddComponent(new Animator { Controller = IdleController() });
        var idle = view.AddComponent(new IdleAnimator(new Random(1)));
        var routines = new RoutineScheduler();
        idle.Init(_f.Viewed(), animator, 3, routines);
        // Disabled only after Init, so the routine is already running and has to check the
        // animator when a variant is due. Sixty seconds is well past the longest pause.
        animator.Enabled = false;

        Assert.Empty(Play(animator, routines, 60f));
    }

    [Fact]
    public void The_systems_equip_a_view_with_its_loaded_controller_and_take_it_off_again()
    {
        var asked = new List<string>();
        var controller = IdleController();
        // The source records the key and answers with an already completed task, so the controller
        // can be checked right after Execute without waiting.
        var add = new AddAnimatorControllerSystem(_f.World, () => _f.Runtime.Routines, key =>
        {
            asked.Add(key);
            return Task.FromResult<EngineController?>(controller);
        });
        var remove = new RemovedAnimatorControllerSystem(_f.World);
        add.Activate();
        remove.Activate();
        var van = _f.Viewed("delivery_van");
        // The null arguments are filled in by the add system, as the assertions on Animator and
        // animatorController show.
        van.AddAnimatorController("Van_1", null!, null!, 3);

        add.Execute();
        var view = van.entityView.EntityView;
        Assert.Equal(["AnimatorControllers/Figure/Van_1AnimatorController"], asked);
        Assert.Same(controller, van.animatorController.Animator.Controller);
        Assert.Same(van.animatorController.animatorController, view.GetComponent<IdleAnimator>());
        Assert.Equal(1, _f.Runtime.Routines.RunningCount);

        van.RemoveAnimatorController();
        remove.Execute();
        // One frame passes before the view is searched, so components whose removal completes
        // during the frame are gone too.
        _f.Run(0.1f);
        Assert.Null(view.GetComponent<IdleAnimator>());
        Assert.Null(view.GetComponent<Animator>());
    }

    /// <summary>
    /// One name climbs out with a parent step, the other is rooted; both must be refused.
    /// </summary>
    [Theory]
    [InlineData("../secrets")]
    [InlineData("/etc/passwd")]
    public async Task A_key_that_leaves_the_asset_root_loads_nothing(string name)
    {
        var asked = 0;
        Task<EngineController?> Source(string _)
        {
            asked++;
            return Task.FromResult<EngineController?>(IdleController());
        }

        // The source would deliver a controller for any key, so null can only come from the name
        // being refused, and the zero count shows this happens before the source is asked.
        Assert.Null(await AnimatorControllerLoader.LoadAnimatorControllerFromAddressable(name, Source));
        Assert.Equal(0, asked);
    }

    [Fact]
    public void A_missing_controller_is_logged_and_no_idle_routine_starts()
    {
        using var log = new LogCapture();
        var add = new AddAnimatorControllerSystem(_f.World, () => _f.Runtime.Routines, _ => Task.FromResult<EngineController?>(null));
        add.Activate();
        var van = _f.Viewed("delivery_van");
        van.AddAnimatorController("Missing", null!, null!, 3);

        add.Execute();

        // The Animator is still added to the view and the entity; it just has no controller, and
        // the idle routine is not started.
        Assert.Null(van.animatorController.Animator.Controller);
        Assert.Equal(0, _f.Runtime.Routines.RunningCount);
        Assert.Contains(log.Errors, e => e.Contains("Figure/MissingAnimatorController"));
    }

    [Fact]
    public void Destroying_the_entity_logs_once_that_it_has_no_view()
    {
        using var log = new LogCapture();
        var remove = new RemovedAnimatorControllerSystem(_f.World);
        remove.Activate();
        var van = _f.Viewed("delivery_van");
        van.AddAnimatorController("Van_1", null!, null!, 3);

        // Destroying the entity, unlike removing one component, also takes its view away before
        // the system runs. The system must cope with that and log the message exactly once.
        van.Destroy();
        remove.Execute();

        Assert.Single(log.All, l => l == "EntityView is null");
    }
}
