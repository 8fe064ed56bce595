/*
 * Checks the tiles and occupants that have rules of their own: the garage sale tile, the
 * mannequin, objects worked on by helpers, and cells or beds that receive characters. Figures go
 * through Release and the controller's CheckTileForAction, characters through
 * CheckTileForCharacterAction. Sales, shelf returns, dressing, helper work and bed placement are
 * only asked for: the controller leaves a request entity in the matching context, and the tests
 * read it there. When there is no request, the tile links and the snapping flag show whether the
 * figure was placed, sent back or left alone.
 */
using QMR.Components;

namespace QMR.Tests.Field.Tiles;

/// <summary>The garage sale, the mannequin, helpers on working objects, and characters and beds.</summary>
public sealed class TileFeatureRuleTests : IDisposable
{
    private readonly TileFixture _f = new();
    private readonly GameEntity _home;
    private readonly GameEntity _target;
    private readonly GameEntity _spare;

    public TileFeatureRuleTests()
    {
        // The figures to be dropped start on _home, and _spare is the one open cell for whatever
        // has to leave the target.
        _home = _f.Tile(4, 0);
        _target = _f.Tile(0, 0);
        _spare = _f.Tile(1, 0);
    }

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// The controller is fetched anew on each use, so it belongs to the target as it stands after
    /// the test has arranged it.
    /// </summary>
    private TileController Target => TileFixture.Controller(_target);

    /// <summary>
    /// The input type is OnPointerUp even when hover is true, so the rows for holding a figure
    /// depend on the fixture's Hover value. Clearing the snapping flag first makes a later "back"
    /// the work of this call.
    /// </summary>
    private void Release(GameEntity figure, bool hover = false)
    {
        figure.isSnapping = false;
        _f.Hover = hover;
        Target.CheckTileForAction(figure, InputType.OnPointerUp);
    }

    /// <summary>
    /// Being salable isn't enough: a clickable figure is refused with the same message as one that
    /// can't be sold, and an ad-locked one is simply placed on the tile without a sale.
    /// </summary>
    [Theory]
    [InlineData("salable", false, "sale", null)]
    [InlineData("salable", true, "nothing", null)]
    [InlineData("salable, ad-locked", false, "placed", null)]
    [InlineData("salable, clickable", false, "back", TileInfoPopup.NotForSale)]
    [InlineData("not salable", false, "back", TileInfoPopup.NotForSale)]
    [InlineData("not salable, from the shelf", false, "shelf", TileInfoPopup.NotForSale)]
    public void The_garage_sale_tile_offers_salable_figures_and_returns_shelf_items(string kind, bool hover, string expected, string? toast)
    {
        _target.ReplaceTileParameters(false, true, false, false, true);
        var figure = _f.FigureOn(_home, "vase_2");
        // The test is on the start of the text, so "not salable" doesn't count as salable although
        // it contains the word.
        if (kind.StartsWith("salable", StringComparison.Ordinal))
        {
            figure.AddSalableData(10, false);
        }
        figure.isClickable = kind.EndsWith("clickable", StringComparison.Ordinal);
        if (kind.EndsWith("ad-locked", StringComparison.Ordinal))
        {
            figure.AddADLock(TimeSpan.FromMinutes(1));
        }
        if (kind.EndsWith("shelf", StringComparison.Ordinal))
        {
            figure.ReplaceFigureSource(FigureSourceType.Shelf);
        }

        Release(figure, hover);

        // SingleOrDefault throws when two requests exist, so asking twice for the same sale or
        // shelf return fails the test as well.
        var sale = _f.World.autoSale.GetEntities().SingleOrDefault(e => e.hasSaleEntity);
        var shelf = _f.World.shelf.GetEntities().SingleOrDefault(e => e.hasPlaceItemOnShelf);
        var outcome = sale != null ? "sale"
            : shelf != null ? "shelf"
            : _target.hasFigureOnTile ? "placed"
            : figure.isSnapping ? "back" : "nothing";
        Assert.Equal(expected, outcome);
        Assert.Equal(toast, _f.Toast);
        if (shelf != null)
        {
            // The shelf gets the figure's data and not the entity, which is marked for
            // destruction. Without that mark the item would exist both on the field and on the
            // shelf.
            Assert.Same(figure.entityData.EntityData, shelf.placeItemOnShelf.EntityData);
            Assert.True(figure.isToDestroy);
        }
        if (sale != null)
        {
            Assert.Same(figure, sale.saleEntity.EntityToSale);
        }
    }

