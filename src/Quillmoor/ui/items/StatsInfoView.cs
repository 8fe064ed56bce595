/// <summary>A row of a statistics page: a picture with a figure or a caption beside it.</summary>
public sealed class StatsInfoView : ItemView
{
}
