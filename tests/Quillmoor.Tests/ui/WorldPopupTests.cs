/*
 * Runs the systems that open callouts over field objects and tag new objects with a callout type.
 * The nested Field holds the entity contexts, a scene, a tween clock and both systems, and
 * supplies a spawner that records which template was asked for. A test makes an object, taps it,
 * runs the clock and looks at the OpenedPopup component and the spawned names. Systems act when
 * they are executed, which Tap does for opening and the last test does for tagging.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.Scene;
using Quillmoor.Engine.Tweening;

namespace QMR.Tests.UI;

public class WorldPopupTests
{
    private sealed class Field
    {
        public Field()
        {
            // World has its value from the property initializer, so both systems share one set of
            // contexts. Spawn is handed over as a method and is called when a callout opens.
            Open = new OpenWorldPopupSystem(World, Spawn, static () => null);
            Tag = new CreateWorldPopupSystem(World);
        }

        public Contexts World { get; } = new();

        public SceneRuntime Runtime { get; } = new();

        public TweenEngine Tweens { get; } = new();

        public List<string> Spawned { get; } = [];

        public OpenWorldPopupSystem Open { get; }

        public CreateWorldPopupSystem Tag { get; }

        public GameEntity Object(string id)
        {
            var entity = World.game.CreateEntity();
            entity.AddEntityData(new EntityData { UniqueID = id });
            entity.AddEntityView(Runtime.DefaultScene.CreateObject(id), null!);
            entity.AddWorldPopupType(PopupType.Pedestal);
            return entity;
        }

        /// <summary>
        /// A tap is a request entity in the worldPopup context that points at the object. Running
        /// the system at once handles the request, and the first test checks that none is left
        /// behind.
        /// </summary>
        public void Tap(GameEntity entity)
        {
            World.worldPopup.CreateEntity().AddOpenPopup(entity);
            Open.Execute();
        }

        public void Run(float seconds)
        {
            for (var t = 0f; t < seconds; t += 0.02f)
            {
                Tweens.Update(0.02f, 0.02f);
            }
            // The scene is ticked once after the tweens, so that a popup whose closing has
            // finished is really destroyed when the test looks at it.
            Runtime.Tick(0.01f);
        }

        /// <summary>
        /// Puts together the few parts the controller works with here. PopupPosition is the place
        /// above the object, (0, 1.5), where the opened callout is expected to stand.
        /// </summary>
        private WorldPopupController Spawn(string template, Transform parent)
        {
            Spawned.Add(template);
            var node = new SceneObject(template, parent);
            var popup = node.AddComponent<WorldPopupController>();
            popup.BG = new SceneObject("BG", node.Transform).Transform;
            popup.Tweens = Tweens;
            popup.PopupPosition = new Vector2(0f, 1.5f);
            return popup;
        }
    }

    [Fact]
    public void Tapping_a_then_b_closes_a_and_opens_b_and_tapping_b_again_opens_nothing()
    {
        var field = new Field();
        var a = field.Object("a");
        var b = field.Object("b");

        field.Tap(a);
        field.Run(0.3f);
        // The controller is kept in a variable because the tap on b removes the component from a,
        // and with it the way to reach the popup.
        var aPopup = a.openedPopup.PopupController;
        field.Tap(b);
        field.Run(0.3f);
        field.Tap(b);

        Assert.False(a.hasOpenedPopup);
        Assert.True(aPopup.SceneObject.IsDestroyed);
        Assert.True(b.hasOpenedPopup);
        // Three taps gave two spawns, which shows that the second tap on b made no new callout.
        Assert.Equal(["Pedestal", "Pedestal"], field.Spawned);
        Assert.Equal(new Vector2(0f, 1.5f), b.openedPopup.PopupController.Transform.LocalPosition);
        Assert.Empty(field.World.worldPopup.GetEntities());
    }

    [Fact]
    public void An_object_in_the_work_queue_opens_the_queue_callout()
    {
        var field = new Field();
        var busy = field.Object("busy");
        // The object is tagged as Pedestal like the others, so the Queue template shows that being
        // in the queue takes precedence over the tagged type.
        busy.isInQue = true;

        field.Tap(busy);

        Assert.Equal(["Queue"], field.Spawned);
    }

    [Fact]
    public void A_forced_hide_during_the_scale_in_returns_at_once_and_leaves_the_mark()
    {
        var field = new Field();
        var a = field.Object("a");
        field.Tap(a);
        var popup = a.openedPopup.PopupController;

        // No frame has run since the tap, so the scale-in is still at its start and the forced
        // hide has to cut it short.
        popup.Hide(null, ButlerForceClose: true);
        field.Run(0.05f);

        Assert.True(popup.SceneObject.IsDestroyed);
        // A popup hidden this way leaves OpenedPopup on the entity, so having the component does
        // not prove that the callout still exists.
        Assert.True(a.hasOpenedPopup);
    }

    [Fact]
    public void Showing_any_popup_closes_the_open_callouts()
    {
        var field = new Field();
        var a = field.Object("a");
        field.Tap(a);
        field.Run(0.3f);
        using var ui = new UiFixture(UiFixture.RegisterSamples);
        // The closer works on the field's contexts while the navigator belongs to another scene;
        // this service is the link between them. It is set before ShowPopup, which is what
        // triggers the closing.
        ui.Services.WorldPopups = new WorldPopupCloser(field.World);

        ui.Navigator.ShowPopup<PopupA>();
        // The callout closes on the field's tweens, not on the fixture's, so the field's clock has
        // to be run.
        field.Run(0.3f);

        Assert.False(a.hasOpenedPopup);
    }

    [Theory]
    [InlineData("assembled", PopupType.AssembledDisassembled)]
    [InlineData("pedestal", PopupType.Pedestal)]
    public void New_field_objects_are_tagged_with_their_callout(string kind, PopupType expected)
    {
        var field = new Field();
        var entity = field.World.game.CreateEntity();
        entity.AddEntityView(field.Runtime.DefaultScene.CreateObject("view"), null!);
        if (kind == "assembled")
        {
            // The component's presence decides the tag here, so its contents can be null.
            entity.AddAssembledData(null!);
        }
        else
        {
            entity.AddPedestalParameters(null!, null!, null!, false);
        }

        field.Tag.Execute();

        Assert.Equal(expected, entity.worldPopupType.PopupType);
    }
}
