/// <summary>
/// The clothes wisps of one game's field that were made and not yet taken off: a sold cloth set sends its wisps
/// away through it. Each game's regular wisps keep their own list, so one game's sale never reaches another's field.
/// </summary>
public sealed class ClothWispList
{
    private readonly List<RegularWispViewController> _activeClothWispList = new();

    public IReadOnlyList<RegularWispViewController> ActiveClothWisps => _activeClothWispList;

    /// <summary>Keeps a new clothes wisp's view, which takes itself off again when it leaves the field.</summary>
    public void Add(RegularWispViewController view)
    {
        _activeClothWispList.Add(view);
        view.ClothWisps = this;
    }

    public void RemoveWispFromList(RegularWispViewController view) => _activeClothWispList.Remove(view);

    /// <summary>The clothes of a travel location were sold: their wisps leave the field.</summary>
    public void CheckClothWispToDestroy(WispDataType dataType)
    {
        foreach (var view in _activeClothWispList.Where(v => v.DataType == dataType).ToList())
        {
            view.DestroyWisp(false);
        }
        _activeClothWispList.RemoveAll(v => v.DataType == dataType);
    }
}
