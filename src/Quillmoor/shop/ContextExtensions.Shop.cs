/// <summary>The shop's marker rule.</summary>
public static partial class ContextExtensions
{
    /// <summary>Whether the shop shows its marker: a free or an ad item is waiting.</summary>
    public static bool AdMarkerCheck(bool freeItemAvailable, bool adItemAvailable) => freeItemAvailable || adItemAvailable;
}
