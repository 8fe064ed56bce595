/// <summary>
/// The actions of the level screen's feature buttons, registered by the subsystems that serve them; every feature
/// has one, so a press of a button whose feature registered nothing is a fault, logged with the feature's name.
/// </summary>
public sealed class HudFeatureActions : IHudFeatures
{
    private static readonly Dictionary<HudFeature, Action> Registered = [];

    /// <summary>Makes <paramref name="open"/> the action of the feature's button; a later registration replaces it.</summary>
    public static void Register(HudFeature feature, Action open) => Registered[feature] = open;

    public static bool IsRegistered(HudFeature feature) => Registered.ContainsKey(feature);

    public void Open(HudFeature feature)
    {
        if (Registered.TryGetValue(feature, out var open))
        {
            open();
            return;
        }
        Logging.LogError($"No action is registered for the level screen's {feature} button");
    }
}
