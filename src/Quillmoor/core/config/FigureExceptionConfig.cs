/// <summary>The figures excepted from shops and offers.</summary>
public class FigureExceptionConfig
{
    public List<string> FigureExceptions = new();
}
