/*
 * Lays out the track chooser on a 1080 by 1920 canvas and wires it to a MusicSelectionManager,
 * which the builder fills with references. Build makes the hidden overlay and its card, adds one
 * Row per track, then nests the offer to switch music on inside the same overlay. The builder only
 * sets the starting state; which buttons, labels and lights show later is up to code holding those
 * references. Positions hang from the top left corner, so distances downwards are negated when
 * they reach the layout helpers.
 */
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.Scene;
using Letterwheel.Engine.UI;
using Letterwheel.Shell.MusicSelection;
using Letterwheel.Shell;
using Letterwheel.Theme;
using static Letterwheel.Shell.UiKit;

namespace Letterwheel.Scenes;

/// <summary>The music panel: one row per background track with a light, its name, preview and stop, and "use";
/// and the small offer to switch music on.</summary>
public static class MusicPanelBuilder
{
    public const string Title = "Music";
    public const string InUse = "IN USE";
    public const string OfferTitle = "Music is off";
    public const string OfferBody = "Switch music on to hear the track you chose?";

    /// <summary>
    /// Returns the manager with its panel still inactive. trackCount fixes the number of rows for
    /// good, so it should match the tracks the player will have, as TrackCount does.
    /// </summary>
    public static MusicSelectionManager Build(RectTransform parent, int trackCount)
    {
        var panel = Overlay(parent, "MusicPanel", 0.6f);
        panel.SetActive(false);
        var manager = panel.AddComponent<MusicSelectionManager>();
        manager.MusicPanel = panel;
        // Both instances are read once, here, so the audio managers have to exist before the panel
        // is built.
        manager.Music = MusicManager.Instance;
        manager.Sounds = SoundManager.Instance;

        const float w = 900, rowH = 150, rowGap = 24;
        // Height is 230 for the heading, 174 per track and 190 for the foot: three tracks give
        // 942, and the card then starts at (1920 - 942) / 2 + 40 = 529. Nine tracks would give
        // 1986, more than the canvas holds.
        float h = 230 + trackCount * (rowH + rowGap) + 190;
        float x = (1080 - w) / 2, top = (1920 - h) / 2 + 40;
        var card = MenuCard(panel.Transform, "Card", TopLeft, new(x, -top), new(w, h), pivot: TopLeft);
        var inner = Badge(card, TopLeft, new(w / 2, 0), 190, Pink, Color.FromHex("#C94A7E"));
        Note(inner, 78, 78, 96, Color.White);
        Label(card, "Title", Title, TopLeft, new(40, -120), new(w - 80, 90), 60, Palette.Ink, true, pivot: TopLeft, wrap: true);

        // Options are added in track order, so an option's place in the list equals the index in
        // its object's name.
        for (int i = 0; i < trackCount; i++)
            manager.MusicOptionList.Add(Row(card, manager, i, 60, 230 + i * (rowH + rowGap), w - 120, rowH));

        // Placed from the bottom of the card, so it moves down as rows are added: 170 up, less its
        // height of 120, leaves 50 below.
        var done = ChunkyButton(card, "DoneButton", TopLeft, new(250, -(h - 170)), new(w - 500, 120), Pink, Color.FromHex("#C94A7E"), "DONE", 50, pivot: TopLeft);
        done.OnClick += manager.HideMusicPanel;

        manager.ChangeMusicSettingToOnPanel = Offer(panel.Transform, manager);
        return manager;
    }

    /// <summary>
    /// Builds one track's row with all its possible states stacked in place, and hands the parts to
    /// MusicOptionDetails. The top argument is a positive distance down the card.
    /// </summary>
    private static MusicOptionDetails Row(RectTransform card, MusicSelectionManager manager, int index, float x, float top, float w, float h)
    {
        var go = At(card, "Track" + index, TopLeft, new(x, -top), new(w, h), TopLeft);
        Shape(go, ImageKind.Rounded, Palette.PaperShade, 40);
        var row = go.AddComponent<MusicOptionDetails>();
        row.Manager = manager;

        var lightRing = At(go.Transform, "LightRing", TopLeft, new(60, -(h / 2)), new(56, 56));
        Shape(lightRing, ImageKind.Ellipse, Color.White);
        var light = At(lightRing.Transform, "ActiveLight", TopLeft, new(28, -28), new(36, 36));
        Shape(light, ImageKind.Ellipse, Mint);
        row.ActiveLight = light;

        // Starts blank. With a row 780 wide the name runs from 108 to 436, stopping 10 short of
        // the round button, whose left edge is at 446.
        row.ClipName = Label(go.Transform, "ClipName", "", TopLeft, new(108, 0), new(w - 452, h), 40, Palette.Ink, true, Alignment.MiddleLeft, pivot: TopLeft, wrap: true);
        var loading = At(go.Transform, "Loading", TopLeft, new(108, 0), new(w - 140, h), TopLeft);
        row.LoadingText = Caption(loading.Transform, "Text", "", 34, Palette.InkSoft, bold: false);
        row.LoadingText.Alignment = Alignment.MiddleLeft;
        row.Loading = loading;

        // Play and stop share one spot, so only one of them should be active at a time.
        row.PlayButton = IconButton(go.Transform, "PlayButton", w - 282, h / 2, Sky, SkyDeep, play: true);
        row.StopButton = IconButton(go.Transform, "StopButton", w - 282, h / 2, Coral, CoralDeep, play: false);
        row.UseButton = ChunkyButton(go.Transform, "UseButton", TopLeft, new(w - 210, -((h - 96) / 2 - 4)), new(180, 96), Mint, MintDeep, "USE", 42, edgeDepth: 10, pivot: TopLeft);

        var used = At(go.Transform, "UsedLabel", TopLeft, new(w - 250, -((h - 80) / 2)), new(220, 80), TopLeft);
        Shape(used, ImageKind.Rounded, Color.White, 40).OutlineWidth = 0;
        Caption(used.Transform, "Caption", InUse, 36, MintDeep);
        row.UsedLabel = used;

        // Rows wait for the tracks: until then they say so.
        row.PlayButton.GameObject.SetActive(false);
        // The loading object is left active, as is the white ring; only the light inside the ring
        // is switched off.
        row.StopButton.GameObject.SetActive(false);
        row.UseButton.GameObject.SetActive(false);
        used.SetActive(false);
        light.SetActive(false);
        return row;
    }

