using Quillmoor.Engine.Diagnostics;
using EngineAnimatorController = Quillmoor.Engine.Animation.AnimatorController;

/// <summary>Loads animator controllers by asset key through the shell's asset manager; keys stay inside the asset root.</summary>
public static class AnimatorControllerLoader
{
    public const string FigureFolder = "AnimatorControllers/Figure/";

    /// <summary>Where controllers come from; tests give their own.</summary>
    public static Func<string, Task<EngineAnimatorController?>> Source { get; set; } = key => AssetManager.LoadAsset<EngineAnimatorController>(key);

    public static string FigureKey(string? animationName) => FigureFolder + animationName + "AnimatorController";

    /// <summary>The controller of a key, or none for an empty or unsafe key or one with no asset.</summary>
    public static Task<EngineAnimatorController?> LoadAnimatorControllerFromAddressable(string? key)
    {
        if (string.IsNullOrEmpty(key))
        {
            return Task.FromResult<EngineAnimatorController?>(null);
        }
        if (!ContextExtensions.IsSafeAssetKey(key))
        {
            Log.Warning($"Asset key {key} leaves the asset folder; nothing is loaded");
            return Task.FromResult<EngineAnimatorController?>(null);
        }
        // Most figures have no animation: a key the catalog does not list is no animation, not a missing asset.
        if (AssetManager.Catalog is { } catalog && !catalog.Data.TryLocate(key, out _, out _))
        {
            return Task.FromResult<EngineAnimatorController?>(null);
        }
        return Source(key);
    }
}
