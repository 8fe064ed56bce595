namespace Quillmoor.Engine.Graphics;

/// <summary>The named sorting layers, back to front; "Default" is always there.</summary>
public sealed class SortingLayers
{
    public const string Default = "Default";

    private readonly List<string> _names = [Default];

    public IReadOnlyList<string> Names => _names;

    /// <summary>Replaces the order of layers; "Default" is added at the back when missing.</summary>
    public void Define(params string[] backToFront)
    {
        _names.Clear();
        if (Array.IndexOf(backToFront, Default) < 0)
        {
            _names.Add(Default);
        }
        foreach (var name in backToFront)
        {
            if (!_names.Contains(name))
            {
                _names.Add(name);
            }
        }
    }

    /// <summary>Position of a layer from the back; an unknown name sorts as "Default".</summary>
    public int IndexOf(string? name)
    {
        var index = name is null ? -1 : _names.IndexOf(name);
        return index < 0 ? _names.IndexOf(Default) : index;
    }
}
