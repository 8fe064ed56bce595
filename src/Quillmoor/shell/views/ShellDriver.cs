using Quillmoor.Engine.Scene;

/// <summary>Starts the shell on the first frame and advances its flow, routines, tweens and scene loads every frame.</summary>
public sealed class ShellDriver(ShellRuntime runtime, CompositionRoot root) : Component
{
    protected override void Start() => root.Start();

    protected override void Update()
    {
        var delta = Runtime.Clock.UnscaledDeltaTime;
        runtime.Update(delta);
        AssetManager.Catalog?.Update(delta);
        runtime.Screens.Loading.Update(delta);
    }
}
