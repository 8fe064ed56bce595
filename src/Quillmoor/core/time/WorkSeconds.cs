/// <summary>The whole seconds of work left, as the speed-up buttons and their prices count them.</summary>
public static class WorkSeconds
{
    public static int Of(double minutesLeft) => (int)MathF.Floor((float)(minutesLeft * 60d));
}
