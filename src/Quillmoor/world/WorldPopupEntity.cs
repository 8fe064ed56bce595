/// <summary>A world popup request entity; it offers the popup view of the shared components too.</summary>
public sealed partial class WorldPopupEntity : OpenWorldPopupEntities
{
}
