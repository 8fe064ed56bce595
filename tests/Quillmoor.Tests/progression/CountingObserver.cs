namespace QMR.Tests.Progression;

/// <summary>An observer that counts the notifications it receives.</summary>
public sealed class CountingObserver : Observer
{
    public int Count { get; private set; }

    public void OnNotify(Observable observable) => Count++;
}
