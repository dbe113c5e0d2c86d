/*
 * Recolours the non-null graphics of a list in place, keeping each one's own alpha so that faded
 * parts stay faded.
 */
using Letterwheel.Engine.Rendering;
using Letterwheel.Engine.UI;

namespace Letterwheel.PlayScreens;

/// <summary>Tints a list entry's pack-coloured parts.</summary>
internal static class ColoredGraphics
{
    public static void Tint(List<Graphic> graphics, Color color)
    {
        for (int i = 0; i < graphics.Count; i++)
            if (graphics[i] != null) graphics[i].Color = color.WithAlpha(graphics[i].Color.A);
    }
}
