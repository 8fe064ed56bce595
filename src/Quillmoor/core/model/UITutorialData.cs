/// <summary>A tutorial task that reveals one element of the home screen when it starts.</summary>
public class UITutorialData : PredicateSetTask
{
    public string? _uiElementID;
}
