/// <summary>Result of the supported-version check.</summary>
public enum LoadingEnum
{
    Proceed = 0,
    MessageErorr = 1,
    Erorr = 2,
}
