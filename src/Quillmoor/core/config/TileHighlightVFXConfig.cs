using Quillmoor.Engine.Graphics;

/// <summary>
/// The field's visual effects: the material a tile's highlight copies, the names of its properties that switch the
/// highlight and colour it, the colour of each kind of highlight, and the named effects.
/// </summary>
public class TileHighlightVFXConfig
{
    public Material ReferenceMaterial = new("Sprite highlight");
    public string? TileHighlightEnableMatProperety;
    public string? TileHighlightColorMatProperety;
    public float EnabledValue;
    public float DisabledValue;
    public List<HighlightConfig> HighlightConfigs = new();
    public Dictionary<VFXname, VFXObject> _vfxNames = new();
}
