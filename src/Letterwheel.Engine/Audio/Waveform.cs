namespace Letterwheel.Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Sawtooth,
    /// <summary>White noise (repeatable: the same call gives the same samples).</summary>
    Noise,
}
