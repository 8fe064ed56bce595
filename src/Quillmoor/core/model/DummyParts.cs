/// <summary>The parts of a mannequin, each wearing at most one cloth; stored and compared by their names.</summary>
public enum DummyParts
{
    Head = 0,
    Torso = 1,
    Legs = 2,
}
