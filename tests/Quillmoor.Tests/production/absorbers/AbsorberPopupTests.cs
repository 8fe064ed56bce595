/*
 * Taps absorbers on a real field and checks the popup that opens. The field fixture supplies the
 * world and the absorber entities, while the UI fixture supplies the navigator with the production
 * popups registered. Each test builds an absorber record with its levels, sends it through the tap
 * handler, lets the UI run for half a second and reads the popup's stars, texts and rows. All taps
 * in a test share one navigator, which lets the last test check that nothing is left over from an
 * earlier opening.
 */
using QMR.Tests.Field;
using QMR.Tests.Field.Arrivals;
using QMR.Tests.UI;

namespace QMR.Tests.Production.Absorbers;

/// <summary>The absorber popup a tap on an absorber at work opens: its stars, and the panel of an absorber that rewards each feeding.</summary>
public sealed class AbsorberPopupTests : IDisposable
{
    private readonly ArrivalsFixture _f = new();
    private readonly UiFixture _ui;

    public AbsorberPopupTests()
    {
        // The hint popup is registered separately, as the info button of the reward panel opens it
        // through the same navigator.
        _ui = new UiFixture(registerWithServices: (templates, services) =>
        {
            ProductionViews.Register(templates, services);
            templates.Register(nameof(EventRewardInfoPopup), p => EventRewardInfoPopup.Build(services, p));
        });
    }

    public void Dispose()
    {
        _ui.Dispose();
        _f.Dispose();
    }

    private static AbsorberLevel Level(int level, int threshold, int experience, params (string Id, int Amount)[] drops) => new()
    {
        Level = level, ExperienceToNextLevel = threshold, CurrentExperience = experience,
        AbsorberFigures = new Dictionary<string, AbsorberFigure> { ["cup"] = new() { FigureID = "cup", Amount = 5 } },
        DroppedMaterials = drops.ToDictionary(d => d.Id, d => new AbsorberFigure { FigureID = d.Id, Amount = d.Amount }),
    };

    /// <summary>
    /// The levels are keyed by their own number, so two with the same number throw, and
    /// currentLevel should be one of them.
    /// </summary>
    private GameEntity Absorber(bool rewardOnFeed, int currentLevel, params AbsorberLevel[] levels)
    {
        var record = new FigureData
        {
            EntityID = "fountain", Name = "fountain", EntityType = "Figure", BranchName = "Absorbers", Absorber = true, UniqueID = "fountain-1",
            TextureLocation = "figures/fountain",
            AbsorberData = new AbsorberData
            {
                CurrentLevel = currentLevel, RewardOnFeed = rewardOnFeed, HintText = "Feed it cups.", PathToHint = "figures/fountain",
                AbsorberLevels = levels.ToDictionary(l => l.Level),
            },
        };
        var absorber = _f.World.game.CreateEntity(record, true);
        ContextExtensions.AddParameters(record, absorber);
        FieldFixture.Seat(absorber, _f.Field.Tile(10, 5, figureSpace: false));
        return absorber;
    }

    /// <summary>
    /// The popup opens through the navigator and needs UI time to become active, so the helper runs
    /// the UI and asserts before handing it out.
    /// </summary>
    private AbsorberPopup Tap(GameEntity absorber)
    {
        new AbsorberTapHandler(new TapActions(_f.World, new InputServices()), new ProductionServices { Navigation = _ui.Navigator, World = _f.World }).OnTap(absorber);
        _ui.Run(0.5f);
        Assert.True(_ui.Navigator.TryGetPopup<AbsorberPopup>(out var popup) && popup!.IsActive);
        return popup!;
    }

    [Fact]
    public void Three_levels_show_three_stars_the_first_full_and_each_next_as_full_as_the_level_before_it()
    {
        // The first star is full whatever the experience. The second shows level 1 at 10/10 = 1,
        // the third level 2 at 5/20 = 0.25, and the experience of level 3 itself gets no star.
        var popup = Tap(Absorber(false, 2, Level(1, 10, 10, ("plate", 1)), Level(2, 20, 5, ("bowl", 2)), Level(3, 30, 0, ("bowl", 3))));

        Assert.False(popup.IsAlternativeShown);
        Assert.Equal([1f, 1f, 0.25f], popup.Stars.Fill);
        Assert.Equal("5/20", popup.ExperienceText);
    }

    [Fact]
    public void A_reward_on_feed_absorber_shows_its_own_panel_with_what_a_full_bar_gives_and_its_hint()
    {
        // Three drops are listed but two rows are expected, as "unknown" gets none. The bar is
        // 3/12 = 0.25.
        var popup = Tap(Absorber(true, 1, Level(1, 12, 3, ("plate", 2), ("unknown", 1), ("bowl", 1))));

        Assert.True(popup.IsAlternativeShown);
        var panel = popup.AlternativePanel;
        Assert.Equal("3/12", panel.ExperienceText);
        Assert.Equal(0.25f, panel.ExperienceBar);
        Assert.Equal(2, panel.Rows.Count);

        panel.InfoButton.Click();
        _ui.Run(0.5f);
        Assert.True(_ui.Navigator.TryGetPopup<EventRewardInfoPopup>(out var hint) && hint!.IsActive);
        Assert.Equal("Feed it cups.", hint.InfoText);
    }

    [Fact]
    public void Reopening_over_a_timed_absorber_after_a_reward_on_feed_one_brings_the_normal_panel_back_with_fresh_rows()
    {
        Tap(Absorber(true, 1, Level(1, 12, 3, ("plate", 2))));
        var other = Absorber(false, 1, Level(1, 10, 4, ("plate", 1), ("bowl", 1)), Level(2, 10, 0));
        // The helper gives both absorbers the same unique id, so the second is renamed before the
        // tap to make it a different one.
        other.entityData.EntityData.UniqueID = "fountain-2";

        var popup = Tap(other);

        Assert.False(popup.IsAlternativeShown);
        // The first popup had one drop and this one has two, so three rows would mean that the old
        // row was kept. The second star is 4/10 = 0.4.
        Assert.Equal(2, popup.Rows.Count);
        Assert.Equal([1f, 0.4f], popup.Stars.Fill);
    }
}
