/*
 * Checks how a merge treats saved family members whose id still carries the "Character_" prefix.
 * The constructor registers Mother and Butler under their new ids; the tests then add saved
 * models, run the fixture's Merge and inspect the returned level or the saved list. A rename needs
 * a definition under the new id and no saved entry that already holds that id.
 */
using QMR.DataManagement.Model;
using QMR.Tests.Shell;

namespace QMR.Tests.PlayerData.Sync;

/// <summary>A save from when the family members were known by "Character_" ids still loads them, with their state.</summary>
public sealed class CharacterSyncTests : IDisposable
{
    private readonly SyncFixture _f = new();

    public CharacterSyncTests()
    {
        // With the mannequin designed, the merge does not add one to the saved list.
        _f.Designed.Add(new FigureData { EntityID = "Hall_Dummy_N_31", PositionX = 90, PositionY = 90 });
        _f.Definitions["Mother"] = new CharacterData { EntityID = "Mother", CharacterEnergy = 10, CurrentEnergy = 10, RestTime = "01:00:00" };
        _f.Definitions["Butler"] = new ButlerData { EntityID = "Butler", WorkTimeRemaning = 600f };
    }

    public void Dispose() => _f.Dispose();

    [Fact]
    public void An_old_member_id_is_renamed_keeping_its_instance_energy_and_sleep()
    {
        // Energy 2 and rest time 00:45:00 differ from the definition's 10 and 01:00:00, so the
        // assertions can tell saved state from defaults.
        _f.Saved.Add(new CharacterModel
        {
            EntityID = "Character_Mother", UniqueID = "mother-u", PositionX = 3, PositionY = 4, CurrentEnergy = 2, IsSleeping = true,
            CurrentRestTime = "00:45:00",
        });
        _f.Saved.Add(new ButlerModel { EntityID = "Character_Butler", UniqueID = "butler-u", PositionX = 1, PositionY = 1 });

        var level = _f.Merge();

        var mother = Assert.Single(level.EntityData!.OfType<CharacterData>());
        Assert.Equal(("Mother", "mother-u", 2, true, "00:45:00"),
            (mother.EntityID, mother.UniqueID, mother.CurrentEnergy, mother.IsSleeping, mother.CurrentRestTime));
        Assert.Contains(level.EntityData!, e => e is ButlerData { EntityID: "Butler", UniqueID: "butler-u" });
    }

    [Theory]
    [InlineData("Character_Nobody", "Character_Nobody")]   // the content knows no "Nobody": the entry is left as saved
    [InlineData("Mother", "Mother")]                        // already renamed
    public void Only_a_legacy_id_the_content_knows_under_its_new_name_is_renamed(string saved, string after)
    {
        _f.Saved.Add(new CharacterModel { EntityID = saved, UniqueID = "u", PositionX = 3, PositionY = 4 });

        _f.Merge();

        Assert.Equal(after, Assert.Single(_f.Saved.OfType<CharacterModel>()).EntityID);
    }

    [Fact]
    public void A_legacy_entry_beside_one_of_the_new_id_is_not_renamed_into_a_second_member()
    {
        _f.Saved.Add(new CharacterModel { EntityID = "Mother", UniqueID = "new-u", PositionX = 3, PositionY = 4 });
        _f.Saved.Add(new CharacterModel { EntityID = "Character_Mother", UniqueID = "old-u", PositionX = 5, PositionY = 4 });

        _f.Merge();

        // Compares the whole sequence, so both entries must survive under their own ids and in the
        // saved order.
        Assert.Equal(["Mother", "Character_Mother"], _f.Saved.OfType<CharacterModel>().Select(m => m.EntityID));
    }
}
