/// <summary>A visiting salesman.</summary>
public class SalesmanData : EntityData
{
}