    /// <summary>
    /// Dresses the mannequin in the given number of cloths. The first takes wornPart and the rest
    /// Part1, Part2 and so on, so wornPart alone decides whether the Head used by Cloth is already
    /// covered.
    /// </summary>
    private GameEntity Dummy(string currentSet, int worn, bool allAtTop, string wornPart = "Head")
    {
        var dummy = _f.FigureOn(_target, "dummy_1", mergeable: false);
        dummy.isDummy = true;
        var clothes = new Dictionary<string, DummyClothData>();
        for (var i = 0; i < worn; i++)
        {
            var part = i == 0 ? wornPart : "Part" + i;
            clothes[part] = new DummyClothData { DummyPart = part, IsMaxLevel = allAtTop };
        }
        dummy.AddDummyData(currentSet, clothes);
        return dummy;
    }

    /// <summary>
    /// By default the cloth fits: it names dummy_1, goes on the Head, and its branch Pirate_Hats
    /// begins with the set name Pirate. Each refusing row spoils one of these or a condition of the
    /// mannequin.
    /// </summary>
    private GameEntity Cloth(string dummyId = "dummy_1", string part = "Head", string branch = "Pirate_Hats")
    {
        var cloth = _f.FigureOn(_home, "hat_1", mergeable: false);
        cloth.ReplaceFigureParameters("hat_1", "hat_1", branch, 1, false);
        cloth.AddClothesParameters(dummyId, part, "hat");
        return cloth;
    }

    /// <summary>
    /// An empty set name accepts the first cloth of a branch. The two rows with everything at the
    /// top level show that three worn cloths close the mannequin, while two still leave it open.
    /// </summary>
    [Theory]
    [InlineData("fits, no set yet", "dress")]
    [InlineData("fits the set", "dress")]
    [InlineData("another mannequin's cloth", "back")]
    [InlineData("the mannequin is undressing", "back")]
    [InlineData("three cloths worn, all at the top", "back")]
    [InlineData("two cloths worn, all at the top", "dress")]
    [InlineData("out of the set", "back")]
    [InlineData("part worn, no free cell", "back")]
    [InlineData("part worn, one free cell", "dress")]
    [InlineData("held over the mannequin", "nothing")]
    public void The_mannequin_takes_a_cloth_of_its_set_only_when_the_worn_one_has_somewhere_to_go(string scenario, string expected)
    {
        // Most scenes put the worn cloth on Feet, so nothing has to come off. The two "part worn"
        // scenes use the default Head, the same part as the new cloth, and need a free cell for
        // the old one.
        var dummy = scenario switch
        {
            "fits, no set yet" => Dummy("", 0, false),
            "three cloths worn, all at the top" => Dummy("Pirate", 3, true, "Feet"),
            "two cloths worn, all at the top" => Dummy("Pirate", 2, true, "Feet"),
            "part worn, no free cell" or "part worn, one free cell" => Dummy("Pirate", 1, false),
            _ => Dummy("Pirate", 1, false, "Feet"),
        };
        var cloth = scenario switch
        {
            "another mannequin's cloth" => Cloth(dummyId: "dummy_2"),
            "out of the set" => Cloth(branch: "Royal_Hats"),
            _ => Cloth(),
        };
        dummy.isUnwearing = scenario == "the mannequin is undressing";
        // With the spare cell locked and the new cloth still on _home, the cloth being replaced
        // has nowhere to land.
        _spare.isLockedTile = scenario == "part worn, no free cell";

        Release(cloth, hover: scenario == "held over the mannequin");

        var dress = _f.World.dummy.GetEntities().SingleOrDefault(e => e.hasChangeDummy);
        Assert.Equal(expected, dress != null ? "dress" : cloth.isSnapping ? "back" : "nothing");
        if (dress != null)
        {
            Assert.Same(cloth.entityData.EntityData, dress.changeDummy.ClothesData);
        }
    }

    /// <summary>
    /// A helper that can't start work goes back and doesn't swap with the object, even though the
    /// object is movable in these rows. An ordinary figure ignores the working state and only needs
    /// the object to be movable.
    /// </summary>
    [Theory]
    [InlineData("helper", "ready", "helper")]
    [InlineData("helper", "queued", "back")]
    [InlineData("helper", "collected", "back")]
    [InlineData("helper", "needs a character", "back")]
    [InlineData("ordinary", "ready", "swap")]
    [InlineData("ordinary", "unmovable", "back")]
    public void A_helper_goes_to_work_on_an_object_and_other_figures_swap_with_it(string dropped, string objectState, string expected)
    {
        var working = _f.FigureOn(_target, "workbench", mergeable: false);
        // The three refusals use different sources: collected items and the need for a character
        // are in the assembly data, while waiting in the queue is a mark on the entity.
        var assembly = new AssembledData { IsItemsCollected = objectState == "collected", IsCharacterRequired = objectState == "needs a character" };
        working.AddAssembledData(assembly);
        working.isInQue = objectState == "queued";
        working.isMovable = objectState != "unmovable";
        var figure = _f.FigureOn(_home, "helper_1", mergeable: false);
        if (dropped == "helper")
        {
            figure.AddHelper(new HelperData());
        }

        Release(figure);

        var request = _f.World.helper.GetEntities().SingleOrDefault(e => e.hasHelperSystem);
        var outcome = request != null ? "helper"
            : _target.figureOnTile.FigureOnTileEntity == figure ? "swap"
            : figure.isSnapping ? "back" : "nothing";
        Assert.Equal(expected, outcome);
        if (request != null)
        {
            // The order matters: helper first, object second. The request is what ties the two
            // together for the system that does the work.
            Assert.Equal((figure, working), (request.helperSystem.HelperEntity, request.helperSystem.WorkingObjectEntity));
        }
    }

