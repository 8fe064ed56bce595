using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The pictures a shown view draws, one a line by their sprite's name, top to bottom as its tree holds them, then those
/// it put on the interface's top level (a tutorial's pointers): written beside its picture as <c>NAME.pictures.txt</c>,
/// so a check can tell a filled slot (a portrait, a figure) from an empty one.
/// </summary>
public static class PreviewPictureList
{
    public const string Extension = ".pictures.txt";

    /// <summary>The sprite names of every image under the roots that shows now, root by root; images without a sprite are left out.</summary>
    public static IReadOnlyList<string> Of(params SceneObject[] roots)
    {
        var names = new List<string>();
        foreach (var root in roots)
        {
            var images = new List<Image>();
            root.GetComponentsInChildren(images);
            names.AddRange(images.Where(i => i.SceneObject.ActiveInHierarchy && i.Enabled && i.Sprite is { Name.Length: > 0 }).Select(i => i.Sprite!.Name));
        }
        return names;
    }

    public static void Write(string path, params SceneObject[] roots) => File.WriteAllLines(path, Of(roots));
}
