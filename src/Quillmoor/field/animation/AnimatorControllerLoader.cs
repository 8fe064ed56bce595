using Quillmoor.Engine.Diagnostics;
using EngineAnimatorController = Quillmoor.Engine.Animation.AnimatorController;

/// <summary>
/// Loads animator controllers by asset key, through the shell's asset manager unless the caller hands in its own
/// source; keys stay inside the asset root.
/// </summary>
public static class AnimatorControllerLoader
{
    public const string FigureFolder = "AnimatorControllers/Figure/";

    public static string FigureKey(string? animationName) => FigureFolder + animationName + "AnimatorController";

    /// <summary>The controller of a key from the asset manager, or none for an empty or unsafe key or one with no asset.</summary>
    public static Task<EngineAnimatorController?> LoadAnimatorControllerFromAddressable(string? key) =>
        LoadAnimatorControllerFromAddressable(key, AssetManager.LoadAsset<EngineAnimatorController>);

    /// <summary>The controller of a key from <paramref name="source"/>, which is asked only for safe keys the catalog lists.</summary>
    public static Task<EngineAnimatorController?> LoadAnimatorControllerFromAddressable(string? key, Func<string, Task<EngineAnimatorController?>> source)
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
        return source(key);
    }
}
