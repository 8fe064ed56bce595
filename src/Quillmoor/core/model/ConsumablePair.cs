/// <summary>A currency and an amount.</summary>
public struct ConsumablePair
{
    public ConsumableType Item1;
    public int Item2;

    public ConsumablePair(ConsumableType item1, int item2)
    {
        Item1 = item1;
        Item2 = item2;
    }
}
