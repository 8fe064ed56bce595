/*
 * Exercises RequestSystem through a small subclass that records the X of the requests it answers.
 * Entities are created first, Execute passes the matching ones to the subclass, and Cleanup then
 * removes them, so the order of those two calls is what the tests rely on.
 */
namespace Quillmoor.Ecs.Tests;

public class RequestSystemTests
{
    // Answers requests that carry a position; a request whose position is negative it leaves unanswered.
    private sealed class Answering(IContext<TestEntity> context) : RequestSystem<TestEntity>(context, Matcher<TestEntity>.AllOf(TestWorld.Position))
    {
        public List<int> Answered { get; } = new();

        protected override void Execute(List<TestEntity> entities)
        {
            foreach (var request in entities)
            {
                if (request.position.X >= 0)
                {
                    Answered.Add(request.position.X);
                }
            }
        }
    }

    [Fact]
    public void Each_request_is_answered_once_and_every_one_is_gone_after_the_cleanup_answered_or_not()
    {
        var context = TestWorld.CreateContext();
        var system = new Answering(context);
        var bystander = context.CreateEntity();
        bystander.AddVelocity(1);
        context.CreateEntity().AddPosition(1);
        context.CreateEntity().AddPosition(-1);
        context.CreateEntity().AddPosition(2);

        // If Cleanup left the requests alive, the second Execute would record 1 and 2 again and
        // the list would read 1, 2, 1, 2.
        system.Execute();
        system.Cleanup();
        system.Execute();

        Assert.Equal([1, 2], system.Answered);
        // The request at -1 went too, though unanswered; the bystander stays because it has no
        // position and never matched.
        Assert.Equal([bystander], context.GetEntities());
    }

    [Fact]
    public void A_request_that_lost_its_component_before_the_frame_ran_is_not_answered()
    {
        var context = TestWorld.CreateContext();
        var system = new Answering(context);
        var withdrawn = context.CreateEntity();
        withdrawn.AddPosition(5);
        withdrawn.RemoveComponent(TestWorld.Position);

        system.Execute();

        Assert.Empty(system.Answered);
    }
}
