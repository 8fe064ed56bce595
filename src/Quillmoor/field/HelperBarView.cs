/// <summary>The hired helper's time bar.</summary>
public class HelperBarView
{
}
