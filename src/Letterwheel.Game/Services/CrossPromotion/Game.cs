namespace Letterwheel.Services.CrossPromotion;

/// <summary>The other apps of the same maker that the game promotes.</summary>
public enum Game
{
    Brindle = 0,
    Quillet = 1,
    Velmor = 2,
    Tarrow = 3,
    Fennick = 4,
    Orrin = 5,
}
