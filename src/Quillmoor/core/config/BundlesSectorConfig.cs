/// <summary>The asset groups each sector needs.</summary>
public class BundlesSectorConfig
{
    public Dictionary<string, Bundles> _bundlesSector = new();
}
