/*
 * Dresses and merges on the mannequin in a working field scene, then checks the mannequin's
 * component, its saved record, the field's figures and the player's state. The constructor fills
 * one dictionary of definitions; Build hands it to the scene with placed copies and returns the
 * mannequin's entity. Tests then raise requests as entities in the dummy world, through PutOn or
 * directly, and tick the field until the change shows. Build therefore comes before any lookup or
 * request; the theory about DummyView works without it.
 */
using QMR.Tests.Field;
using QMR.Tests.Shell;
using static QMR.Tests.Field.FieldScene;

namespace QMR.Tests.Events.Travel;

/// <summary>
/// The mannequin on a field of its own: clothes let go on it are put on (the figure leaves the field, the saved
/// record keeps it), a cloth on a worn part sends the old one back, a complete top-level set lights the mannequin,
/// locks its branches, marks the travel and sells what is left of the set, and merges offer only its own clothes.
/// </summary>
public sealed class MannequinTests : IDisposable
{
    /// <summary>
    /// Used both as the mannequin's EntityID and as the DummyID in each cloth's ClothesData, so the
    /// clothes name this very mannequin.
    /// </summary>
    private const string DummyId = "House_Dummy_N_1";
    private readonly FieldScene _field = new(effects: true, configs: TravelConfigs());
    /// <summary>
    /// Keyed by EntityID. Build passes it to the scene, so figures a test relies on, the worn
    /// versions included, have to be defined by then.
    /// </summary>
    private readonly Dictionary<string, EntityData> _definitions = new();
    /// <summary>
    /// Null until Build sets it. It is the definition, not the figure on the field: Build places a
    /// clone, so the saved record has to be read from the entity.
    /// </summary>
    private FigureData _dummy = null!;

    public MannequinTests()
    {
        _field.AddPlayer();
        foreach (var part in new[] { "Head", "Torso", "Legs" })
        {
            for (var level = 1; level <= 2; level++)
            {
                // Three parts at two levels give six clothes, each with a worn counterpart. Head
                // at level 1 gives Egypt_Head_1 and HeadOnDummy_1.
                Define(Cloth(part, level));
                // This ID has to match ItemIDOnDummy in Cloth, which names the figure by the same
                // pattern.
                Define(new FigureData { EntityID = $"{part}OnDummy_{level}", Name = part, EntityType = "Figure", TextureLocation = "objects/" + part });
            }
        }
        // A decoy for the merge theory: it has the level a merge would look for, but no Clothes
        // flag and no ClothesData.
        Define(new FigureData { EntityID = "Other_2", Name = "Other_2", EntityType = "Figure", BranchName = "Egypt treasure", FigureLvl = 2, Salable = true });
    }

    public void Dispose() => _field.Dispose();

    /// <summary>
    /// Static because a field initializer calls it, and those can't use instance members.
    /// RequiredClothSet is the word that starts the clothes' branch names, as in "Egypt Head".
    /// </summary>
    private static Configs TravelConfigs()
    {
        var configs = new Configs();
        configs.TravelConfigs.TravelDataConfigs["Egypt"] = new TravelDataConfig { TravelName = "Egypt", RequiredClothSet = "Egypt" };
        return configs;
    }

    /// <summary>
    /// Defining an ID again replaces the earlier figure instead of throwing.
    /// </summary>
    private void Define(FigureData figure) => _definitions[figure.EntityID!] = figure;

    /// <summary>
    /// Level 2 is the top level here, so only it gets MaxLevel. The automatic sale data is what
    /// lets a spare cloth be sold once the set is complete.
    /// </summary>
    private static FigureData Cloth(string part, int level) => new()
    {
        EntityID = $"Egypt_{part}_{level}", Name = $"Egypt_{part}_{level}", EntityType = "Figure", Layer = 3, BranchName = $"Egypt {part}",
        FigureLvl = level, MaxLevel = level == 2, Movable = true, Clothes = true, Salable = true,
        SalableData = new SalableData { Price = 3, IsAutoSale = true }, TextureLocation = "figures/" + part,
        ClothesData = new ClothesData { DummyID = DummyId, DummyPart = part, ItemIDOnDummy = $"{part}OnDummy_{level}" },
    };

