/// <summary>A family member.</summary>
public class CharacterData : EntityData
{
}
