/*
 * Shows one pack and fills its container with category entries drawn from a pool that the caller
 * owns. A click on a category travels from the entry to OnCategoryItemClicked and on to
 * OnCategorySelected, which UIController sets. Setup only takes entries from the pool, so the
 * caller must return the old ones before it fills the list again.
 */
using Letterwheel.Core;
using Letterwheel.Engine.Runtime;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;

namespace Letterwheel.PlayScreens;

/// <summary>A pack in the pack list, with one entry per category.</summary>
public class PackItemUI : Component
{
    public Text? displayNameText;
    public RectTransform? categoryListContainer;
    public List<Graphic> coloredGraphics = [];
    public Action<PackInfo, int>? OnCategorySelected;

    private PackInfo? _packInfo;
    private Action<int, object?>? _onCategoryClicked;

    public PackInfo? PackInfo => _packInfo;

    /// <summary>Shows the pack and its categories, locked and completed as <paramref name="game"/>'s progress says.</summary>
    public void Setup(PackInfo packInfo, ObjectPool categoryItemUIPool, GameController? game)
    {
        _packInfo = packInfo;
        if (displayNameText != null) displayNameText.Value = packInfo.packName;
        var container = categoryListContainer ?? Transform;
        // One delegate is kept and shared by the entries, so a refill allocates no new one.
        _onCategoryClicked ??= OnCategoryItemClicked;
        for (int i = 0; i < packInfo.categoryInfos.Count; i++)
        {
            var item = categoryItemUIPool.GetObject<CategoryItemUI>(container);
            item.Setup(packInfo, packInfo.categoryInfos[i], game);
            // The pack and the category's position come back as the click's arguments, so Index
            // must match the order of categoryInfos.
            item.Data = packInfo;
            item.Index = i;
            item.OnListItemClicked = _onCategoryClicked;
        }
        ColoredGraphics.Tint(coloredGraphics, packInfo.color);
    }

    private void OnCategoryItemClicked(int index, object? data)
    {
        if (OnCategorySelected != null && data is PackInfo pack) OnCategorySelected(pack, index);
    }

    protected override void OnCloned()
    {
        _packInfo = null;
        // A copied delegate would still call the instance it was made on, so the clone must make
        // its own.
        _onCategoryClicked = null;
    }
}
