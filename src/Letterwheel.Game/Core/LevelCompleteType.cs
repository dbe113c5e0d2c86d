namespace Letterwheel.Core;

/// <summary>Which popup ends a level; the names are the popup ids.</summary>
public enum LevelCompleteType
{
    level_complete = 0,
    limited_attempt_level_complete = 1,
    time_attack_level_complete = 2,
}
