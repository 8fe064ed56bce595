/// <summary>Something that watches an <see cref="Observable"/> and is told when it changed.</summary>
public interface Observer
{
    void OnNotify(Observable observable);
}
