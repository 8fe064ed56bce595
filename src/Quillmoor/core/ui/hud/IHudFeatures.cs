/// <summary>Opens the popup of a feature behind a level-screen button; the feature subsystems serve it.</summary>
public interface IHudFeatures
{
    void Open(HudFeature feature);
}
