/// <summary>Drives a family character on the field.</summary>
public class FamilyMemberController
{
}
