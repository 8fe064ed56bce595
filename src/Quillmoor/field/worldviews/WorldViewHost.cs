using Quillmoor.Engine.Scene;

/// <summary>
/// The world views' part of a level scene: while the scene runs, the pedestal icons are looked at again whenever a
/// figure is put on a pedestal or a sector opens; when the scene goes, the process-wide level events let go of them.
/// </summary>
public sealed class WorldViewHost : Component
{
    private readonly Func<WorldViewComponents?> _views;
    private WorldViewComponents? _listening;

    public WorldViewHost(Func<WorldViewComponents?> views) => _views = views;

    protected override void Start()
    {
        _listening = _views();
        _listening?.Listen();
    }

    protected override void OnDestroy()
    {
        _listening?.StopListening();
        _listening = null;
    }
}