    /// <summary>
    /// Makes a round button centred on cx, cy, with cy counted downwards. The disc is 104 wide with
    /// a corner radius of 52, half its width, which makes it a full circle.
    /// </summary>
    private static Button IconButton(RectTransform parent, string name, float cx, float cy, Color face, Color deep, bool play)
    {
        var go = At(parent, name, TopLeft, new(cx, -cy), new(104, 104));
        var disc = Shape(go, ImageKind.Gradient, Palette.Lighten(face, 0.15f), 52, raycast: true);
        disc.GradientBottom = deep;
        if (play) ServicePanels.Glyph(go.Transform, "Play", GlyphPainter.Play, 56, 52, 60, Color.White);
        else
        {
            var square = At(go.Transform, "Stop", TopLeft, new(52, -52), new(38, 38));
            Shape(square, ImageKind.Rounded, Color.White, 6);
        }
        var button = go.AddComponent<Button>();
        button.TargetGraphic = disc;
        button.PressScale = 0.9f;
        go.AddComponent<ButtonSound>();
        return button;
    }

    /// <summary>
    /// Builds the offer as a child of the music panel, after the card, so it lies over the card and
    /// can only be seen while the panel itself is active.
    /// </summary>
    private static GameObject Offer(RectTransform parent, MusicSelectionManager manager)
    {
        var offer = Overlay(parent, "ChangeMusicSettingToOnPanel", 0.5f);
        const float w = 800, h = 560, x = (1080 - w) / 2, top = 700;
        var card = MenuCard(offer.Transform, "Card", TopLeft, new(x, -top), new(w, h), pivot: TopLeft);
        var inner = Badge(card, TopLeft, new(w / 2, 0), 170, Pink, Color.FromHex("#C94A7E"));
        Note(inner, 70, 70, 86, Color.White);
        Label(card, "Title", OfferTitle, TopLeft, new(40, -110), new(w - 80, 90), 54, Palette.Ink, true, pivot: TopLeft, wrap: true);
        var body = Label(card, "Body", OfferBody, TopLeft, new(70, -200), new(w - 140, 130), 40, Palette.InkSoft, false, pivot: TopLeft, wrap: true);
        body.Wrap = true;
        var later = ChunkyButton(card, "LaterButton", TopLeft, new(50, -370), new(330, 124), Color.FromHex("#B8B2C6"), Color.FromHex("#948DA6"), "LATER", 46, pivot: TopLeft);
        // Closes the offer alone; the music panel beneath is not touched by this handler.
        later.OnClick += () => ServicePopup.Close(offer);
        var on = ChunkyButton(card, "TurnOnButton", TopLeft, new(w - 380, -370), new(330, 124), Mint, MintDeep, "TURN ON", 46, pivot: TopLeft);
        on.OnClick += manager.TurnMusicOnDirect;
        offer.SetActive(false);
        return offer;
    }

    /// <summary>A quaver: a round head, a stem and a flag.</summary>
    public static void Note(RectTransform parent, float cx, float cy, float size, Color color)
    {
        // The parts are fractions of size, so the note scales as a whole. At size 100 the head is
        // centred at 36, 76 and reaches 56 across before it is tilted, overlapping the stem, which
        // spans 50 to 59.
        var go = At(parent, "Note", TopLeft, new(cx, -cy), new(size, size));
        var head = At(go.Transform, "Head", TopLeft, new(size * 0.36f, -(size * 0.76f)), new(size * 0.4f, size * 0.3f));
        Shape(head, ImageKind.Ellipse, color);
        head.Transform.LocalRotation = 20f;
        var stem = At(go.Transform, "Stem", TopLeft, new(size * 0.5f, -(size * 0.1f)), new(size * 0.09f, size * 0.68f), TopLeft);
        Shape(stem, ImageKind.Rounded, color, size * 0.04f);
        // The pivot is the flag's top left corner, so the turn below swings it about the point
        // where it meets the stem.
        var flag = At(go.Transform, "Flag", TopLeft, new(size * 0.52f, -(size * 0.1f)), new(size * 0.3f, size * 0.14f), TopLeft);
        Shape(flag, ImageKind.Rounded, color, size * 0.07f);
        flag.Transform.LocalRotation = -30f;
    }

    /// <summary>The number of rows a music panel needs: every track the music player will have.</summary>
    public static int TrackCount => GameMusic.TrackNames.Length;
}
