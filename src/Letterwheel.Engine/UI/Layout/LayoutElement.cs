using Letterwheel.Engine.Scene;

namespace Letterwheel.Engine.UI;

/// <summary>Overrides the sizes layout groups see for this object; a negative value keeps what the object's
/// other components say. <see cref="IgnoreLayout"/> takes the object out of its parent's layout.</summary>
public sealed class LayoutElement : Component, ILayoutElement
{
    private float _minWidth = -1, _minHeight = -1, _preferredWidth = -1, _preferredHeight = -1;
    private float _flexibleWidth = -1, _flexibleHeight = -1;
    private bool _ignoreLayout;

    public float MinWidth { get => _minWidth; set => Set(ref _minWidth, value); }
    public float MinHeight { get => _minHeight; set => Set(ref _minHeight, value); }
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }
    public float FlexibleWidth { get => _flexibleWidth; set => Set(ref _flexibleWidth, value); }
    public float FlexibleHeight { get => _flexibleHeight; set => Set(ref _flexibleHeight, value); }

    public bool IgnoreLayout
    {
        get => _ignoreLayout;
        set { if (_ignoreLayout != value) { _ignoreLayout = value; LayoutSystem.MarkDirty(); } }
    }

    private static void Set(ref float field, float value)
    {
        if (field == value) return;
        field = value;
        LayoutSystem.MarkDirty();
    }

    protected internal override void OnEnable() => LayoutSystem.MarkDirty();
    protected internal override void OnDisable() => LayoutSystem.MarkDirty();
}
