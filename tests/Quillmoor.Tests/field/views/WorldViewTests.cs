/*
 * Exercises the views that stand over field entities: bars, stars, icons and merge bonuses.
 * WorldViewComponents creates a view and records it on the entity. A WorldUiAnchor under the
 * entity's view ties the bar to a UI object on the scene's canvas, so showing, moving, hiding and
 * destroying must reach both halves. Placement and animations advance with the fixture's Run, and
 * the tests run a frame after a removal before looking for leftovers. The last tests check that
 * destroying an entity or reusing a pooled view leaves nothing behind.
 */
using Microsoft.Xna.Framework;
using Quillmoor.Engine.UI;

namespace QMR.Tests.Field.Views;

public class WorldViewTests
{
    private readonly ViewsFixture _f = new();

    private static WorldUiAnchor AnchorOf(Quillmoor.Engine.Scene.Component view) => view.SceneObject.GetComponent<WorldUiAnchor>()!;

    [Fact]
    public void A_world_view_sits_over_its_entity_and_follows_it_and_the_camera()
    {
        var entity = _f.Viewed("helper", 1f, 2f);
        entity.AddHelper(new HelperData { HelpTime = "00:10:00", CurrentHelpTime = "00:05:00" });
        _f.Views.ShowHelperBar(entity);
        var anchor = AnchorOf(entity.helperBar.HelperBar);
        Assert.Same(entity.entityView.EntityView.Transform, anchor.Transform.Parent);

        _f.Run(0.1f);
        var canvas = WorldViewCanvas.For(_f.Scene);
        // A local function, not a stored value, so each call works out the place from where the
        // anchor and camera are at that moment.
        Vector2 Expected() => canvas.ScreenToCanvas(_f.Camera.WorldToScreen(anchor.Transform.Position));
        Assert.Equal(Expected(), anchor.Ui.AnchoredPosition);

        var before = anchor.Ui.AnchoredPosition;
        entity.entityView.EntityView.Transform.Position = new Vector2(3f, 2f);
        _f.Run(0.1f);
        Assert.Equal(Expected(), anchor.Ui.AnchoredPosition);
        Assert.True(anchor.Ui.AnchoredPosition.X > before.X);

        var moved = anchor.Ui.AnchoredPosition;
        // Here the camera moves and the entity stays, so the UI must be placed again even though
        // its anchor has not moved in the world.
        _f.Camera.Transform.Position = new Vector2(-2f, 0f);
        _f.Run(0.1f);
        Assert.NotEqual(moved, anchor.Ui.AnchoredPosition);
        Assert.Equal(Expected(), anchor.Ui.AnchoredPosition);
    }

    [Fact]
    public void Showing_twice_makes_one_view_and_hiding_removes_it_with_its_ui()
    {
        var entity = _f.Viewed("mist");
        entity.AddMistData(new MistData { CurrencyAmountToUnlock = 50, CollectedCurrency = 10 });
        _f.Views.ShowMistBar(entity);
        var bar = entity.mistBar.MistBarView;
        _f.Views.ShowMistBar(entity);
        Assert.Same(bar, entity.mistBar.MistBarView);
        var ui = AnchorOf(bar).UiObject;

        WorldViewComponents.HideMistBar(entity);
        // One frame passes before the bar and its UI are checked for destruction.
        _f.Run(0.1f);

        Assert.False(entity.hasMistBar);
        Assert.True(bar.SceneObject.IsDestroyed);
        Assert.True(ui.IsDestroyed);
        // Hiding a bar that is already gone must do nothing and must not throw.
        WorldViewComponents.HideMistBar(entity);
    }

    /// <summary>
    /// The UI object sits under the canvas, not under the entity's view, so it does not inherit the
    /// inactive state and has to be switched along with the view. Both changes show at once,
    /// without a frame.
    /// </summary>
    [Fact]
    public void A_hidden_entity_view_hides_its_world_views_and_a_shown_one_shows_them_again()
    {
        var entity = _f.Viewed();
        entity.AddHelper(new HelperData { HelpTime = "00:10:00", CurrentHelpTime = "00:10:00" });
        _f.Views.ShowHelperBar(entity);
        var ui = AnchorOf(entity.helperBar.HelperBar).UiObject;

        entity.entityView.EntityView.SetActive(false);
        Assert.False(ui.ActiveSelf);
        entity.entityView.EntityView.SetActive(true);
        Assert.True(ui.ActiveSelf);
    }

