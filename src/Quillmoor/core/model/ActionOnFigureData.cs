/// <summary>An object with the name of the action done on it, passed as the data of a reported action.</summary>
public class ActionOnFigureData
{
    public object? ojb;
    public string? actionType;
}
