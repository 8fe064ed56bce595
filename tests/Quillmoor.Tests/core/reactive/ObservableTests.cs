namespace QMR.Tests.Shell;

/// <summary>
/// A watched record tells the observers it had when the notification began, in the order they came; observers that
/// come or go meanwhile count from the next notification, which sees them at once.
/// </summary>
public sealed class ObservableTests
{
    private sealed class Record : Observable
    {
    }

    private sealed class Watcher(string name, List<string> heard, Action<Watcher>? onNotify = null) : Observer
    {
        public void OnNotify(Observable observable)
        {
            heard.Add(name);
            onNotify?.Invoke(this);
        }
    }

    [Fact]
    public void Observers_that_come_or_go_during_a_notification_count_from_the_next_one()
    {
        var record = new Record();
        var heard = new List<string>();
        var late = new Watcher("late", heard);
        var b = new Watcher("b", heard);
        var a = new Watcher("a", heard, _ =>
        {
            record.AddObserver(late);
            record.RemoveObserver(b);
        });
        record.AddObserver(a);
        record.AddObserver(b);

        record.NotifyObservers();
        Assert.Equal(["a", "b"], heard);

        heard.Clear();
        record.NotifyObservers();
        Assert.Equal(["a", "late"], heard);
    }

    [Fact]
    public void A_notification_after_a_change_outside_one_sees_the_change()
    {
        var record = new Record();
        var heard = new List<string>();
        var a = new Watcher("a", heard);
        record.AddObserver(a);
        record.NotifyObservers();
        record.RemoveObserver(a);
        record.AddObserver(new Watcher("b", heard));
        record.AddObserver(new Watcher("c", heard));

        record.NotifyObservers();

        Assert.Equal(["a", "b", "c"], heard);
    }
}
