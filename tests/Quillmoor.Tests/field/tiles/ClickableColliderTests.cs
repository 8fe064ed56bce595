/*
 * Checks the pair of systems that turn a collider request on an entity into a collider on its view
 * and take it off again. Artifact prepares an entity with a view and logging pointer actions, a
 * test then adds the request, and _add.Execute handles the gathered batch. Pointer events sent
 * through reactiveOnField reach the logged actions. The view and the actions must be there before
 * the request is handled, or the entity is passed over.
 */
using Microsoft.Xna.Framework;
using QMR.Components;
using QMR.Tests.Shell;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Physics;

namespace QMR.Tests.Field.Tiles;

/// <summary>Click colliders that entities ask for, put on and taken off their views.</summary>
public sealed class ClickableColliderTests : IDisposable
{
    private readonly TileFixture _f = new();
    private readonly AddClickableColliderSystem _add;
    private readonly RemoveClickableColliderSystem _remove;

    public ClickableColliderTests()
    {
        // Both systems exist before any entity asks, so that they can gather the requests made
        // later in the test.
        _add = new AddClickableColliderSystem(_f.World);
        _remove = new RemoveClickableColliderSystem(_f.World);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Leaves the collider request to the caller, since the view and the actions have to come
    /// first.
    /// </summary>
    private GameEntity Artifact(List<string> log, string name)
    {
        var entity = _f.Field.Figure(name);
        _f.View(entity);
        entity.AddInputReactive(() => log.Add(name + " down"), () => log.Add(name + " up"));
        return entity;
    }

    /// <summary>
    /// The box is centred at y 0.197 with half sizes of about 0.465 and 0.486, so it reaches x
    /// 0.465 and y 0.683. The point (0.45, 0.6) lies just inside that corner, where the capsule's
    /// rounded outline has already curved away; (0, 0.5) lies inside both.
    /// </summary>
    [Theory]
    [InlineData(ColliderType.BoxColliser, typeof(BoxCollider2D), true)]
    [InlineData(ColliderType.CapsuleColliser, typeof(PolygonCollider2D), false)]
    public void A_view_gets_the_collider_of_its_shape_and_its_pointer_events_run_the_entitys_actions(ColliderType type, Type shape, bool hasCorners)
    {
        var log = new List<string>();
        var artifact = Artifact(log, "a");
        artifact.AddClickableCollider(new Vector2(0, 0.1968589f), new Vector2(0.9296873f, 0.9718427f), type);

        _add.Execute();

        var collider = artifact.entityView.EntityView.GetComponent<Collider2D>();
        Assert.IsType(shape, collider);
        Assert.NotNull(artifact.entityView.EntityView.GetComponent<QMR.MonoViews.InputReactionView>());
        var at = artifact.entityView.EntityView.Transform.Position;
        Assert.True(collider!.OverlapPoint(at + new Vector2(0, 0.5f)));
        Assert.Equal(hasCorners, collider.OverlapPoint(at + new Vector2(0.45f, 0.6f)));
        artifact.reactiveOnField.OnPointerDown(Vector2.Zero);
        artifact.reactiveOnField.OnPointerUp(Vector2.Zero);
        Assert.Equal(new[] { "a down", "a up" }, log);

        // The reaction component stays after the actions are removed, so a further event must find
        // nothing to run and the log keeps its two lines.
        artifact.RemoveInputReactive();
        artifact.reactiveOnField.OnPointerUp(Vector2.Zero);
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void An_unknown_shape_is_logged_and_the_rest_of_the_batch_is_still_equipped()
    {
        // Other collections log from their own threads while this runs; the capture takes their lines safely.
        using var capture = new LogCapture();
        var log = new List<string>();
        var bad = Artifact(log, "bad");
        var good = Artifact(log, "good");
        // Both requests fall into one batch, so a failure on this one could cost the other its
        // collider.
        bad.AddClickableCollider(Vector2.Zero, Vector2.One, ColliderType.None);
        good.AddClickableCollider(Vector2.Zero, Vector2.One, ColliderType.BoxColliser);

        _add.Execute();

        // Searches for the message instead of counting lines, because unrelated lines may be
        // captured as well.
        Assert.Contains(capture.All, l => l.Contains("Unknown collider type", StringComparison.Ordinal));
        Assert.Null(bad.entityView.EntityView.GetComponent<Collider2D>());
        Assert.False(bad.hasReactiveOnField);
        Assert.NotNull(good.entityView.EntityView.GetComponent<Collider2D>());
        Assert.True(good.hasReactiveOnField);
    }

    /// <summary>
    /// The first Execute uses the request up while the actions are missing. Adding them later does
    /// not raise it again, so the second Execute has nothing to equip.
    /// </summary>
    [Fact]
    public void An_entity_that_asks_before_it_has_its_actions_is_not_equipped()
    {
        var entity = _f.Field.Figure("a");
        _f.View(entity);
        entity.AddClickableCollider(Vector2.Zero, Vector2.One, ColliderType.BoxColliser);
        _add.Execute();
        entity.AddInputReactive(() => { }, () => { });

        _add.Execute();

        Assert.Null(entity.entityView.EntityView.GetComponent<Collider2D>());
    }

    [Fact]
    public void Removing_the_request_takes_the_collider_off_and_keeps_the_actions_and_a_viewless_entity_does_not_stop_the_batch()
    {
        var log = new List<string>();
        // Has no view, yet takes part in both the adding and the removing batch, and neither may
        // stop at it.
        var viewless = _f.Field.Figure("ghost");
        viewless.AddClickableCollider(Vector2.Zero, Vector2.One, ColliderType.BoxColliser);
        var artifact = Artifact(log, "a");
        artifact.AddClickableCollider(Vector2.Zero, Vector2.One, ColliderType.BoxColliser);
        _add.Execute();

        viewless.RemoveClickableCollider();
        artifact.RemoveClickableCollider();
        _remove.Execute();

        Assert.Null(artifact.entityView.EntityView.GetComponent<Collider2D>());
        // Only the collider goes; the pointer wiring remains on the entity.
        Assert.True(artifact.hasReactiveOnField && artifact.hasInputReactive);
    }
}