    private static FigureData Placed(FigureData definition, int c, int r)
    {
        // The clone keeps position and UniqueID out of the shared definition, which may be placed
        // more than once. EntityID stays as it was, so lookups by figure ID still find the copy.
        var copy = definition.CloneJson()!;
        copy.PositionX = Cell(c, r).X;
        copy.PositionY = Cell(c, r).Y;
        copy.UniqueID = $"{definition.EntityID}@{c},{r}";
        return copy;
    }

    /// <summary>A field of 6 by 2 cells with the mannequin on (0, 0) and the given clothes from (1, 0) on.</summary>
    private GameEntity Build(params FigureData[] clothes)
    {
        _dummy = new FigureData { EntityID = DummyId, Name = "Dummy", EntityType = "Figure", Layer = 3, BranchName = "Mannequin", FigureLvl = 1, Dummy = true, MaxLevel = true };
        Define(_dummy);
        var entries = new List<EntityData>();
        for (var c = 0; c < 6; c++)
        {
            for (var r = 0; r < 2; r++)
            {
                entries.Add(Tile(Cell(c, r).X, Cell(c, r).Y));
            }
        }
        entries.Add(Placed(_dummy, 0, 0));
        // Five clothes fill a row from column 1: index 0 goes to (1, 0), index 4 to (5, 0) and
        // index 5 to (1, 1). Ten fit; an eleventh would land on row 2, where there is no tile.
        entries.AddRange(clothes.Select((cloth, i) => Placed(cloth, 1 + (i % 5), i / 5)));
        _field.Build(entries, _definitions);
        _field.Tick(5);
        // Single makes the test fail here if the field holds no mannequin or more than one.
        return _field.Game.GetGroup(GameMatcher.DummyData).GetEntities().Single();
    }

    /// <summary>
    /// Skips figures already marked for destruction and throws if none is left, so a missing figure
    /// fails at the lookup. The index chooses among figures with the same ID.
    /// </summary>
    private GameEntity OnField(string id, int index = 0) =>
        _field.Game.GetGroup(GameMatcher.FigureParameters).GetEntities().Where(e => e.figureParameters.FigureId == id && !e.isToDestroy).ElementAt(index);

    /// <summary>
    /// Stricter than OnField: an entity must also be enabled to count.
    /// </summary>
    private int CountOnField(string id) =>
        _field.Game.GetGroup(GameMatcher.FigureParameters).GetEntities().Count(e => e.isEnabled && e.figureParameters.FigureId == id && !e.isToDestroy);

    /// <summary>
    /// Does what letting a cloth go on the mannequin leads to, by raising the change request with
    /// the figure's own data. The first ticks let the request be picked up; without them
    /// LastDummyChange could still be an earlier, completed change and the wait would end at once.
    /// </summary>
    private void PutOn(GameEntity figure)
    {
        _field.World.dummy.CreateEntity().AddChangeDummy((FigureData)figure.entityData.EntityData);
        _field.Tick(3);
        _field.TickUntil(() => _field.Events.LastDummyChange.IsCompleted);
        _field.Tick(3);
    }

    [Fact]
    public void A_cloth_let_go_on_the_mannequin_is_worn_and_saved_and_leaves_the_field()
    {
        var dummy = Build(Cloth("Head", 1));
        PutOn(OnField("Egypt_Head_1"));

        var worn = dummy.dummyData.DummyData["Head"];
        Assert.Equal(("Egypt_Head_1", 1, false, "Egypt Head"), (worn.ClothID, worn.ClothLevel, worn.IsMaxLevel, worn.ClothSet));
        Assert.Equal(0, CountOnField("Egypt_Head_1"));
        Assert.Equal(["Egypt_Head_1"], ((FigureData)dummy.entityData.EntityData).DummyData!.ClothesOnDummy.Select(e => e.EntityID!));
        // The player's set ("Egypt" for a new player) is the one the mannequin takes from now on.
        Assert.Equal("Egypt", dummy.dummyData.CurrentSet);
    }

