/// <summary>Until the features behind the HUD buttons are wired, a press says which one it was.</summary>
public sealed class UnbuiltHudFeatures : IHudFeatures
{
    public void Open(HudFeature feature) => NotYetBuilt.Log($"LevelScreen.Open{feature}");
}
