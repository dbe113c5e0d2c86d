namespace Letterwheel.Dictionary.Book;

/// <summary>One frame of a page's fade toward its target opacity, in hundredths so that it lands exactly.</summary>
public static class PageFade
{
    public const float Rate = 5f;

    public static float Step(float current, float target, float deltaTime)
    {
        float k = Math.Clamp(deltaTime * Rate, 0f, 1f);
        float v = (current + (target - current) * k) * 100f;
        v = target > current ? MathF.Ceiling(v) : MathF.Floor(v);
        return v / 100f;
    }
}
