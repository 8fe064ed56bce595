using Quillmoor.Engine.Scene;

/// <summary>Creates the one instance of each view type and destroys it again.</summary>
public interface IShowableFactory
{
    void Init(Action? onFinish);

    T Create<T>(Transform parent) where T : Showable;

    void Destroy(Type type);
}
