/*
 * Checks turning bodies and trigger contacts against values worked out by hand, with a headless
 * host advancing the time. The first test follows one push through drag, a pause and sleep. The
 * second turns a wheel so that a collider on its rim sweeps past a fixed one, and Counter
 * components on both sides list the calls they get. Each test moves time on in stages, so a
 * changed duration shifts all the later expectations.
 */
using System.Numerics;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Physics2D;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.Tests;

public class PhysicsTests
{
    [Fact]
    public void A_pushed_body_turns_its_object_slows_under_drag_and_comes_to_rest()
    {
        using var host = new GameHost(new HeadlessBackend());
        var body = new GameObject("Wheel").AddComponent<Rigidbody2D>();
        body.Inertia = 2f;
        body.AngularDrag = 1f;
        // The push acts at once, before any step: 1000 / inertia 2 = 500.
        body.AddTorque(1000f);
        Assert.Equal(500f, body.AngularVelocity);

        host.Frame(0.05f); // two steps of 0.02 s, 0.01 s carried over
        // Each step divides the velocity by 1 + drag * 0.02, giving about 490.2 and then 480.6.
        float w1 = 500f / 1.02f, w2 = w1 / 1.02f;
        Assert.Equal(w2, body.AngularVelocity, 2);
        // A step turns the object by the velocity left after drag, so the angle is (490.2 + 480.6)
        // * 0.02, about 19.4 degrees.
        Assert.Equal((w1 + w2) * 0.02f, body.Transform.LocalRotation, 2);

        Time.TimeScale = 0f;
        host.RunFrames(10, 0.05f);
        Assert.Equal(w2, body.AngularVelocity, 2); // paused: nothing moves
        Time.TimeScale = 1f;

        float last = body.AngularVelocity;
        int frames = 0;
        // Division by 1.02 only brings the velocity closer to zero, so the exact 0 asserted below
        // comes from the body being put to sleep. The limit of 2000 frames ends the loop if that
        // does not happen.
        while (body.AngularVelocity > 0f && frames++ < 2000)
        {
            host.Frame(0.05f);
            Assert.True(body.AngularVelocity < last);
            last = body.AngularVelocity;
        }
        Assert.Equal(0f, body.AngularVelocity);
        Assert.True(body.IsSleeping);
        float rest = body.Transform.LocalRotation;
        host.RunFrames(5, 0.05f);
        Assert.Equal(rest, body.Transform.LocalRotation);
        // Spinning down from 500 deg/s with drag 1 covers about 500 degrees (the integral of the decay).
        Assert.InRange(rest, 450f, 510f);
    }

    /// <summary>
    /// Keeps enter and exit calls in one list, so a test can check their order as well as their
    /// number.
    /// </summary>
    private sealed class Counter : Component, ITriggerHandler2D
    {
        public readonly List<string> Calls = new();
        public void OnTriggerEnter2D(Collider2D other) => Calls.Add("enter:" + other.Name);
        public void OnTriggerExit2D(Collider2D other) => Calls.Add("exit:" + other.Name);
    }

    [Fact]
    public void A_divider_on_a_turning_wheel_enters_and_leaves_a_fixed_pointer_once_per_pass()
    {
        using var host = new GameHost(new HeadlessBackend());
        var wheel = new GameObject("Wheel");
        wheel.Transform.SizeDelta = new Vector2(600, 600);
        var body = wheel.AddComponent<Rigidbody2D>();
        body.AngularDrag = 0f;
        var divider = new GameObject("Divider", wheel.Transform);
        // As a child of the wheel, the divider is carried round a circle of radius 300 about the
        // origin.
        divider.Transform.AnchoredPosition = new Vector2(300, 0); // at the right-hand rim
        divider.Transform.SizeDelta = new Vector2(60, 10); // long along the radius, thin along the rim
        divider.AddComponent<BoxCollider2D>();
        var dividerSide = divider.AddComponent<Counter>();
        var pointer = new GameObject("Pointer");
        pointer.Transform.AnchoredPosition = new Vector2(0, 300); // above the wheel's centre
        pointer.Transform.SizeDelta = new Vector2(20, 20);
        pointer.AddComponent<CircleCollider2D>();
        var pointerSide = pointer.AddComponent<Counter>();

        body.AngularVelocity = 90f; // counter-clockwise: the divider reaches the top after one second
        // 0.9 s at 90 degrees a second is 81 degrees. The remaining 9 degrees are about 47 units
        // along the rim, while the two shapes touch only within about 15 (half widths 10 and 5).
        host.Step(0.9f);
        Assert.Empty(pointerSide.Calls);
        host.Step(0.1f);
        Assert.Equal(["enter:Divider"], pointerSide.Calls);
        Assert.Equal(1, Physics2DWorld.ContactCount);
        // The divider is now 18 degrees past the top, over 90 units to the side of the pointer.
        host.Step(0.2f);
        Assert.Equal(["enter:Divider", "exit:Divider"], pointerSide.Calls);
        Assert.Equal(["enter:Pointer", "exit:Pointer"], dividerSide.Calls);

        // The next pass comes a turn (four seconds) later; this time the divider is switched off while touching.
        host.Step(3.8f);
        // In all 5 s have passed, or 450 degrees, so the divider is at the top again and the third
        // call is its second enter.
        Assert.Equal(3, pointerSide.Calls.Count);
        divider.GetComponent<BoxCollider2D>()!.Enabled = false;
        host.Step(0.04f);
        Assert.Equal("exit:Divider", pointerSide.Calls[^1]);
        Assert.Equal(0, Physics2DWorld.ContactCount);
    }
}