    /// <summary>
    /// Equal times mean the help has not started, and the slider is hidden. One second in, 9
    /// minutes 59 seconds is 9 + 59/60 = 9.983 on a slider that counts minutes up to 10. A time
    /// that cannot be read is still written out as it stands, with the slider at 0; the null marks
    /// that case and skips the check of the maximum.
    /// </summary>
    [Theory]
    [InlineData("00:10:00", "00:10:00", false, 10f)]
    [InlineData("00:10:00", "00:09:59", true, 9.983f)]
    [InlineData("00:10:00", "soon", null, 0f)]
    public void The_helper_bar_shows_the_time_left_and_fills_once_the_help_has_started(string full, string current, bool? barShown, float minutes)
    {
        var entity = _f.Viewed("helper");
        entity.AddHelper(new HelperData { HelpTime = full, CurrentHelpTime = current });
        _f.Views.ShowHelperBar(entity);
        var bar = entity.helperBar.HelperBar;

        Assert.Equal(current, bar.LeftTime!.Text);
        Assert.Equal(barShown ?? true, bar.TimeSlider!.SceneObject.ActiveSelf);
        Assert.Equal(minutes, bar.TimeSlider.Value, 2);
        if (barShown != null)
        {
            Assert.Equal(10f, bar.TimeSlider.MaxValue);
        }
    }

