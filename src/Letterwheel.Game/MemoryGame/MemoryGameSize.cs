namespace Letterwheel.MemoryGame;

/// <summary>A board's size; the value is its number of tiles (three to a row).</summary>
public enum MemoryGameSize
{
    NotAssigned = 0,
    FourXThree = 12,
    SixXThree = 18,
}