    /// <summary>
    /// The character stands at (0, 0), the position of the target, but has _home as its previous
    /// tile. A test can thus tell whether the new place was accepted by checking if the previous
    /// tile has changed.
    /// </summary>
    private GameEntity Character(bool sleeping, string id = "Mother")
    {
        var character = _f.Game.CreateEntity(new CharacterData { EntityType = "Character", EntityID = id, PositionX = 0, PositionY = 0 }, false);
        character.AddCharacterParameters((CharacterData)character.entityData.EntityData);
        character.isSleeping = sleeping;
        character.ReplacePreviousTile(_home);
        return character;
    }

    /// <summary>
    /// An empty list of required characters admits this sleeper. If the list names someone, the
    /// character's id must be in it, so Mother is let in and refused when only Father is named.
    /// </summary>
    [Theory]
    [InlineData(false, "", "bed")]
    [InlineData(false, "Mother", "bed")]
    [InlineData(false, "Father", "back")]
    [InlineData(true, "", "back")]
    public void A_sleeping_character_goes_to_a_bed_with_room_for_it(bool fullBed, string required, string expected)
    {
        var bed = _f.FigureOn(_target, "bed_1", mergeable: false);
        var bedData = new BedData { FullBed = fullBed };
        if (required.Length > 0)
        {
            bedData.RequiredCharacters.Add(required);
        }
        bed.AddBedData(bedData);
        var character = Character(sleeping: true);

        // The call receives a point and not the character, so the controller has to find the
        // character itself. That is why one must be created before this line.
        Target.CheckTileForCharacterAction(TileFixture.V(0, 0), false);

        var request = _f.World.character.GetEntities().SingleOrDefault(e => e.hasPlaceCharacterOnBed);
        Assert.Equal(expected, request != null ? "bed" : character.isSnapping ? "back" : "nothing");
        // The current tile becomes the target even when the bed refuses, because it says where the
        // character is. The previous tile moves on only with a bed request, so a refused character
        // still knows the way home.
        Assert.Same(_target, character.currentTile.CurrentTileEntity);
        Assert.Same(request != null ? _target : _home, character.previousTile.PreviousTile);
    }

    /// <summary>
    /// Border and garage sale cells refuse a character by their tile flags, mist by a lock, and the
    /// mannequin by standing there; the plain cell has none of these.
    /// </summary>
    [Theory]
    [InlineData("plain", false, "stays")]
    [InlineData("plain", true, "nothing")]
    [InlineData("garage sale", false, "back")]
    [InlineData("border", false, "back")]
    [InlineData("mist", false, "back")]
    [InlineData("mannequin", false, "back")]
    public void A_character_stays_on_a_playable_cell_and_goes_back_from_others(string tileKind, bool hover, string expected)
    {
        switch (tileKind)
        {
            case "garage sale":
                _target.ReplaceTileParameters(false, true, false, false, true);
                break;
            case "border":
                _target.ReplaceTileParameters(false, true, false, true, false);
                break;
            case "mist":
                _target.isLockedByMist = true;
                break;
            case "mannequin":
                _f.FigureOn(_target, "dummy_1", mergeable: false).isDummy = true;
                break;
        }
        var character = Character(sleeping: false);
        character.isMoving = hover;
        _f.Hover = hover;

        // The point lies 0.05 away from the cell's centre, so the character doesn't have to be let
        // go exactly on it.
        Target.CheckTileForCharacterAction(TileFixture.V(0.05f, 0), hover);

        // A refused character snaps, so this is asked first. Staying shows only in the previous
        // tile, which changes from _home to the target.
        var outcome = character.isSnapping ? "back" : character.previousTile.PreviousTile == _target ? "stays" : "nothing";
        Assert.Equal(expected, outcome);
    }
}
