using Quillmoor.Engine.Assets;

namespace Quillmoor.Engine.Tests.Assets;

/// <summary>
/// A queue that settles takes the answer a worker owes it in the first pump after it was asked for, however long the
/// worker takes, so a run in fixed steps meets every answer in the same frame each time.
/// </summary>
public class MainThreadQueueSettleTests
{
    [Fact]
    public void A_settling_pump_waits_for_the_answer_a_worker_owes_it_and_runs_it()
    {
        var queue = new MainThreadQueue { Settles = true };
        var answers = 0;
        queue.Expect();
        var worker = new Thread(() =>
        {
            // A worker slower than a pump: an unsettled pump would be over before the answer came.
            Thread.Sleep(50);
            queue.PostExpected(() => answers++);
        });
        worker.Start();

        queue.Pump(1f / 60f);

        Assert.Equal(1, answers);
        Assert.Equal(0, queue.Owed);
        Assert.True(queue.Settles);
        worker.Join();
    }

    [Fact]
    public void Work_posted_unannounced_owes_nothing_and_a_settling_pump_runs_it_without_waiting()
    {
        var queue = new MainThreadQueue { Settles = true };
        var ran = 0;
        queue.Post(() => ran++);

        queue.Pump(1f / 60f);

        Assert.Equal(1, ran);
        Assert.Equal(0, queue.Owed);
        Assert.True(queue.Settles);
    }
}
