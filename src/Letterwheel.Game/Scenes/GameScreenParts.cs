using Letterwheel.Board;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.Scenes;

/// <summary>What the scene builder wires from the game screen.</summary>
internal sealed record GameScreenParts(
    Screen Screen,
    WordBoardGrid Grid,
    WordBoardList List,
    LetterWheel Wheel,
    SelectedLetters Strip,
    ExtraWords ExtraWords,
    GameObject ShuffleButton,
    Button Shuffle,
    Button LetterHint,
    Button MultiHint,
    Button TargetHint);
