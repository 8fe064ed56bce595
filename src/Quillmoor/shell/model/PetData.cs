/// <summary>A pet figure's parameters.</summary>
public class PetData
{
}
