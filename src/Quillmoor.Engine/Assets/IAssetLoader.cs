namespace Quillmoor.Engine.Assets;

/// <summary>Turns the bytes of one asset file into an asset of type <typeparamref name="T"/>. Runs on the main thread.</summary>
public interface IAssetLoader<out T> where T : class
{
    T Load(AssetFile file);
}
