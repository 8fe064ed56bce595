using QMR.DataManagement;

/// <summary>
/// The household the characters' popups show in their previews: the mother, rested in part, and the grandmother and
/// father asleep in the double bed, as made-up entities of a world of their own over a made-up player.
/// </summary>
public static class CharacterPreview
{
    public const string Bed = "House_BedDouble";

    /// <summary>The characters' services over <paramref name="world"/> and a made-up player.</summary>
    public static CharacterServices Services(Contexts world) => new()
    {
        World = world,
        Player = PreviewPlayer.Create(),
        Configs = new Configs(),
    };

    /// <summary>The family members of the preview's home, made in <paramref name="world"/>.</summary>
    public static void Household(Contexts world)
    {
        Member(world, "Mother", 6);
        Member(world, "Grandma", 0);
        Member(world, "Father", 0);
    }

    /// <summary>The double bed with the grandmother and the father on it, both out of energy.</summary>
    public static GameEntity DoubleBed(Contexts world)
    {
        var bed = world.game.CreateEntity();
        bed.AddEntityID(Bed);
        bed.AddBedData(new BedData { NumberOfSeats = 2, CharactersOnBed = ["Grandma", "Father"] });
        return bed;
    }

    private static void Member(Contexts world, string id, int energy)
    {
        var data = new CharacterData { EntityID = id, UniqueID = id, CharacterEnergy = 10, CurrentEnergy = energy, IsSleeping = energy == 0 };
        var entity = world.game.CreateEntity();
        entity.AddEntityID(id);
        entity.AddEntityData(data);
        entity.AddCharacterParameters(data);
        entity.AddTilePosition(Microsoft.Xna.Framework.Vector2.Zero);
    }
}
