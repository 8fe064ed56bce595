/// <summary>Values of a condition on the mannequin's cloth level; -1 means any level.</summary>
public class DummyClothLevelPredicateValues : PredicateValues
{
    public int Level = -1;
}
