using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The pictures a shown view draws, one a line by their sprite's name, top to bottom as its tree holds them: written
/// beside its picture as <c>NAME.pictures.txt</c>, so a check can tell a filled slot (a portrait, a figure) from an
/// empty one.
/// </summary>
public static class PreviewPictureList
{
    public const string Extension = ".pictures.txt";

    /// <summary>The sprite names of every image of the view that shows now; images without a sprite are left out.</summary>
    public static IReadOnlyList<string> Of(SceneObject view)
    {
        var images = new List<Image>();
        view.GetComponentsInChildren(images);
        return images.Where(i => i.SceneObject.ActiveInHierarchy && i.Enabled && i.Sprite is { Name.Length: > 0 })
            .Select(i => i.Sprite!.Name)
            .ToList();
    }

    public static void Write(string path, SceneObject view) => File.WriteAllLines(path, Of(view));
}
