using Letterwheel.Engine.Audio;

namespace Letterwheel.Theme;

/// <summary>
/// The background tracks, composed in code: soft chord pads, a gentle melody on bells or plucks, a round bass
/// and light percussion. Each is a seamless loop of 20 to 35 seconds.
/// </summary>
public static class GameMusic
{
    public const string SunnyLetters = "Sunny Letters";
    public const string QuietPages = "Quiet Pages";
    public const string LanternWalk = "Lantern Walk";

    public static readonly string[] TrackNames = [SunnyLetters, QuietPages, LanternWalk];

    /// <summary>Makes all tracks; takes a moment, so the game calls <see cref="CreateTracksAsync"/>.</summary>
    public static AudioClip[] CreateTracks()
    {
        var tracks = new AudioClip[TrackNames.Length];
        for (int i = 0; i < tracks.Length; i++) tracks[i] = CreateTrack(i);
        return tracks;
    }

    /// <summary>Makes the tracks on worker threads, one each; nothing they touch is shared.</summary>
    public static Task<AudioClip[]> CreateTracksAsync()
    {
        var jobs = new Task<AudioClip>[TrackNames.Length];
        for (int i = 0; i < jobs.Length; i++)
        {
            int index = i;
            jobs[i] = Task.Run(() => CreateTrack(index));
        }
        return Task.WhenAll(jobs);
    }

    /// <summary>The note the letter sounds are pitched on while this track plays: the tonic of a major key, and of
    /// the relative major for a minor one, whose third a ladder on the minor tonic would clash with.</summary>
    public static int LetterBaseNote(int index) => index switch
    {
        1 => 77,   // F5 for Quiet Pages (F major)
        _ => 72,   // C5 for Sunny Letters (C major) and Lantern Walk (A minor)
    };

    public static AudioClip CreateTrack(int index) => index switch
    {
        0 => Sunny(),
        1 => Quiet(),
        2 => Lantern(),
        _ => throw new ArgumentOutOfRangeException(nameof(index)),
    };

