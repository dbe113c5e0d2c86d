/*
 * Checks that a press and a release queued before one frame come out in separate frames, so code
 * reading the held flag once per frame still sees the click.
 */
using System.Numerics;
using Letterwheel.Engine.Input;

namespace Letterwheel.Engine.Tests;

public class PointerQueueTests
{
    [Fact]
    public void A_press_and_release_between_two_frames_become_two_frames_each_with_its_own_position()
    {
        var queue = new PointerQueue();
        bool held = false;
        Assert.False(queue.TryTakeFrame(ref held, out _));

        // Moves, then a click at a new spot, then a move after it: all before one frame.
        queue.Move(new Vector2(1, 1));
        queue.Move(new Vector2(5, 5));
        queue.Button(true);
        queue.Button(false);
        queue.Move(new Vector2(9, 9));

        Assert.True(queue.TryTakeFrame(ref held, out var first));
        Assert.Equal((true, new Vector2(5, 5)), (held, first));
        // The release gets its own frame at (5, 5), and the later move to (9, 9) waits for the
        // third.
        Assert.True(queue.TryTakeFrame(ref held, out var second));
        Assert.Equal((false, new Vector2(5, 5)), (held, second));
        Assert.True(queue.TryTakeFrame(ref held, out var third));
        Assert.Equal((false, new Vector2(9, 9)), (held, third));
        Assert.Equal(0, queue.Pending);
    }
}
