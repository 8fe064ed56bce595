/// <summary>A piece of clothing for the mannequin.</summary>
public class ClothesData
{
    public string? DummyID;
    public string? DummyPart;
    public string? ItemIDOnDummy;
}
