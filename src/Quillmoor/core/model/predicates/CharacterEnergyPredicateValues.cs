/// <summary>Values of a condition on whether a family member has energy left.</summary>
public class CharacterEnergyPredicateValues : PredicateValues
{
    public string? CharacterID;
    public bool HasEnergy;
}
