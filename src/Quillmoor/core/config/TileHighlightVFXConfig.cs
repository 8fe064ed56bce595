/// <summary>
/// The field's visual effects: how a tile highlight is switched and coloured on the tile's material, the colour of
/// each kind of highlight, and the named effects.
/// </summary>
public class TileHighlightVFXConfig
{
    public string? TileHighlightEnableMatProperety;
    public string? TileHighlightColorMatProperety;
    public float EnabledValue;
    public float DisabledValue;
    public List<HighlightConfig> HighlightConfigs = new();
    public Dictionary<VFXname, VFXObject> _vfxNames = new();
}
