/// <summary>The clothes the mannequin wears.</summary>
public class DummyData
{
    public HashSet<EntityData> ClothesOnDummy = new();
}
