/*
 * Builds short sound effects from layered notes and noise, and supplies them in two forms: rows
 * for the sound manager's catalogue, and clips registered by name. Create is the centre of it: a
 * switch picks the recipe for an id, mixes it on a fresh SoundCanvas and returns the clip, with N
 * and Arpeggio as helpers. GameAudio calls CreateCatalogue and then RegisterClips under its lock
 * when it first needs the catalogue, and both walk the id arrays and call Create for each entry.
 * Nothing is cached here, so each call to Create synthesises the sound again.
 */
using Letterwheel.Engine.Audio;
using Letterwheel.Shell;

namespace Letterwheel.Theme;

/// <summary>
/// Every sound effect of the game, made in code at start-up: soft bells, plucks, glides and filtered noise.
/// <see cref="CatalogueIds"/> are the ids played through the sound catalogue; <see cref="ClipNames"/> are clips
/// that components play on their own players (the clock's ticking, the prize wheel's tick, quiz sounds).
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

    /// <summary>
    /// The names from here on get no catalogue row and so no volume from VolumeOf; RegisterClips is
    /// what makes them available.
    /// </summary>
    public const string ClockTicking = "clock-ticking";
    public const string WheelTick = "wheel-tick";
    public const string CoinArrive = "coin-arrive";
    public const string WinFanfare = "win-fanfare";
    public const string Wobble = "wobble";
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

    /// <summary>
    /// Read by RegisterClips only. The same rule holds as for the catalogue ids: each name must
    /// have a case in Create.
    /// </summary>
    public static readonly string[] ClipNames =
    [
        ClockTicking, WheelTick, CoinArrive, WinFanfare, Wobble, QuizStart, QuizTiming, QuizAnswerSelected,
        QuizAnswerWrong, QuizAnswerCorrect,
    ];

    /// <summary>
    /// Turns a note number into the frequency the canvas methods take. Numbers count semitones, so
    /// 12 more is an octave up; recipes may also pass a plain frequency such as 1250f in the same
    /// place.
    /// </summary>
    private static float N(int midi) => SoundCanvas.Note(midi);

    /// <summary>Makes the sound with this id or clip name; null for a name the game does not have.</summary>
    public static AudioClip? Create(string id)
    {
        SoundCanvas c;
        // Each recipe has the same shape: a canvas of a given length in seconds, layers placed at
        // start times counted from its beginning, then ToClip under the requested id. When
        // changing a length, check that start plus duration of the last layer still suits the
        // canvas.
        switch (id)
        {
            case LetterSelected:
                // Played at a rising pitch per letter, so a clean, short note.
                c = new SoundCanvas(0.22f);
                c.Bell(0, N(76), 0.22f, 0.6f, 0.25f);
                // Twelve semitones below the bell, so the two blend as one note; it is also
                // shorter and quieter, adding body only to the attack.
                c.Pluck(0, N(64), 0.12f, 0.25f);
                return c.ToClip(id, 0.55f);
            case LetterReleased:
                c = new SoundCanvas(0.16f);
                c.Pluck(0, N(71), 0.16f, 0.5f, 0.7f);
                c.Glide(0, N(71), N(67), 0.12f, 0.2f);
                return c.ToClip(id, 0.45f);
            case WordCorrect:
                c = new SoundCanvas(0.75f);
                Arpeggio(c, 0f, 0.07f, 0.45f, 0.5f, 72, 76, 79, 84);
                return c.ToClip(id, 0.7f);
            case WordInvalid:
                // A gentle thud, not a buzzer.
                c = new SoundCanvas(0.3f);
                c.Glide(0, 150f, 70f, 0.26f, 0.8f, 0.003f);
                c.Noise(0, 0.08f, 0.15f, 900f, 300f);
                c.Pluck(0.02f, N(50), 0.2f, 0.25f, 0.8f);
                return c.ToClip(id, 0.6f);
            case WordExtra:
                c = new SoundCanvas(0.7f);
                // Climbs a fifth and then a fourth (79, 86, 91), an octave in all. The bells
                // overlap and the last ends at 0.16 + 0.5 = 0.66 s, inside the 0.7 s canvas.
                c.Bell(0f, N(79), 0.5f, 0.5f);
                c.Bell(0.09f, N(86), 0.55f, 0.45f);
                c.Bell(0.16f, N(91), 0.5f, 0.2f, 0.1f);
                c.Noise(0f, 0.35f, 0.05f, 9000f, 5000f, 0.3f, 11);
                return c.ToClip(id, 0.65f);
            case WordAlreadyFound:
                c = new SoundCanvas(0.36f);
                // The same note struck twice, with no rise or fall, sets this apart from the
                // climbing sounds for new words. The second starts at 0.14 s, just before the
                // first ends at 0.16 s.
                c.Pluck(0f, N(69), 0.16f, 0.5f, 0.6f);
                c.Pluck(0.14f, N(69), 0.2f, 0.45f, 0.6f);
                return c.ToClip(id, 0.55f);
            case LetterReveal:
                c = new SoundCanvas(0.6f);
                // The glide climbs for 0.3 s and the bell enters at 0.22 s, near the pitch the
                // glide is reaching, so the sweep seems to land on it. The bell ends at 0.6 s,
                // exactly the canvas length.
                c.Glide(0f, 520f, 1250f, 0.3f, 0.25f, 0.02f);
                c.Bell(0.22f, N(88), 0.38f, 0.45f, 0.2f);
                c.Noise(0f, 0.3f, 0.05f, 3000f, 9000f, 0.7f, 5);
                return c.ToClip(id, 0.6f);
            case CoinsAwarded:
                c = new SoundCanvas(0.6f);
                c.Bell(0f, N(83), 0.16f, 0.5f, 0.6f);
                c.Bell(0.07f, N(88), 0.5f, 0.6f, 0.6f);
                return c.ToClip(id, 0.65f);
            case ButtonClick:
                c = new SoundCanvas(0.07f);
                c.Pluck(0f, 1250f, 0.05f, 0.5f, 0.2f);
                c.Noise(0f, 0.02f, 0.2f, 5000f, 3000f);
                return c.ToClip(id, 0.45f);
            case PageShow:
                c = new SoundCanvas(0.32f);
                // Noise and glide both sweep upwards here and downwards in PageUnshow, so opening
                // and closing sound like opposites. Change the two recipes together.
                c.Noise(0f, 0.3f, 0.5f, 700f, 3500f, 0.6f, 3);
                c.Glide(0.05f, 380f, 700f, 0.22f, 0.15f, 0.03f);
                return c.ToClip(id, 0.4f);
            case PageUnshow:
                c = new SoundCanvas(0.3f);
                c.Noise(0f, 0.28f, 0.5f, 3200f, 600f, 0.35f, 4);
                c.Glide(0.02f, 650f, 350f, 0.22f, 0.15f, 0.02f);
                return c.ToClip(id, 0.4f);
            // Two ids share this recipe. ToClip receives the id that was asked for, so each still
            // gets a clip under its own name.
            case LevelCompleted:
            case WinFanfare:
                c = new SoundCanvas(1.9f);
                Arpeggio(c, 0f, 0.11f, 0.6f, 0.45f, 67, 72, 76, 79);
                // The chord sounds all at once after the arpeggio has run up: the four arpeggio
                // notes start at 0, 0.11, 0.22 and 0.33 s, and this follows at 0.48 s while the
                // last of them is still ringing.
                foreach (var m in (ReadOnlySpan<int>)[72, 76, 79, 84]) c.Pad(0.48f, N(m), 0.8f, 0.16f, 0.05f, 0.6f);
                c.Bell(0.48f, N(84), 1.3f, 0.4f);
                c.Noise(0.44f, 0.8f, 0.04f, 9000f, 6000f, 0.2f, 13);
                return c.ToClip(id, 0.75f);
            case WrongAttempt:
                c = new SoundCanvas(0.5f);
                c.Pluck(0f, N(64), 0.22f, 0.5f, 0.7f);
                c.Pluck(0.18f, N(60), 0.3f, 0.5f, 0.7f);
                return c.ToClip(id, 0.55f);
            case BonusCancelled:
                c = new SoundCanvas(0.85f);
                // Steps down a minor chord (67, 63, 60), one note every 0.18 s, and the pad joins
                // the last note an octave below it.
                c.Pluck(0f, N(67), 0.25f, 0.5f, 0.5f);
                c.Pluck(0.18f, N(63), 0.25f, 0.5f, 0.5f);
                c.Pluck(0.36f, N(60), 0.45f, 0.5f, 0.5f);
                c.Pad(0.36f, N(48), 0.2f, 0.2f, 0.02f, 0.25f);
                return c.ToClip(id, 0.55f);
            case ButtonEntry:
                c = new SoundCanvas(0.28f);
                // The noise sweeps up for the entry and down for the exit, the same pairing as the
                // page sounds; only the entry ends with a note.
                c.Noise(0f, 0.25f, 0.35f, 900f, 4000f, 0.7f, 8);
                c.Pluck(0.16f, N(79), 0.12f, 0.3f, 0.3f);
                return c.ToClip(id, 0.4f);
            case ButtonExit:
                c = new SoundCanvas(0.26f);
                c.Noise(0f, 0.24f, 0.35f, 3800f, 800f, 0.3f, 9);
                return c.ToClip(id, 0.35f);
            case Notification:
                c = new SoundCanvas(0.75f);
                c.Bell(0f, N(79), 0.4f, 0.5f);
                c.Bell(0.13f, N(84), 0.6f, 0.5f);
                return c.ToClip(id, 0.6f);
            case TileShow:
                c = new SoundCanvas(0.12f);
                c.Pluck(0f, 720f, 0.1f, 0.5f, 0.6f);
                c.Noise(0f, 0.03f, 0.2f, 4000f, 2000f);
                return c.ToClip(id, 0.45f);
            case TileHide:
                c = new SoundCanvas(0.12f);
                c.Pluck(0f, 480f, 0.1f, 0.5f, 0.6f);
                c.Noise(0f, 0.03f, 0.15f, 2500f, 1200f);
                return c.ToClip(id, 0.4f);
            case TileMatched:
                c = new SoundCanvas(0.5f);
                c.Bell(0f, N(88), 0.35f, 0.5f, 0.2f);
                c.Bell(0.08f, N(95), 0.4f, 0.4f, 0.15f);
                return c.ToClip(id, 0.55f);
            case DailyRewardsAvailable:
                c = new SoundCanvas(1.2f);
                Arpeggio(c, 0f, 0.09f, 0.7f, 0.45f, 72, 76, 79, 84, 88);
                c.Noise(0.2f, 0.8f, 0.04f, 10000f, 7000f, 0.3f, 21);
                return c.ToClip(id, 0.65f);
            case ClockTicking:
                // One second, tick and tock, meant to loop.
                c = new SoundCanvas(1f, wrap: true);
                c.Noise(0f, 0.03f, 0.5f, 5000f, 3000f, 0f, 31);
                c.Pluck(0f, 1800f, 0.03f, 0.2f, 0.2f);
                // Half-way through the second, so the gap from tock to the next tick equals the
                // gap from tick to tock when the clip loops. A different canvas length would need
                // this time moved too.
                c.Noise(0.5f, 0.03f, 0.4f, 3500f, 2000f, 0f, 32);
                c.Pluck(0.5f, 1300f, 0.03f, 0.2f, 0.2f);
                return c.ToClip(id, 0.4f);
            case WheelTick:
                c = new SoundCanvas(0.04f);
                c.Noise(0f, 0.035f, 0.6f, 6000f, 3000f, 0f, 41);
                c.Pluck(0f, 2200f, 0.03f, 0.3f, 0.1f);
                return c.ToClip(id, 0.4f);
            case CoinArrive:
                c = new SoundCanvas(0.3f);
                c.Bell(0f, N(91), 0.28f, 0.5f, 0.5f);
                return c.ToClip(id, 0.45f);
            case Wobble:
                c = new SoundCanvas(0.5f);
                // Four glides from 300, ending in turn at 420, 240, 420 and 240. Each lasts 0.12 s
                // but the next starts after 0.1 s, so they overlap slightly and leave no gaps.
                for (int i = 0; i < 4; i++) c.Glide(i * 0.1f, 300f, i % 2 == 0 ? 420f : 240f, 0.12f, 0.3f, 0.01f);
                return c.ToClip(id, 0.45f);
            case QuizStart:
                c = new SoundCanvas(0.9f);
                Arpeggio(c, 0f, 0.12f, 0.5f, 0.45f, 67, 71, 74);
                return c.ToClip(id, 0.6f);
            case QuizTiming:
                c = new SoundCanvas(1f, wrap: true);
                // Beats at 0, 0.25, 0.5 and 0.75 s, high and low in turn. Four quarters fill the
                // wrapped second, so the beat stays even across the loop point; keep the count
                // even or two equal pitches would meet there.
                for (int i = 0; i < 4; i++) c.Pluck(i * 0.25f, i % 2 == 0 ? 880f : 660f, 0.06f, 0.3f, 0.3f);
                return c.ToClip(id, 0.35f);
            case QuizAnswerSelected:
                c = new SoundCanvas(0.2f);
                c.Bell(0f, N(81), 0.2f, 0.5f, 0.2f);
                return c.ToClip(id, 0.45f);
            case QuizAnswerWrong:
                c = new SoundCanvas(0.5f);
                c.Glide(0f, 330f, 200f, 0.45f, 0.5f, 0.01f);
                c.Pluck(0f, N(52), 0.4f, 0.3f, 0.8f);
                return c.ToClip(id, 0.55f);
            case QuizAnswerCorrect:
                c = new SoundCanvas(0.7f);
                Arpeggio(c, 0f, 0.08f, 0.45f, 0.5f, 76, 79, 84);
                return c.ToClip(id, 0.65f);
            // An unknown name is not an error here: the caller gets null and has to deal with it.
            default:
                return null;
        }
    }

    /// <summary>Volume of each catalogue sound, so the frequent ones sit under the celebrations.</summary>
    public static float VolumeOf(string id) => id switch
    {
        LetterSelected or LetterReleased or ButtonClick or TileShow or TileHide => 0.7f,
        PageShow or PageUnshow or ButtonEntry or ButtonExit => 0.6f,
        _ => 0.9f,
    };

    /// <summary>The sound catalogue rows for every id the game plays.</summary>
    public static List<SoundInfo> CreateCatalogue()
    {
        var rows = new List<SoundInfo>(CatalogueIds.Length);
        // The null-forgiving mark rests on every catalogue id having a case in Create; nothing
        // checks it at run time.
        foreach (var id in CatalogueIds) rows.Add(new SoundInfo(id, Create(id)!, SoundType.SoundEffect, VolumeOf(id)));
        return rows;
    }

    /// <summary>Registers every sound and clip by name, for components that play on their own players.</summary>
    public static void RegisterClips()
    {
        // Makes the catalogue sounds anew instead of taking them from the rows. Register receives
        // only the clip, so the name it can go by is the id that Create passed to ToClip.
        foreach (var id in CatalogueIds) AudioClipRegistry.Register(Create(id)!);
        foreach (var name in ClipNames) AudioClipRegistry.Register(Create(name)!);
    }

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
