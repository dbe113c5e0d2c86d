namespace Letterwheel.Board;

/// <summary>One row of the wheel's size table: how big the letters and the wheel are for a letter count.</summary>
public sealed record ScaleInfo(int LetterCount, float LetterScale, float WheelSize);
