using Quillmoor.Engine.Scene;
using Quillmoor.Engine.UI;

/// <summary>
/// The texts a shown view puts on the screen, one a line, top to bottom as its tree holds them: written beside its
/// picture as <c>NAME.txt</c>, so a check can read what the sample data made of the view (its title, its prices, a
/// speaker's name) and not only that it drew something.
/// </summary>
public static class PreviewTexts
{
    public const string Extension = ".txt";

    /// <summary>Every label of the view that shows now, with its text trimmed; empty labels are left out.</summary>
    public static IReadOnlyList<string> Of(SceneObject view)
    {
        var labels = new List<Label>();
        view.GetComponentsInChildren(labels);
        return labels.Where(l => l.SceneObject.ActiveInHierarchy && l.Enabled)
            .Select(l => l.Text.Trim())
            .Where(t => t.Length > 0)
            .ToList();
    }

    public static void Write(string path, SceneObject view) =>
        File.WriteAllLines(path, Of(view).Select(t => t.ReplaceLineEndings(" ")));
}
