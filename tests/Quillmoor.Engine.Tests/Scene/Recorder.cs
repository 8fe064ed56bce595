/*
 * Records lifecycle calls so that tests can compare their order, and lets a test run its own code
 * inside Update.
 */
using Quillmoor.Engine.Scene;

namespace Quillmoor.Engine.Tests.Scene;

/// <summary>Writes each lifecycle call into a shared journal as "name.Call".</summary>
internal sealed class Recorder : Component
{
    /// <summary>
    /// Defaults to a private list, so a recorder used only for lookups needs no journal.
    /// </summary>
    public List<string> Journal { get; set; } = [];

    public Action<Recorder>? OnUpdate { get; set; }

    private string Name => SceneObject.Name;

    protected override void Awake() => Journal.Add($"{Name}.Awake");

    protected override void OnEnable() => Journal.Add($"{Name}.OnEnable");

    protected override void Start() => Journal.Add($"{Name}.Start");

    protected override void Update()
    {
        // Written before the callback, so an update that throws still leaves its entry.
        Journal.Add($"{Name}.Update");
        OnUpdate?.Invoke(this);
    }

    protected override void LateUpdate() => Journal.Add($"{Name}.LateUpdate");

    protected override void OnDisable() => Journal.Add($"{Name}.OnDisable");

    protected override void OnDestroy() => Journal.Add($"{Name}.OnDestroy");
}
