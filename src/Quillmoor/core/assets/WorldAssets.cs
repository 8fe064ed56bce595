/// <summary>The asset loader the shared helpers use; start-up sets it once the asset catalog is ready.</summary>
public static class WorldAssets
{
    private static IWorldAssetLoader? _loader;

    public static IWorldAssetLoader Loader
    {
        get => _loader ?? throw new InvalidOperationException("The world's asset loader is not set yet: start-up sets WorldAssets.Loader");
        set => _loader = value;
    }

    public static bool IsReady => _loader is not null;
}
