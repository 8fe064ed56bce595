/// <summary>
/// The actions of the level screen's feature buttons, registered by the subsystems that serve them; every feature
/// has one, so a press of a button whose feature registered nothing is a fault, logged with the feature's name. One
/// set per navigator (<see cref="ScreenHooks.Features"/>).
/// </summary>
public sealed class HudFeatureActions : IHudFeatures
{
    private readonly Dictionary<HudFeature, Action> _registered = [];

    /// <summary>Makes <paramref name="open"/> the action of the feature's button; a later registration replaces it.</summary>
    public void Register(HudFeature feature, Action open) => _registered[feature] = open;

    public bool IsRegistered(HudFeature feature) => _registered.ContainsKey(feature);

    public void Open(HudFeature feature)
    {
        if (_registered.TryGetValue(feature, out var open))
        {
            open();
            return;
        }
        Logging.LogError($"No action is registered for the level screen's {feature} button");
    }
}
