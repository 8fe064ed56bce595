using Quillmoor.Engine.UI;

/// <summary>Pictures of the artifact popups, from content keys that must stay inside the picture folders.</summary>
public static class ArtifactPictures
{
    public static void Show(UiLook look, Image image, string? key)
    {
        if (ContextExtensions.IsSafeAssetKey(key))
        {
            image.Sprite = look.Sprite(key!);
        }
    }
}