    // C major, 84 beats a minute, 8 bars: C Am F G C Em F G.
    private static AudioClip Sunny()
    {
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62], [60, 64, 67], [52, 55, 59], [53, 57, 60], [55, 59, 62]];
        var song = new Song(84, chords.Length);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float t = song.BarStart(bar);
            foreach (var n in chords[bar]) song.Canvas.Pad(t, SoundCanvas.Note(n), song.Bar - 0.1f, 0.09f, 0.35f, 0.5f);
            song.Canvas.Pluck(t, SoundCanvas.Note(chords[bar][0] - 24), song.Beat * 1.8f, 0.35f, 0.3f);
            song.Canvas.Pluck(t + 2 * song.Beat, SoundCanvas.Note(chords[bar][2] - 24), song.Beat * 1.8f, 0.3f, 0.3f);
            song.Canvas.Kick(t, 0.35f);
            song.Canvas.Kick(t + 2 * song.Beat, 0.25f);
            for (int e = 0; e < 8; e++)
                if (e % 2 == 1) song.Canvas.Shaker(t + e * song.Beat / 2, 0.08f, bar * 8 + e);
        }
        song.Melody(chords, [0, 2, 4, 7, 9], 72, seed: 3, bell: true, volume: 0.22f);
        return song.Canvas.ToClip(SunnyLetters, SoundLevels.MusicTrack);
    }

    // F major, 72 beats a minute, 8 bars of rolling arpeggios: F C Dm Bb F C Bb C.
    private static AudioClip Quiet()
    {
        int[][] chords = [[53, 57, 60], [48, 52, 55], [50, 53, 57], [46, 50, 53], [53, 57, 60], [48, 52, 55], [46, 50, 53], [48, 52, 55]];
        var song = new Song(72, chords.Length);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float t = song.BarStart(bar);
            var ch = chords[bar];
            foreach (var n in ch) song.Canvas.Pad(t, SoundCanvas.Note(n), song.Bar - 0.2f, 0.06f, 0.8f, 0.9f);
            song.Canvas.Pad(t, SoundCanvas.Note(ch[0] - 12), song.Bar - 0.3f, 0.08f, 0.3f, 0.6f);
            int[] order = [0, 1, 2, 3, 2, 1, 0, 1];
            for (int e = 0; e < 8; e++)
            {
                int step = order[e];
                int note = step == 3 ? ch[0] + 12 : ch[step];
                song.Canvas.Pluck(t + e * song.Beat / 2, SoundCanvas.Note(note + 12), song.Beat * 1.2f, 0.16f, 0.35f);
            }
            song.Canvas.Shaker(t + song.Beat, 0.05f, bar * 2);
            song.Canvas.Shaker(t + 3 * song.Beat, 0.05f, bar * 2 + 1);
        }
        song.Melody(chords, [5, 7, 9, 0, 2], 77, seed: 11, bell: true, volume: 0.16f, sparse: true);
        return song.Canvas.ToClip(QuietPages, SoundLevels.MusicTrack);
    }

    // A minor, 92 beats a minute, 12 bars: Am F C G three times, marimba-like melody over a walking bass.
    private static AudioClip Lantern()
    {
        int[][] cycle = [[57, 60, 64], [53, 57, 60], [48, 52, 55], [55, 59, 62]];
        var chords = new int[12][];
        for (int i = 0; i < chords.Length; i++) chords[i] = cycle[i % 4];
        var song = new Song(92, chords.Length);
        for (int bar = 0; bar < chords.Length; bar++)
        {
            float t = song.BarStart(bar);
            var ch = chords[bar];
            foreach (var n in ch) song.Canvas.Pad(t, SoundCanvas.Note(n), song.Bar - 0.1f, 0.06f, 0.25f, 0.4f);
            int[] bass = [ch[0] - 24, ch[2] - 24, ch[0] - 12, ch[2] - 24];
            for (int b = 0; b < 4; b++) song.Canvas.Pluck(t + b * song.Beat, SoundCanvas.Note(bass[b]), song.Beat * 0.9f, 0.28f, 0.4f);
            song.Canvas.Kick(t, 0.3f);
            song.Canvas.Noise(t + song.Beat, 0.05f, 0.1f, 3000f, 1500f, 0f, bar * 3);
            song.Canvas.Noise(t + 3 * song.Beat, 0.05f, 0.1f, 3000f, 1500f, 0f, bar * 3 + 1);
            for (int e = 0; e < 8; e++) song.Canvas.Shaker(t + e * song.Beat / 2, e % 2 == 0 ? 0.04f : 0.07f, bar * 8 + e + 100);
        }
        song.Melody(chords, [9, 0, 2, 4, 7], 69, seed: 5, bell: false, volume: 0.26f);
        return song.Canvas.ToClip(LanternWalk, SoundLevels.MusicTrack);
    }

    /// <summary>A looping canvas laid out in bars of four beats, with a melody writer.</summary>
    private sealed class Song
    {
        // Rhythms of one bar, in beats.
        private static readonly float[][] Rhythms =
        [
            [1f, 0.5f, 0.5f, 1f, 1f],
            [1.5f, 0.5f, 2f],
            [0.5f, 0.5f, 1f, 0.5f, 0.5f, 1f],
            [2f, 1f, 1f],
            [1f, 1f, 2f],
        ];

        public Song(int bpm, int bars)
        {
            Beat = 60f / bpm;
            Bar = Beat * 4f;
            Canvas = new SoundCanvas(Bar * bars, wrap: true);
        }

        public float Beat { get; }
        public float Bar { get; }
        public SoundCanvas Canvas { get; }

        public float BarStart(int bar) => bar * Bar;

        /// <summary>A melody on the pentatonic scale (<paramref name="scale"/> as pitch classes) moving in small
        /// steps, landing on a chord tone at the start of each bar and resting on the last bar's end.</summary>
        public void Melody(int[][] chords, int[] scale, int center, int seed, bool bell, float volume, bool sparse = false)
        {
            var random = new Random(seed);
            var notes = new List<int>();
            for (int m = center - 12; m <= center + 12; m++)
                if (Array.IndexOf(scale, ((m % 12) + 12) % 12) >= 0) notes.Add(m);
            int pos = notes.IndexOf(Nearest(notes, center));

            for (int bar = 0; bar < chords.Length; bar++)
            {
                var rhythm = Rhythms[(bar * 3 + seed) % Rhythms.Length];
                if (sparse && bar % 2 == 1) rhythm = [2f, 2f];
                float t = BarStart(bar);
                for (int k = 0; k < rhythm.Length; k++)
                {
                    bool last = bar == chords.Length - 1 && k == rhythm.Length - 1;
                    if (last) break;   // a breath before the loop comes round
                    if (k == 0)
                    {
                        pos = notes.IndexOf(NearestChordTone(notes, notes[pos], chords[bar]));
                    }
                    else
                    {
                        int step = random.Next(-2, 3);
                        if (pos + step < 2 || pos + step > notes.Count - 3) step = -step;
                        pos = Math.Clamp(pos + step, 0, notes.Count - 1);
                    }
                    float length = rhythm[k] * Beat;
                    float f = SoundCanvas.Note(notes[pos]);
                    if (bell) Canvas.Bell(t, f, MathF.Max(0.5f, length * 1.6f), volume, 0.2f);
                    else Canvas.Pluck(t, f, MathF.Max(0.3f, length * 1.3f), volume, 0.6f);
                    t += length;
                }
            }
        }

        private static int Nearest(List<int> notes, int target)
        {
            int best = notes[0];
            foreach (var n in notes)
                if (Math.Abs(n - target) < Math.Abs(best - target)) best = n;
            return best;
        }

        private static int NearestChordTone(List<int> notes, int from, int[] chord)
        {
            int best = from;
            int bestDistance = int.MaxValue;
            foreach (var n in notes)
            {
                bool tone = false;
                foreach (var c in chord) tone |= (n - c) % 12 == 0;
                int d = Math.Abs(n - from);
                if (tone && d < bestDistance)
                {
                    best = n;
                    bestDistance = d;
                }
            }
            return best;
        }
    }
}
