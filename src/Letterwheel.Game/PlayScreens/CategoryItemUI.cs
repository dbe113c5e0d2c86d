using Letterwheel.Core;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.PlayScreens;

/// <summary>One category inside a pack entry: its name, its level range and whether it can be played.</summary>
public class CategoryItemUI : ClickableListItem
{
    public const string NoLevelsText = "THERE ARE NO LEVELS IN THIS CATEGORY!";

    public Text? categoryNameText;
    public Text? numberOfLevelsText;
    public GameObject? playIcon;
    public GameObject? lockedIcon;
    public GameObject? completedIcon;
    public List<Graphic> coloredGraphics = [];

    /// <summary>Shows the category, locked and completed as <paramref name="game"/>'s progress says (neither without one).</summary>
    public void Setup(PackInfo packInfo, CategoryInfo categoryInfo, GameController? game)
    {
        if (categoryNameText != null) categoryNameText.Value = categoryInfo.displayName;
        if (numberOfLevelsText != null) numberOfLevelsText.Value = LevelRangeText(categoryInfo);

        bool locked = game != null && game.IsCategoryLocked(categoryInfo);
        bool completed = game != null && game.IsCategoryCompleted(categoryInfo);
        playIcon?.SetActive(!locked && !completed);
        lockedIcon?.SetActive(locked);
        completedIcon?.SetActive(completed);
        SetClickable(!locked);
        ColoredGraphics.Tint(coloredGraphics, packInfo.color);
    }

    /// <summary>"Levels {first} - {last}" in game level numbers, or the no-levels notice.</summary>
    public static string LevelRangeText(CategoryInfo categoryInfo)
    {
        var levels = categoryInfo.LevelDatas;
        if (levels.Count == 0) return NoLevelsText;
        // The ends are taken by position, so the list must be in level order; a single level
        // numbered 7 gives "Levels 7 - 7".
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "Levels {0} - {1}",
            levels[0].GameLevelNumber, levels[^1].GameLevelNumber);
    }
}
