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
        var pumping = false;
        var answeredWhileBlocked = false;
        var main = Thread.CurrentThread;
        queue.Expect();
        var worker = new Thread(() =>
        {
            // The worker answers only once the pump has begun and its thread is blocked, waiting for the answer: an
            // unsettled pump would be over before the answer came.
            answeredWhileBlocked = SpinWait.SpinUntil(() => Volatile.Read(ref pumping) && (main.ThreadState & ThreadState.WaitSleepJoin) != 0,
                TimeSpan.FromMinutes(1));
            queue.PostExpected(() => answers++);
        })
        { IsBackground = true };
        worker.Start();

        Volatile.Write(ref pumping, true);
        queue.Pump(1f / 60f);

        Assert.Equal(1, answers);
        Assert.Equal(0, queue.Owed);
        Assert.True(queue.Settles);
        worker.Join();
        Assert.True(answeredWhileBlocked);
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
