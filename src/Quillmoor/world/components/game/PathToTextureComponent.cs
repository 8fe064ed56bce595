using Quillmoor.Ecs;

/// <summary>The asset key of the object's sprite.</summary>
[Game(112)]
public sealed class PathToTextureComponent : IComponent
{
    public string PathToTexture;
}