    [Fact]
    public void A_cloth_on_a_worn_part_sends_the_old_one_back_to_the_field_and_keeps_the_part()
    {
        // Both clothes belong to the Head part, so the second has to displace the first.
        var dummy = Build(Cloth("Head", 1), Cloth("Head", 2));
        PutOn(OnField("Egypt_Head_1"));
        PutOn(OnField("Egypt_Head_2"));
        _field.Tick(10);

        var worn = Assert.Single(dummy.dummyData.DummyData);
        Assert.Equal(("Head", "Egypt_Head_2", 2, true, "Egypt Head"), (worn.Value.DummyPart, worn.Value.ClothID, worn.Value.ClothLevel, worn.Value.IsMaxLevel, worn.Value.ClothSet));
        // The first PutOn took this cloth off the field, so the one counted here is the one sent
        // back.
        Assert.Equal(1, CountOnField("Egypt_Head_1"));
        Assert.Equal(["Egypt_Head_2"], ((FigureData)dummy.entityData.EntityData).DummyData!.ClothesOnDummy.Select(e => e.EntityID!));
    }

    [Fact]
    public void A_complete_top_level_set_lights_the_mannequin_locks_its_branches_marks_the_travel_and_sells_the_rest()
    {
        var dummy = Build(Cloth("Head", 2), Cloth("Torso", 2), Cloth("Legs", 2), Cloth("Head", 1));
        foreach (var part in new[] { "Head", "Torso" })
        {
            PutOn(OnField($"Egypt_{part}_2"));
            // Two of three parts at the top level are not yet a complete set, so no effect may
            // appear.
            Assert.Null(dummy.dummyData._maxLevelVFX);
        }
        // The spare is still there before the last cloth goes on, which ties its later
        // disappearance to the completed set.
        Assert.Equal(1, CountOnField("Egypt_Head_1"));
        PutOn(OnField("Egypt_Legs_2"));
        _field.Tick(10);

        Assert.True(ChangeDummyViewSystem.IsDummyFullOfMaxLvl(dummy));
        Assert.NotNull(dummy.dummyData._maxLevelVFX);
        var player = _field.Events.Player!;
        Assert.True(player.Stats.TravelStates[player.CurrentOpenedTravel!].AllClothCollected);
        // The lock reaches beyond what is worn: the level 1 head was never put on, while the level
        // 2 torso was.
        Assert.Contains("Egypt_Head_1", player.LockedItemsID);
        Assert.Contains("Egypt_Torso_2", player.LockedItemsID);
        Assert.Contains("Egypt", player.FullyCollectedClothSets);
        // The spare cloth of the set is sold; the mannequin's clothes are locked out of drops.
        Assert.Equal(0, CountOnField("Egypt_Head_1"));
    }

    [Fact]
    public void The_season_events_mannequin_completing_its_set_sells_and_marks_no_travel()
    {
        var dummy = Build(Cloth("Head", 2), Cloth("Torso", 2), Cloth("Legs", 2), Cloth("Head", 1));
        // Has to be set before the first PutOn, because completing the set is what reads the
        // difference between the two kinds of mannequin.
        dummy.isEventEntity = true;
        foreach (var part in new[] { "Head", "Torso", "Legs" })
        {
            PutOn(OnField($"Egypt_{part}_2"));
        }
        _field.Tick(10);

        Assert.True(ChangeDummyViewSystem.IsDummyFullOfMaxLvl(dummy));
        Assert.NotNull(dummy.dummyData._maxLevelVFX);
        Assert.Empty(_field.Events.Player!.Stats.TravelStates);
        // The same spare that the travel's mannequin sells stays on the field here.
        Assert.Equal(1, CountOnField("Egypt_Head_1"));
    }

