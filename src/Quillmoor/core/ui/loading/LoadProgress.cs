/// <summary>A loading progress set by hand: for the preview host and tests.</summary>
public sealed class LoadProgress : ILoadProgress
{
    public int EntitiesToLoad { get; set; }

    public float LoadedEntities { get; set; }

    public bool SceneIsLoading { get; set; }

    public float? DownloadFraction { get; set; }
}
