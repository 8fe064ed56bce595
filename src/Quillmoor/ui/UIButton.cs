/// <summary>A button of the UI.</summary>
public class UIButton
{
}
