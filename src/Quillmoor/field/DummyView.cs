/// <summary>The picture of the mannequin.</summary>
public class DummyView
{
}