    /// <summary>
    /// The text and the slider part ways here: the text jumps to the target, while the slider,
    /// which counts in currency, travels from 10 to 30.
    /// </summary>
    [Fact]
    public void The_mist_bar_writes_the_new_amount_at_once_and_fills_to_it_in_half_a_second()
    {
        var entity = _f.Viewed("mist");
        entity.AddMistData(new MistData { CurrencyAmountToUnlock = 40, CollectedCurrency = 10 });
        _f.Views.ShowMistBar(entity);
        var bar = entity.mistBar.MistBarView;
        Assert.Equal("10/40", bar.Text!.Text);
        Assert.Equal(0.25f, bar.Slider!.NormalizedValue, 3);

        var done = 0;
        bar.ScrollWithAnimationTo(30, 40, () => done++);
        Assert.Equal("30/40", bar.Text.Text);
        _f.Run(0.2f);
        // After 0.2 seconds the slider must be under way, so the range leaves out both the start
        // of 10 and the goal of 30.
        Assert.InRange(bar.Slider.Value, 10.5f, 29.5f);
        Assert.Equal(0, done);
        _f.Run(0.4f);
        Assert.Equal(30f, bar.Slider.Value, 3);
        // By 0.6 seconds the animation has ended, and the callback has run once, at the end and
        // not at the start.
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Four steps give four segments, and one step left lights the first of them. The others stay
    /// in place but are disabled and transparent. The bar starts at scale zero, so it exists before
    /// it can be seen, and has grown to full size within 0.6 seconds.
    /// </summary>
    [Fact]
    public void The_disassembly_bar_lights_the_parts_still_to_come_and_appears_after_a_moment()
    {
        var entity = _f.Viewed("wardrobe");
        entity.AddDisassembledData(new DisassembledData { AmountOfDisassembling = 4, LeftToDisassemble = 1 });
        _f.Views.ShowDisassembledBar(entity);
        var bar = entity.disassembledProgressBar.DisassembledProgressBar;
        Assert.Equal([true, false, false, false], bar.Segments.Select(s => s.Enabled));
        Assert.Equal([Color.White, Color.Transparent, Color.Transparent, Color.Transparent], bar.Segments.Select(s => s.Image.Color));
        var anchor = AnchorOf(bar);
        Assert.Equal(Vector2.Zero, anchor.Transform.LocalScale);

        _f.Run(0.6f);
        Assert.Equal(Vector2.One, anchor.Transform.LocalScale);
    }

    [Fact]
    public void An_endless_disassembly_has_no_bar()
    {
        var entity = _f.Viewed("junk");
        // The amount of 4 would give a bar on its own, so the missing bar comes from the infinite
        // flag.
        entity.AddDisassembledData(new DisassembledData { AmountOfDisassembling = 4, InfiniteDisassembling = true });
        _f.Views.ShowDisassembledBar(entity);
        Assert.False(entity.hasDisassembledProgressBar);
    }

    /// <summary>
    /// A single level gives no stars, and neither does rewarding on feed, even with three levels.
    /// The last case meets both conditions and gets the stars.
    /// </summary>
    [Theory]
    [InlineData(1, false, false)]
    [InlineData(3, true, false)]
    [InlineData(3, false, true)]
    public void Absorber_stars_show_for_absorbers_of_several_levels_that_do_not_reward_on_feed(int levels, bool rewardOnFeed, bool shown)
    {
        var entity = _f.Viewed("fireplace");
        var data = new AbsorberData { RewardOnFeed = rewardOnFeed };
        // Levels are keyed from 1, matching the current level of 2 passed in below.
        for (var level = 1; level <= levels; level++)
        {
            data.AbsorberLevels[level] = new AbsorberLevel { Level = level };
        }
        entity.AddAbsorberData(2, data);

        _f.Views.SetLevelStars(entity);

        Assert.Equal(shown, entity.hasAbsorberStars);
        if (shown)
        {
            var stars = entity.absorberStars.AbsorberStarsView;
            // One star per level reached, so level 2 writes two.
            Assert.Equal("\u2605\u2605", stars.Stars!.Text);
            entity.absorberData.CurrentLevel = 3;
            _f.Views.SetLevelStars(entity);
            // A level change updates the stars already shown and does not create a second view.
            Assert.Same(stars, entity.absorberStars.AbsorberStarsView);
            Assert.Equal(3, stars.Level);
        }
    }

    [Fact]
    public void An_icon_of_no_type_is_inactive_and_still_keeps_a_second_icon_away()
    {
        var entity = _f.Viewed();
        _f.Views.ShowIcon(entity, IconsType.None, WorldViewComponents.IconsLayer);
        var icon = entity.icon.IconObject;
        Assert.False(icon.ActiveSelf);

        // The entity already has an icon recorded, so this call changes nothing, even though that
        // icon is inactive.
        _f.Views.ShowIcon(entity, IconsType.ReadyToCollect, WorldViewComponents.IconsLayer);
        Assert.Same(icon, entity.icon.IconObject);

        // The recorded icon has to be taken off first, or the next call would be ignored like the
        // one above.
        WorldViewComponents.HideIcon(entity);
        entity.entityView.SpriteRenderer.OrderInLayer = 300_000;
        _f.Views.ShowIcon(entity, IconsType.ReadyToCollect, WorldViewComponents.IconsLayer);
        Assert.True(entity.icon.IconObject.ActiveSelf);
        var renderer = entity.icon.IconObject.GetComponent<Quillmoor.Engine.Graphics.SpriteRenderer>()!;
        Assert.Equal(WorldViewComponents.IconsLayer, renderer.SortingLayer);
        // In front of the object it stands over.
        Assert.Equal(300_001, renderer.OrderInLayer);
    }

    /// <summary>
    /// A null result means no icon is recorded at all, while None means an inactive one is. A
    /// listed figure that no pedestal takes now gets null, an unlisted one gets None, and being
    /// taken apart wins in both situations.
    /// </summary>
    public static TheoryData<bool, bool, bool, IconsType?> FurnitureCases => new()
    {
        // listed by an empty pedestal, a pedestal takes it now, being taken apart -> icon
        { true, true, false, IconsType.OnThePedestalFigure },
        { true, false, false, null },
        { true, false, true, IconsType.DisassemblingFigure },
        { false, false, false, IconsType.None },
        { false, false, true, IconsType.DisassemblingFigure },
    };

    [Theory]
    [MemberData(nameof(FurnitureCases))]
    public void A_figure_gets_the_pedestal_icon_only_when_a_pedestal_takes_it_now(bool listed, bool accepted, bool disassembling, IconsType? expected)
    {
        var pedestal = _f.Viewed("pedestal");
        var parameters = new PedestalParameters();
        // The list always holds one figure; an unlisted case names another one, so the pedestal is
        // present but does not ask for the lamp.
        parameters.FigureDataList.Add(new FigureOnPlatformData { FigureID = listed ? "lamp_1" : "vase_1" });
        pedestal.AddPedestalParameters(parameters.FigureDataList, "", null!, false);
        var figure = _f.Viewed("lamp_1");
        if (disassembling)
        {
            figure.AddDisassembledData(new DisassembledData());
        }
        // Replaces the check for a free pedestal with a fixed answer, so the case alone decides
        // whether the figure is accepted.
        _f.Views.CheckFreePedestalIcon = _ => accepted;

        _f.Views.ShowFurnitureIcon(figure);

        Assert.Equal(expected != null, figure.hasIcon);
        if (expected is { } type)
        {
            // The icon object is named after its type, which lets the test tell the icons apart
            // without comparing pictures.
            Assert.Equal("Icon" + type, figure.icon.IconObject.Name);
        }
    }

    /// <summary>
    /// An icon of type None normally keeps others away, so a change of icon after the event proves
    /// that the old one was dropped and the choice made again. The second half checks that a
    /// destroyed host no longer reacts.
    /// </summary>
    [Fact]
    public void Putting_a_figure_on_a_pedestal_looks_at_the_other_icons_again_until_the_views_are_destroyed()
    {
        var figure = _f.Viewed("lamp_1");
        _f.Views.ShowIcon(figure, IconsType.None, WorldViewComponents.IconsLayer);
        // Added after the None icon was shown, so the figure now qualifies for an icon that it
        // does not have yet.
        figure.AddDisassembledData(new DisassembledData());
        var host = _f.Scene.CreateObject("WorldViews");
        host.AddComponent(new WorldViewHost(() => _f.Views));
        _f.Run(0.1f);
        // Taken after a frame with the host in the scene, and kept so that the same bus can be
        // used once the host is gone.
        var bus = _f.Views.LevelEvents;

        bus.InvokeEvent(LevelEventType.placeOnPedestal);
        Assert.Equal("Icon" + IconsType.DisassemblingFigure, figure.icon.IconObject.Name);

        host.Destroy();
        _f.Run(0.1f);
        // Puts the figure back to its starting state, so that a reaction to the next event would
        // be visible.
        WorldViewComponents.HideIcon(figure);
        _f.Views.ShowIcon(figure, IconsType.None, WorldViewComponents.IconsLayer);
        bus.InvokeEvent(LevelEventType.OpenSector);
        Assert.Equal("Icon" + IconsType.None, figure.icon.IconObject.Name);
    }

    /// <summary>
    /// The bonuses start 0.2 seconds apart. After 1.5 seconds the first is still nearly opaque and
    /// has risen. At 3.1 seconds it is gone, while the second, 2.9 seconds old, is still there; 0.4
    /// seconds later that one has gone too. Each must run on its own clock, so a new bonus may not
    /// cut short or restart the one before it.
    /// </summary>
    [Fact]
    public void Two_merge_bonuses_started_close_together_both_play_to_the_end_and_go()
    {
        var first = _f.Views.ShowMergeBonus(new Vector2(1f, 1f), 2)!;
        _f.Run(0.2f);
        var second = _f.Views.ShowMergeBonus(new Vector2(2f, 1f), 4)!;
        Assert.Equal("Bonus +2", first.Text.Text);
        // The bonus has no parent, so it does not depend on any entity's view staying alive.
        Assert.Null(first.SceneObject.Transform.Parent);
        Assert.Equal(new Vector2(0.4f), second.Transform.LocalScale);

        _f.Run(1.3f);
        Assert.True(first.Text.Color.A > 200);
        Assert.True(first.Transform.Position.Y > 1.1f);
        _f.Run(1.6f);
        Assert.True(first.SceneObject.IsDestroyed);
        Assert.False(second.SceneObject.IsDestroyed);
        _f.Run(0.4f);
        Assert.True(second.SceneObject.IsDestroyed);
        // Finished bonuses must leave the list as well, or it would go on holding destroyed
        // objects.
        Assert.Empty(_f.Views.MergeBonuses);
    }

    /// <summary>
    /// Mixes views with a canvas UI and views that live in the scene, because the two kinds are
    /// removed in different places. The entity flags cover all four, and the empty canvas shows
    /// that no UI outlived its bar.
    /// </summary>
    [Fact]
    public void Hiding_every_view_of_a_destroyed_entity_leaves_no_ui_behind()
    {
        var entity = _f.Viewed();
        entity.AddHelper(new HelperData { HelpTime = "00:10:00", CurrentHelpTime = "00:05:00" });
        entity.AddMistData(new MistData { CurrencyAmountToUnlock = 5 });
        _f.Views.ShowHelperBar(entity);
        _f.Views.ShowMistBar(entity);
        _f.Views.ShowIcon(entity, IconsType.Sleeping, WorldViewComponents.IconsLayer);
        _f.Views.CreateDummyView(entity);

        WorldViewComponents.HideAll(entity);
        _f.Run(0.1f);

        Assert.False(entity.hasHelperBar || entity.hasMistBar || entity.hasIcon || entity.hasDummyView);
        Assert.Empty(WorldViewCanvas.For(_f.Scene).Transform.Children);
    }

    /// <summary>
    /// The bar's anchor is a child of the entity's view, and that view is reused, not destroyed. If
    /// the bar were not removed first, the next figure to get the view would carry the old bar.
    /// </summary>
    [Fact]
    public void A_world_view_goes_with_its_entity_and_the_view_comes_back_from_the_pool_without_it()
    {
        var pool = new Quillmoor.Engine.Pooling.ViewPool(_f.Runtime);
        var root = _f.Scene.CreateObject("Field");
        // The pool needs a template under this name, and the renderer it adds is the one handed to
        // the entity below.
        _f.Runtime.Templates.Register(LevelViewController.ReferenceObject, v => v.AddComponent(new Quillmoor.Engine.Graphics.SpriteRenderer()));
        var destroy = new DestroyEntitySystem(_f.World, pool.Despawn);
        destroy.Activate();
        var view = pool.Spawn(LevelViewController.ReferenceObject, root.Transform);
        var first = new FieldFixture(_f.World.game).Figure("cup_1");
        first.AddEntityView(view, view.GetComponent<Quillmoor.Engine.Graphics.SpriteRenderer>()!);
        first.AddHelper(new HelperData { HelpTime = "00:10:00", CurrentHelpTime = "00:05:00" });
        _f.Views.ShowHelperBar(first);
        var anchor = AnchorOf(first.helperBar.HelperBar);

        first.isToDestroy = true;
        destroy.Execute();
        _f.Run(0.1f);

        Assert.True(anchor.SceneObject.IsDestroyed);
        Assert.Empty(WorldViewCanvas.For(_f.Scene).Transform.Children);
        var again = pool.Spawn(LevelViewController.ReferenceObject, root.Transform);
        // Getting the same object back shows that it really went through the pool, so the child
        // count below speaks of a reused view and not of a new one.
        Assert.Same(view, again);
        Assert.Equal(0, again.Transform.ChildCount);
    }

    [Fact]
    public void Destroying_an_entity_takes_its_icon_disassembly_bar_and_mannequin_picture_off()
    {
        // Despawning does nothing here, so the entity's own view stays in the scene and cannot
        // take its children with it. What disappears was removed by the destroy system.
        var destroy = new DestroyEntitySystem(_f.World, _ => { });
        destroy.Activate();
        var entity = _f.Viewed("wardrobe");
        entity.AddDisassembledData(new DisassembledData { AmountOfDisassembling = 2, LeftToDisassemble = 2 });
        entity.AddDummyData("Summer", new Dictionary<string, DummyClothData>());
        _f.Views.ShowIcon(entity, IconsType.DisassemblingFigure, WorldViewComponents.IconsLayer);
        _f.Views.ShowDisassembledBar(entity);
        _f.Views.CreateDummyView(entity);
        var icon = entity.icon.IconObject;
        var bar = entity.disassembledProgressBar.DisassembledProgressBar;
        var picture = entity.dummyView.DummyView;

        entity.isToDestroy = true;
        destroy.Execute();
        _f.Run(0.1f);

        Assert.True(icon.IsDestroyed);
        Assert.True(bar.SceneObject.IsDestroyed);
        Assert.True(picture.SceneObject.IsDestroyed);
    }
}
