namespace QMR.DataManagement;

/// <summary>
/// One scene type's consumables in the stored list. Written as an object with "Item1" and "Item2", the form of a
/// pair; a record of the game's own, so the reader's type allow-list accepts it.
/// </summary>
public struct SceneConsumablesEntry
{
    public SceneType Item1;
    public List<Consumable> Item2;

    public SceneConsumablesEntry(SceneType scene, List<Consumable> consumables)
    {
        Item1 = scene;
        Item2 = consumables;
    }

    public readonly void Deconstruct(out SceneType scene, out List<Consumable> consumables)
    {
        scene = Item1;
        consumables = Item2;
    }
}
