/*
 * Measures one host frame with physics, trigger events and sound added to the widget screen from
 * BenchScene. Setup hangs twelve box colliders on a turning wheel, places a fixed circle collider
 * in their path and starts a looping clip. It then runs 240 frames and uses TickCounter to prove
 * that dividers do pass the pointer before anything is measured.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Letterwheel.Engine.Audio;
using Letterwheel.Engine.Backends.Headless;
using Letterwheel.Engine.Physics2D;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;

namespace Letterwheel.Bench;

/// <summary>A frame of the busiest side screen: the 300-widget tree plus a spinning prize wheel with twelve
/// dividers passing a trigger pointer, and a looping sound.</summary>
[MemoryDiagnoser]
public class SpinFrameBenchmark
{
    private GameHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost(new HeadlessBackend());
        BenchScene.Build(rows: 15, columns: 10);
        var wheel = new GameObject("Wheel");
        wheel.Transform.SizeDelta = new Vector2(800, 800);
        wheel.AddComponent<Plate>().Radius = 400;
        var body = wheel.AddComponent<Rigidbody2D>();
        body.AngularDrag = 0f; // keeps turning for the whole run
        body.AngularVelocity = 300f;
        for (int i = 0; i < 12; i++)
        {
            var divider = new GameObject($"Divider{i}", wheel.Transform);
            // The same angle is needed twice, in radians for the position and in degrees for the
            // rotation, so that each divider points outwards. For i = 3, a is π/2: the divider
            // sits at (0, 380) and is turned by 90.
            float a = i * MathF.Tau / 12;
            divider.Transform.AnchoredPosition = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 380;
            divider.Transform.LocalRotation = i * 30f;
            divider.Transform.SizeDelta = new Vector2(40, 8);
            divider.AddComponent<BoxCollider2D>();
        }
        var pointer = new GameObject("Pointer");
        // Not a child of the wheel, so it stays put while the dividers turn. At 390 it lies 10
        // units outside the circle of radius 380 that the dividers' positions follow.
        pointer.Transform.AnchoredPosition = new Vector2(0, 390);
        pointer.Transform.SizeDelta = new Vector2(24, 24);
        pointer.AddComponent<CircleCollider2D>();
        pointer.AddComponent<TickCounter>();
        var music = pointer.AddComponent<AudioSource>();
        music.Clip = Synth.ToClip("hum", Synth.Tone(Waveform.Sine, 110f, 0.5f, Envelope.Flat));
        music.Loop = true;
        music.Play();
        _host.RunFrames(240);
        if (pointer.GetComponent<TickCounter>()!.Exits == 0) throw new InvalidOperationException("The wheel's dividers never passed the pointer.");
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void SpinFrame() => _host.Frame(GameHost.DefaultFrameTime);
}

internal sealed class TickCounter : Component, ITriggerHandler2D
{
    /// <summary>
    /// Raised when a collider leaves the pointer's trigger; Setup reads it once, as its check.
    /// </summary>
    public int Exits;
    public void OnTriggerExit2D(Collider2D other) => Exits++;
}
