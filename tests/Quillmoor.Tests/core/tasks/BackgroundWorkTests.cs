using System.Reflection;
using System.Runtime.CompilerServices;
using Quillmoor.Engine.Diagnostics;

namespace QMR.Tests.Core;

/// <summary>
/// Work started and not waited for is a task whose fault is logged, never an <c>async void</c> method: a test host
/// counts outstanding <c>async void</c> work and waits for it, so one whose answer only a later frame brings (an event's
/// content download at the end of a test) held the whole test run.
/// </summary>
public class BackgroundWorkTests
{
    private sealed class CountingContext : SynchronizationContext
    {
        public int Started;

        public override void OperationStarted() => Interlocked.Increment(ref Started);
    }

    [Fact]
    public void Work_still_waiting_for_its_answer_is_no_outstanding_operation_of_the_callers_context()
    {
        var context = new CountingContext();
        var answer = new TaskCompletionSource<bool>();
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(context);
        try
        {
            BackgroundWork.Start(WaitFor(answer.Task), "A download");
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }

        Assert.Equal(0, context.Started);
        answer.SetResult(true);
    }

    [Fact]
    public void A_fault_is_logged_with_what_broke()
    {
        var lines = new List<string>();
        void Take(LogLevel level, string line)
        {
            if (level == LogLevel.Error)
            {
                lock (lines)
                {
                    lines.Add(line);
                }
            }
        }
        Log.LineWritten += Take;
        try
        {
            var failing = new TaskCompletionSource();
            BackgroundWork.Start(failing.Task, "The start of event E");
            failing.SetException(new InvalidDataException("no such level"));
        }
        finally
        {
            Log.LineWritten -= Take;
        }

        lock (lines)
        {
            Assert.Contains(lines, line => line.Contains("The start of event E broke: no such level", StringComparison.Ordinal));
        }
    }

    [Fact]
    public void The_game_has_no_async_void_method()
    {
        var asyncVoid = typeof(BackgroundWork).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            .Where(method => method.ReturnType == typeof(void) && method.GetCustomAttribute<AsyncStateMachineAttribute>() is not null)
            .Select(method => $"{method.DeclaringType?.Name}.{method.Name}")
            .ToList();

        Assert.Empty(asyncVoid);
    }

    private static async Task WaitFor(Task<bool> answer) => await answer;
}
