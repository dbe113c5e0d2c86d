/*
 * Compares raw pixel arrays from BackgroundPainter, four bytes per pixel with alpha last, row by
 * row from the top. The picture painted with an empty motif is the plain gradient that the other
 * motifs are measured against. BackgroundLibrary is tested by object identity instead of by
 * pixels.
 */
using Letterwheel.Engine.Rendering;
using Letterwheel.Theme;

namespace Letterwheel.Game.Tests.Theme;

public class BackgroundPainterTests
{
    private static readonly Color Top = Color.FromHex("#FFE1B0");
    private static readonly Color Bottom = Color.FromHex("#FBC4A0");

    [Fact]
    public void EveryMotifDrawsShapesOverTheGradientAndRepaintsIdentically()
    {
        var plain = BackgroundPainter.Paint(Top, Bottom, "", 90, 160);
        foreach (var motif in BackgroundPainter.Motifs)
        {
            var first = BackgroundPainter.Paint(Top, Bottom, motif, 90, 160);
            var again = BackgroundPainter.Paint(Top, Bottom, motif, 90, 160);
            Assert.Equal(first.Pixels, again.Pixels);
            int differing = 0;
            for (int i = 0; i < plain.Pixels.Length; i += 4)
                if (Math.Abs(first.Pixels[i] - plain.Pixels[i]) + Math.Abs(first.Pixels[i + 2] - plain.Pixels[i + 2]) > 6) differing++;
            // 90 * 160 / 100 is 144, so more than 144 of the 14,400 pixels must differ by over 6,
            // summed over bytes 0 and 2.
            Assert.True(differing > 90 * 160 / 100, $"{motif}: only {differing} pixels differ from the plain gradient");
            // Opaque: the picture is the full-screen backdrop.
            for (int i = 3; i < first.Pixels.Length; i += 4) Assert.Equal(255, first.Pixels[i]);
        }
    }

    [Fact]
    public void GradientRunsFromTopColourToBottomColour()
    {
        var t = BackgroundPainter.Paint(Color.FromHex("#000000"), Color.FromHex("#FFFFFF"), "", 8, 64);
        // The top glow lightens the top rows a little; the bottom row is the bottom colour.
        Assert.True(t.Pixels[0] < 110);
        // Row 63 of 64, column 0: byte 63 * 8 * 4 = 2016.
        Assert.True(t.Pixels[(63 * 8) * 4] > 245);
    }

    [Fact]
    public void UnknownMotifFallsBackToThePlainPicture()
    {
        var plain = BackgroundPainter.Paint(Top, Bottom, "", 40, 60);
        var unknown = BackgroundPainter.Paint(Top, Bottom, "spirals", 40, 60);
        Assert.Equal(plain.Pixels, unknown.Pixels);
    }

    [Fact]
    public void LibraryHandsOutOnePicturePerLook()
    {
        var a = BackgroundLibrary.Get(Top, Bottom, "waves");
        // The same object must come back, since equal pixels alone would not show that the picture
        // is reused.
        Assert.Same(a, BackgroundLibrary.Get(Top, Bottom, "waves"));
        Assert.NotSame(a, BackgroundLibrary.Get(Top, Bottom, "hills"));
    }
}