    /// <summary>
    /// One worn head of level 1 offers level 2 of all three parts, not just of the head. At the top
    /// level there is no next one, so the list is empty.
    /// </summary>
    [Theory]
    [InlineData(1, false, "Egypt_Head_2,Egypt_Legs_2,Egypt_Torso_2")]
    [InlineData(2, true, "")]
    public void A_merge_offers_the_next_level_of_the_mannequins_own_clothes_only(int level, bool top, string expected)
    {
        var dummy = Build();
        dummy.dummyData.CurrentSet = string.Empty;
        dummy.dummyData.DummyData["Head"] = new DummyClothData { ClothLevel = level, IsMaxLevel = top, DummyPart = "Head", ClothID = $"Egypt_Head_{level}" };

        // With no set fixed yet the branch test passes everything: the treasure of level 2 must still not be offered.
        var offered = DummyClothes.MergeCandidates(dummy, _definitions.Values.OfType<FigureData>()).Select(f => f.EntityID!).Order();

        Assert.Equal(expected, string.Join(",", offered));
    }

    [Fact]
    public void A_merge_request_replaces_the_three_clothes_with_one_of_the_next_level()
    {
        // No clothes are placed on the field; the worn ones are written straight into the
        // component, so the merge has only those three to work on.
        var dummy = Build();
        foreach (var part in new[] { "Head", "Torso", "Legs" })
        {
            dummy.dummyData.DummyData[part] = new DummyClothData { ClothLevel = 1, DummyPart = part, ClothID = $"Egypt_{part}_1", ClothSet = $"Egypt {part}" };
        }
        _field.World.dummy.CreateEntity().AddMergeDummy(dummy);
        // The merge is done when three worn parts have become one.
        _field.TickUntil(() => dummy.dummyData.DummyData.Count == 1);

        // The test doesn't fix which part results, so it reads the ID from the worn cloth and
        // expects the saved record to hold the same one.
        var worn = Assert.Single(dummy.dummyData.DummyData.Values);
        Assert.Equal(2, worn.ClothLevel);
        Assert.Equal([worn.ClothID], ((FigureData)dummy.entityData.EntityData).DummyData!.ClothesOnDummy.Select(e => e.EntityID));
        // The request entity must be gone, or it could be handled again.
        Assert.Empty(_field.World.dummy.GetEntities());
    }

    /// <summary>
    /// Part names are matched with their case: "head" and the unknown "Hat" light no renderer and
    /// must not throw, in CreateView or in ResetView.
    /// </summary>
    [Theory]
    [InlineData("Head", true, false, false)]
    [InlineData("Legs", false, false, true)]
    [InlineData("head", false, false, false)]
    [InlineData("Hat", false, false, false)]
    public void The_mannequin_view_draws_a_cloth_on_the_part_named_exactly(string part, bool head, bool torso, bool legs)
    {
        var view = new Quillmoor.Engine.Scene.SceneObject("Dummy", _field.Scene).AddComponent(new DummyView());
        view.Build("Icons", 1);
        var sprite = Quillmoor.Engine.Graphics.Sprite.FromPixels(1, 1, [255, 255, 255, 255], 1f, "cloth");

        view.CreateView(part, sprite);
        Assert.Equal((head, torso, legs), (view.Head!.Enabled, view.Torso!.Enabled, view.Legs!.Enabled));
        // "head || legs" stands for a known part, as no row uses Torso; a Torso row would need it
        // added. For unknown names the comparison has to come out false.
        Assert.Equal(head || legs, view.RendererOf(part)?.Sprite == sprite);

        view.ResetView(part);
        Assert.False(view.Head.Enabled || view.Torso.Enabled || view.Legs.Enabled);
        view.CreateView("Head", sprite);
        view.CreateView("Torso", sprite);
        view.ResetAllViews();
        // ResetAllViews must also drop the sprites, not only switch the renderers off.
        Assert.True(new[] { view.Head, view.Torso, view.Legs }.All(r => !r.Enabled && r.Sprite == null));
    }
}
