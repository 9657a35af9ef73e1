/*
 * Checks that completions leave the queue by due frame, and in order of arrival where the frames
 * are equal.
 */
namespace Duelo.Platform.Tests.Services;

public class ServiceCompletionQueueTests
{
    [Fact]
    public void Items_come_out_by_due_frame_then_by_arrival()
    {
        var queue = new ServiceCompletionQueue<string>();
        queue.Enqueue(5, "a");
        queue.Enqueue(3, "b");
        queue.Enqueue(5, "c");
        queue.Enqueue(3, "d");
        queue.Enqueue(9, "late");

        var order = new List<string>();
        // The due frame itself counts as due: asking for 5 yields both items of frame 5, while
        // "late" at 9 stays queued.
        while (queue.TryDequeueDue(5, out var item))
            order.Add(item);

        Assert.Equal(["b", "d", "a", "c"], order);
        Assert.Equal(1, queue.Count);
    }
}
