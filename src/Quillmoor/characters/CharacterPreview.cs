using QMR.DataManagement;
using Quillmoor.Engine.Scene;

/// <summary>
/// The household the characters' popups show in their previews: the mother, rested in part, and the grandmother and
/// father asleep in the double bed, as made-up entities of a world of their own (with the home's shipped definitions,
/// for their portraits) over a made-up player and the shipped prices.
/// </summary>
public static class CharacterPreview
{
    public const string Bed = "House_BedDouble";

    /// <summary>The minutes left of a sleeper's rest: 7 and a half of the shipped 10, so waking it costs the base price.</summary>
    public const double RestMinutesLeft = 7.5d;

    /// <summary>The family members of the preview's home, made in a world of their own; their rests count on nodes under <paramref name="holder"/>.</summary>
    public static CharacterServices Household(out Contexts world, Transform holder)
    {
        world = PreviewContent.World();
        var services = new CharacterServices { World = world, Player = PreviewPlayer.Create(), Configs = PreviewContent.Configs };
        Member(world, services, holder, "Mother", 6);
        Member(world, services, holder, "Grandma", 0);
        Member(world, services, holder, "Father", 0);
        return services;
    }

    /// <summary>The double bed with the grandmother and the father on it, both out of energy.</summary>
    public static GameEntity DoubleBed(Contexts world)
    {
        var bed = world.game.CreateEntity();
        bed.AddEntityID(Bed);
        bed.AddBedData(new BedData { NumberOfSeats = 2, CharactersOnBed = ["Grandma", "Father"] });
        return bed;
    }

    private static void Member(Contexts world, CharacterServices services, Transform holder, string id, int energy)
    {
        var data = new CharacterData { EntityID = id, UniqueID = id, CharacterEnergy = 10, CurrentEnergy = energy, IsSleeping = energy == 0 };
        var entity = world.game.CreateEntity();
        entity.AddEntityID(id);
        entity.AddEntityData(data);
        entity.AddCharacterParameters(data);
        entity.AddTilePosition(Microsoft.Xna.Framework.Vector2.Zero);
        if (!data.IsSleeping)
        {
            return;
        }
        // A sleeper rests as on the field: its own rest countdown, which the cards show and the wake-up price reads.
        entity.isSleeping = true;
        var rest = holder.SceneObject.Scene.CreateObject("Rest" + id).AddComponent<FamilyMemberController>();
        rest.Setup(entity, world, services);
        entity.ReplaceTotalMinutesToReset(RestMinutesLeft);
        rest.SetTime(entity);
    }
}
