using Letterwheel.Engine.Audio;
using Letterwheel.Shell;

namespace Letterwheel.Theme;

/// <summary>
/// Every sound effect of the game, made in code at start-up: soft bells, plucks, glides and filtered noise.
/// <see cref="CatalogueIds"/> are the ids played through the sound catalogue; <see cref="ClipNames"/> are clips
/// that components play on their own players (the clock's ticking, the coins landing). Each is levelled to its
/// group's loudness (<see cref="SoundLevels"/>).
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// These strings are more than labels: each is the case matched in Create, the name given to
    /// the clip and the id of the catalogue row, so changing one changes all three.
    /// </summary>
    public const string LetterSelected = "letter-selected";
    public const string LetterReleased = "letter-released-sample";
    public const string WordCorrect = "word-correct";
    public const string WordInvalid = "word-invalid";
    public const string WordExtra = "word-extra";
    public const string WordAlreadyFound = "word-already-found";
    public const string LetterReveal = "letter-reveal";
    public const string CoinsAwarded = "coins-awarded";
    public const string ButtonClick = "btn-click";
    public const string PageShow = "page-show";
    public const string PageUnshow = "page-unshow";
    public const string LevelCompleted = "level-completed-sound";
    public const string WrongAttempt = "wrong-attempt-sound";
    public const string BonusCancelled = "bonus-cancelled";
    public const string ButtonEntry = "btn-entry";
    public const string ButtonExit = "btn-exit";
    public const string Notification = "notification-sound";
    public const string TileShow = "tile-show";
    public const string TileHide = "tile-hide";
    public const string TileMatched = "tile-matched";
    public const string DailyRewardsAvailable = "daily-rewards-available";

    public const string ClockTicking = "clock-ticking";
    public const string CoinArrive = "coin-arrive";
    public const string WheelTick = "wheel-tick";
    public const string QuizStart = "quiz-start";
    public const string QuizTiming = "quiz-timing";
    public const string QuizAnswerSelected = "quiz-answer-selected";
    public const string QuizAnswerWrong = "quiz-answer-wrong";
    public const string QuizAnswerCorrect = "quiz-answer-correct";

    /// <summary>
    /// Drives both CreateCatalogue and RegisterClips, and the rows come out in this order. An id
    /// added here also needs a case in Create, because both callers suppress the null warning on
    /// its result. Without an entry in VolumeOf it plays at 0.9.
    /// </summary>
    public static readonly string[] CatalogueIds =
    [
        LetterSelected, LetterReleased, WordCorrect, WordInvalid, WordExtra, WordAlreadyFound, LetterReveal,
        CoinsAwarded, ButtonClick, PageShow, PageUnshow, LevelCompleted, WrongAttempt, BonusCancelled, ButtonEntry,
        ButtonExit, Notification, TileShow, TileHide, TileMatched, DailyRewardsAvailable,
    ];

    public static readonly string[] ClipNames =
    [
        ClockTicking, CoinArrive, WheelTick, QuizStart, QuizTiming, QuizAnswerSelected,
        QuizAnswerWrong, QuizAnswerCorrect,
    ];

    /// <summary>The small, frequent sounds of handling the interface, levelled under the feedback sounds.</summary>
    public static readonly string[] InterfaceIds =
    [
        LetterSelected, LetterReleased, ButtonClick, PageShow, PageUnshow, ButtonEntry, ButtonExit, TileShow,
        TileHide, ClockTicking, CoinArrive, WheelTick,
    ];

    /// <summary>Whooshes: filtered noise that must not hiss.</summary>
    public static readonly string[] WhooshIds = [PageShow, PageUnshow, ButtonEntry, ButtonExit];

    /// <summary>
    /// Turns a note number into the frequency the canvas methods take. Numbers count semitones, so
    /// 12 more is an octave up; recipes may also pass a plain frequency such as 1250f in the same
    /// place.
    /// </summary>
    private static float N(int midi) => SoundCanvas.Note(midi);

    /// <summary>Makes the sound with this id or clip name, letter sounds on the first track's key; null for a name
    /// the game does not have.</summary>
    public static AudioClip? Create(string id) => Create(id, GameMusic.LetterBaseNote(0));

    /// <summary>Makes the sound; the letter sounds are pitched on <paramref name="letterBase"/> (a MIDI note), so
    /// the rising ladder of the letters (1 + 0.25 per letter, a harmonic series) falls on that note's chord.</summary>
    public static AudioClip? Create(string id, int letterBase)
    {
        var canvas = Paint(id, letterBase);
        return canvas?.ToClip(id, LevelOf(id));
    }

    /// <summary>The loudness this sound is levelled to.</summary>
    public static double LevelOf(string id) =>
        id is ClockTicking or QuizTiming ? SoundLevels.Ticking
        : Array.IndexOf(InterfaceIds, id) >= 0 ? SoundLevels.Interface
        : SoundLevels.Feedback;

    private static SoundCanvas? Paint(string id, int letterBase)
    {
        SoundCanvas c;
        switch (id)
        {
            case LetterSelected:
                // Played at a rising pitch per letter, so a clean, short note.
                c = new SoundCanvas(0.22f);
                c.Bell(0, N(letterBase), 0.22f, 0.6f, 0.25f);
                c.Pluck(0, N(letterBase - 12), 0.12f, 0.25f);
                return c;
            case LetterReleased:
                c = new SoundCanvas(0.16f);
                c.Pluck(0, N(letterBase), 0.16f, 0.5f, 0.7f);
                c.Glide(0, N(letterBase), N(letterBase - 5), 0.12f, 0.2f);
                return c;
            case WordCorrect:
                c = new SoundCanvas(0.75f);
                Arpeggio(c, 0f, 0.07f, 0.45f, 0.5f, 72, 76, 79, 84);
                return c;
            case WordInvalid:
                // A gentle falling "bonk", not a buzzer, pitched high enough for laptop speakers.
                c = new SoundCanvas(0.3f);
                c.Glide(0, 420f, 280f, 0.26f, 0.6f, 0.003f);
                c.Pluck(0.02f, N(60), 0.22f, 0.4f, 0.9f);
                c.Noise(0, 0.06f, 0.12f, 1400f, 700f);
                return c;
            case WordExtra:
                c = new SoundCanvas(0.7f);
                c.Bell(0f, N(79), 0.5f, 0.5f);
                c.Bell(0.09f, N(86), 0.55f, 0.45f);
                c.Bell(0.16f, N(91), 0.5f, 0.2f, 0.1f);
                c.Noise(0f, 0.35f, 0.05f, 9000f, 5000f, 0.3f, 11);
                return c;
            case WordAlreadyFound:
                c = new SoundCanvas(0.36f);
                c.Pluck(0f, N(69), 0.16f, 0.5f, 0.6f);
                c.Pluck(0.14f, N(69), 0.2f, 0.45f, 0.6f);
                return c;
            case LetterReveal:
                c = new SoundCanvas(0.6f);
                c.Glide(0f, 520f, 1250f, 0.3f, 0.25f, 0.02f);
                c.Bell(0.22f, N(88), 0.38f, 0.45f, 0.2f);
                c.Noise(0f, 0.3f, 0.05f, 3000f, 9000f, 0.7f, 5);
                return c;
            case CoinsAwarded:
                c = new SoundCanvas(0.6f);
                c.Bell(0f, N(83), 0.16f, 0.5f, 0.6f);
                c.Bell(0.07f, N(88), 0.5f, 0.6f, 0.6f);
                return c;
            case ButtonClick:
                c = new SoundCanvas(0.07f);
                c.Pluck(0f, 1250f, 0.05f, 0.5f, 0.2f);
                c.Noise(0f, 0.02f, 0.2f, 5000f, 3000f);
                return c;
            case PageShow:
                c = new SoundCanvas(0.32f);
                c.Noise(0f, 0.3f, 0.5f, 700f, 3500f, 0.6f, 3);
                c.Glide(0.05f, 380f, 700f, 0.22f, 0.15f, 0.03f);
                return c;
            case PageUnshow:
                c = new SoundCanvas(0.3f);
                c.Noise(0f, 0.28f, 0.5f, 3200f, 600f, 0.35f, 4);
                c.Glide(0.02f, 650f, 350f, 0.22f, 0.15f, 0.02f);
                return c;
            case LevelCompleted:
                c = new SoundCanvas(1.9f);
                Arpeggio(c, 0f, 0.11f, 0.6f, 0.45f, 67, 72, 76, 79);
                foreach (var m in (ReadOnlySpan<int>)[72, 76, 79, 84]) c.Pad(0.48f, N(m), 0.8f, 0.16f, 0.05f, 0.6f);
                c.Bell(0.48f, N(84), 1.3f, 0.4f);
                c.Noise(0.44f, 0.8f, 0.04f, 9000f, 6000f, 0.2f, 13);
                return c;
            case WrongAttempt:
                c = new SoundCanvas(0.5f);
                // Each note doubled an octave up, so it still speaks through small speakers.
                foreach (int octave in (ReadOnlySpan<int>)[0, 12])
                {
                    c.Pluck(0f, N(64 + octave), 0.22f, octave == 0 ? 0.5f : 0.3f, 1f);
                    c.Pluck(0.18f, N(60 + octave), 0.3f, octave == 0 ? 0.5f : 0.3f, 1f);
                }
                return c;
            case BonusCancelled:
                c = new SoundCanvas(0.85f);
                foreach (int octave in (ReadOnlySpan<int>)[0, 12])
                {
                    float v = octave == 0 ? 0.5f : 0.3f;
                    c.Pluck(0f, N(67 + octave), 0.25f, v, 1f);
                    c.Pluck(0.18f, N(63 + octave), 0.25f, v, 1f);
                    c.Pluck(0.36f, N(60 + octave), 0.45f, v, 1f);
                }
                c.Pad(0.36f, N(60), 0.2f, 0.2f, 0.02f, 0.25f);
                return c;
            case ButtonEntry:
                c = new SoundCanvas(0.28f);
                c.Noise(0f, 0.25f, 0.35f, 900f, 4000f, 0.7f, 8);
                c.Pluck(0.16f, N(79), 0.12f, 0.3f, 0.3f);
                return c;
            case ButtonExit:
                c = new SoundCanvas(0.26f);
                c.Noise(0f, 0.24f, 0.35f, 3800f, 800f, 0.3f, 9);
                return c;
            case Notification:
                c = new SoundCanvas(0.75f);
                c.Bell(0f, N(79), 0.4f, 0.5f);
                c.Bell(0.13f, N(84), 0.6f, 0.5f);
                return c;
            case TileShow:
                c = new SoundCanvas(0.12f);
                c.Pluck(0f, 720f, 0.1f, 0.5f, 0.6f);
                c.Noise(0f, 0.03f, 0.2f, 4000f, 2000f);
                return c;
            case TileHide:
                c = new SoundCanvas(0.12f);
                c.Pluck(0f, 480f, 0.1f, 0.5f, 0.6f);
                c.Noise(0f, 0.03f, 0.15f, 2500f, 1200f);
                return c;
            case TileMatched:
                c = new SoundCanvas(0.5f);
                c.Bell(0f, N(88), 0.35f, 0.5f, 0.2f);
                c.Bell(0.08f, N(95), 0.4f, 0.4f, 0.15f);
                return c;
            case WheelTick:
                c = new SoundCanvas(0.04f);
                c.Noise(0f, 0.035f, 0.6f, 6000f, 3000f, 0f, 41);
                c.Pluck(0f, 2200f, 0.03f, 0.3f, 0.1f);
                return c;
            case QuizStart:
                c = new SoundCanvas(0.9f);
                Arpeggio(c, 0f, 0.12f, 0.5f, 0.45f, 67, 71, 74);
                return c;
            case QuizTiming:
                c = new SoundCanvas(1f, wrap: true);
                for (int i = 0; i < 4; i++) c.Pluck(i * 0.25f, i % 2 == 0 ? 880f : 660f, 0.06f, 0.3f, 0.3f);
                return c;
            case QuizAnswerSelected:
                c = new SoundCanvas(0.2f);
                c.Bell(0f, N(81), 0.2f, 0.5f, 0.2f);
                return c;
            case QuizAnswerWrong:
                // A soft falling pair, an octave doubled so small speakers carry it.
                c = new SoundCanvas(0.5f);
                c.Glide(0f, 440f, 300f, 0.4f, 0.45f, 0.01f);
                c.Pluck(0f, N(64), 0.2f, 0.35f, 0.9f);
                c.Pluck(0.16f, N(60), 0.3f, 0.35f, 0.9f);
                c.Pluck(0.16f, N(72), 0.3f, 0.2f, 0.9f);
                return c;
            case QuizAnswerCorrect:
                c = new SoundCanvas(0.7f);
                Arpeggio(c, 0f, 0.08f, 0.45f, 0.5f, 76, 79, 84);
                return c;
            case DailyRewardsAvailable:
                c = new SoundCanvas(1.2f);
                Arpeggio(c, 0f, 0.09f, 0.7f, 0.45f, 72, 76, 79, 84, 88);
                c.Noise(0.2f, 0.8f, 0.04f, 10000f, 7000f, 0.3f, 21);
                return c;
            case ClockTicking:
                // One second, tick and tock, meant to loop.
                c = new SoundCanvas(1f, wrap: true);
                c.Noise(0f, 0.03f, 0.5f, 5000f, 3000f, 0f, 31);
                c.Pluck(0f, 1800f, 0.03f, 0.2f, 0.2f);
                c.Noise(0.5f, 0.03f, 0.4f, 3500f, 2000f, 0f, 32);
                c.Pluck(0.5f, 1300f, 0.03f, 0.2f, 0.2f);
                return c;
            case CoinArrive:
                c = new SoundCanvas(0.3f);
                c.Bell(0f, N(91), 0.28f, 0.5f, 0.5f);
                return c;
            default:
                return null;
        }
    }

    /// <summary>The sound catalogue rows for every id the game plays, at volume 1: the clips carry the mix.</summary>
    public static List<SoundInfo> CreateCatalogue(int letterBase)
    {
        var rows = new List<SoundInfo>(CatalogueIds.Length);
        foreach (var id in CatalogueIds) rows.Add(new SoundInfo(id, Create(id, letterBase)!));
        return rows;
    }

    /// <summary>Registers the catalogue's clips (the same objects, not new copies) and the clips that components
    /// play on their own players, by name.</summary>
    public static void RegisterClips(IEnumerable<SoundInfo> catalogue, IEnumerable<AudioClip>? namedClips = null)
    {
        foreach (var row in catalogue) AudioClipRegistry.Register(row.AudioClip!);
        foreach (var clip in namedClips ?? CreateNamedClips()) AudioClipRegistry.Register(clip);
    }

    /// <summary>The clips of <see cref="ClipNames"/>, made afresh.</summary>
    public static List<AudioClip> CreateNamedClips() => ClipNames.Select(name => Create(name)!).ToList();

    /// <summary>
    /// Plays the notes as bells, each starting a step after the one before, with the last held 0.2
    /// s longer so the run settles on it. With at 0, step 0.11 and noteSeconds 0.6, four notes
    /// start at 0, 0.11, 0.22 and 0.33 s; the last lasts 0.8 s and ends at 1.13 s. The canvas has
    /// to be sized for that longer ending. With no notes it adds nothing.
    /// </summary>
    private static void Arpeggio(SoundCanvas c, float at, float step, float noteSeconds, float volume, params int[] notes)
    {
        for (int i = 0; i < notes.Length; i++)
            c.Bell(at + i * step, N(notes[i]), noteSeconds + (i == notes.Length - 1 ? 0.2f : 0f), volume);
    }
}
