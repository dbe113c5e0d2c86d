using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Game.Tests.Scenes;
using Letterwheel.Theme;

namespace Letterwheel.Game.Tests.Theme;

public sealed class ContrastTests
{
    [Theory]
    [InlineData("#FFFFFF", "#000000", 21.0)]
    [InlineData("#FFFFFF", "#FFFFFF", 1.0)]
    [InlineData("#FFFFFF", "#767676", 4.54)]     // the usual grey that just passes on white
    [InlineData("#FFFFFF", "#F6B93B", 1.8)]       // white on the coin yellow: unreadable
    public void The_ratio_is_the_guidelines_one(string a, string b, double expected) =>
        Assert.Equal(expected, Contrast.Ratio(Color.FromHex(a), Color.FromHex(b)), 1);

    /// <summary>
    /// Every label of every button the scenes build, popups and panels included (hidden ones too), against the
    /// face under it: 4.5:1, or 3:1 from 24 canvas pixels. A gradient face must pass at both ends; a
    /// translucent face counts as drawn over white, where the light screens put it.
    /// </summary>
    [Theory]
    [InlineData("Main_Home")]
    [InlineData("Main_Grid")]
    [InlineData("Main_List")]
    [InlineData("Gallery")]
    public void Every_button_label_is_readable_on_its_face(string scene)
    {
        using var world = new PlaySceneWorld();
        world.Load(scene);
        var root = SceneRoot();
        var failures = new List<string>();
        int checkedLabels = 0;
        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
        {
            foreach (var text in button.GameObject.GetComponentsInChildren<Text>(includeInactive: true))
            {
                if (string.IsNullOrWhiteSpace(text.Value) || text.Color.A <= 0.01f) continue;
                var faces = FacesBehind(text);
                if (faces.Count == 0) continue;
                checkedLabels++;
                float size = text.BestFit ? text.ResolvedSize : text.FontSize;
                float need = Contrast.Required(size);
                foreach (var face in faces)
                {
                    var under = Contrast.Over(face, Color.White);
                    float ratio = Contrast.Ratio(Contrast.Over(text.Color, under), under);
                    if (ratio + 0.005f < need)
                        failures.Add($"{PathOf(text.GameObject)} '{text.Value}' ({size:0} px): {ratio:0.00}:1, needs {need}:1");
                }
            }
        }
        Assert.True(checkedLabels > 0, $"only {checkedLabels} labels found");
        Assert.True(failures.Count == 0, string.Join("\n", failures.Distinct()));
    }

    /// <summary>The colours of the nearest filled shape the text sits on (both ends of a gradient), a
    /// translucent one composed over the shapes it sits on in turn (over white at the bottom).</summary>
    private static List<Color> FacesBehind(Text text) => FacesFrom(text.GameObject.Transform.Parent);

    private static List<Color> FacesFrom(RectTransform? start)
    {
        for (var at = start; at != null; at = at.Parent)
        {
            var image = at.GameObject.GetComponent<Image>();
            if (image == null || image.Kind == ImageKind.Sprite || image.OutlineWidth > 0f || image.Color.A < 0.05f) continue;
            List<Color> own = image.Kind == ImageKind.Gradient ? [image.Color, image.GradientBottom] : [image.Color];
            if (own.All(c => c.A >= 0.99f)) return own;
            var under = FacesFrom(at.Parent);
            if (under.Count == 0) under = [Color.White];
            return own.SelectMany(c => under.Select(u => Contrast.Over(c, Contrast.Over(u, Color.White)))).ToList();
        }
        return [];
    }

    private static GameObject SceneRoot()
    {
        var any = GameObject.FindFirstObjectOfType<Button>(includeInactive: true) ?? throw new InvalidOperationException("No button in the scene.");
        var t = any.GameObject.Transform;
        while (t.Parent != null) t = t.Parent;
        return t.GameObject;
    }

    private static string PathOf(GameObject go)
    {
        var parts = new List<string>();
        for (var t = go.Transform; t != null && parts.Count < 5; t = t.Parent) parts.Insert(0, t.GameObject.Name);
        return string.Join("/", parts);
    }
}
