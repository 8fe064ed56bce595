using Microsoft.Xna.Framework;

/// <summary>What the player's own pets and a friend's pets share on the field: their data, the hungry callout, the countdown's label.</summary>
public static class PetSetup
{
    public const string HousePetMarker = "House_Pet";

    /// <summary>Fills an empty pet record from the pet's figure definition; false when the pet is no figure.</summary>
    public static bool FillPetData(GameEntity pet)
    {
        if (pet.pet.PetData is not null)
        {
            return true;
        }
        if (!pet.hasEntityData || pet.entityData.EntityData is not FigureData figure)
        {
            return false;
        }
        pet.pet.PetData = figure.PetData ?? new PetData();
        return true;
    }

    /// <summary>The pet-food callout; its tap is a tap on the pet.</summary>
    public static void ShowHungry(SocialServices social, GameEntity pet) => pet.ShowIconCallout(FriendHomeIcons.PetFood, social.WorldViews);

    public static void ReportHungry(SocialServices social)
    {
        social.Bus.CheckPredicates(PredicateType.PredicateXTime, null, null, null, true, PredicateGameEvent.PetNeedFood);
        social.Bus.CheckPredicates(PredicateType.PredicateStateX, null, null, null, true, PredicateGameEvent.PetNeedFood);
    }
}
