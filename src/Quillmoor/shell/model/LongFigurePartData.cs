/// <summary>One cell of a long figure.</summary>
public class LongFigurePartData
{
}
