/*
 * Fills one entry of the level list from a level's data and the player's progress. UIController
 * takes entries from a pool and runs Setup on each refill, so Setup switches the lock, the marks,
 * the layout and the animations both on and off instead of relying on what the entry showed
 * before. The preview's own layout is remembered on the first Setup and serves letter counts that
 * have no setting.
 */
using Letterwheel.Core;
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell;

namespace Letterwheel.PlayScreens;

/// <summary>One level in the level list: its number, its letters as a small wheel, and a lock when it cannot be
/// played yet. The level to play next plays its highlight animations.</summary>
public class LevelItemUI : ClickableListItem
{
    public bool initialized;
    public float defaultRadius;
    public int defaultFontSize;
    public float defaultYPos;
    public Text? displayNameText;
    public GameObject? lockedIndicator;
    /// <summary>Shown on levels already completed (optional).</summary>
    public GameObject? completedIndicator;
    public LevelPreviewText? levelPreview;
    public string currentLevelAnimationId = "";
    public List<LevelPreviewSetting> letterPreviewSettings = [];
    public List<Graphic> coloredGraphics = [];

    /// <summary>Shows the level, locked and completed as <paramref name="game"/>'s progress says (neither without one).</summary>
    public void Setup(LevelData levelData, Color packColor, GameController? game = null)
    {
        // Taken once, before the code below overwrites these values; a later capture would record
        // the previous level's layout as the default.
        if (!initialized && levelPreview != null)
        {
            defaultRadius = levelPreview.radius;
            defaultFontSize = (int)levelPreview.FontSize;
            defaultYPos = levelPreview.Transform.AnchoredY;
            initialized = true;
        }

        bool locked = game != null && game.IsLevelLocked(levelData);
        bool completed = game != null && game.IsLevelCompleted(levelData);
        lockedIndicator?.SetActive(locked);
        completedIndicator?.SetActive(completed);
        levelPreview?.GameObject.SetActive(!locked);
        SetClickable(!locked);

        if (displayNameText != null)
            displayNameText.Value = string.Format(System.Globalization.CultureInfo.InvariantCulture, "LEVEL {0}", levelData.GameLevelNumber);

        if (levelPreview != null)
        {
            var letters = levelData.Letters;
            levelPreview.Text = letters.ToUpperInvariant();
            // With settings for 3 and 5 letters, a five-letter level takes the second one; a
            // four-letter level finds none and gets the remembered defaults, which undoes what an
            // earlier level left here.
            var setting = FindSetting(letters.Length);
            levelPreview.radius = setting?.radius ?? defaultRadius;
            levelPreview.FontSize = setting?.fontSize ?? defaultFontSize;
            levelPreview.Transform.AnchoredY = setting?.yPos ?? defaultYPos;
        }

        ColoredGraphics.Tint(coloredGraphics, packColor);

        bool lockingOff = game != null && game.DebugDisableLocking;
        // With locking disabled, several uncompleted levels could pass the first two tests at
        // once, so none is highlighted then.
        if (!locked && !completed && !lockingOff)
        {
            UIAnimation.PlayAllById(GameObject, currentLevelAnimationId);
        }
        else
        {
            // A reused entry may still be animating for its previous level, and stopping midway
            // can leave it partly scaled, hence the reset below.
            UIAnimation.StopAllById(GameObject, currentLevelAnimationId);
            Transform.LocalScale = System.Numerics.Vector2.One;
        }
    }

    /// <summary>
    /// The first setting with exactly this count wins; null sends Setup to the defaults.
    /// </summary>
    private LevelPreviewSetting? FindSetting(int letterCount)
    {
        for (int i = 0; i < letterPreviewSettings.Count; i++)
            if (letterPreviewSettings[i].letterCount == letterCount) return letterPreviewSettings[i];
        return null;
    }
}
