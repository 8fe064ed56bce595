/// <summary>The currency bar of a mist area.</summary>
public class MistBarView
{
}
