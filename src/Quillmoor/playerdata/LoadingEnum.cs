namespace QMR.DataManagement;

/// <summary>The answer of the version check at start-up.</summary>
public enum LoadingEnum
{
    Proceed = 0,
    MessageErorr = 1,
    Erorr = 2,
}
