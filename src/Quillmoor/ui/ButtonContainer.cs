/// <summary>A button and the object that holds it.</summary>
public class ButtonContainer
{
}
