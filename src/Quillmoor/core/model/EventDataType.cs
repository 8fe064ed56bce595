/// <summary>The kinds of event.</summary>
public enum EventDataType
{
    Local = 0,
    OnDifferentLocation = 1,
    Seasonal = 2,
    Global = 3,
}
