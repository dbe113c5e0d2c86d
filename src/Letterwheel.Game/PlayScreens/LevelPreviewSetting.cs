namespace Letterwheel.PlayScreens;

/// <summary>How a level entry's letter preview is laid out for one letter count.</summary>
public sealed record LevelPreviewSetting(int letterCount, float radius, int fontSize, float yPos);
