using System.Numerics;
using Raylib_cs;

// A bare Raylib-cs window program, the yardstick of bench/compare.sh: a 540 × 960 window at the game's frame
// rate, one TTF font and a few shapes, drawn every frame, for N frames. "BareWindow N FONT msaa" asks for 4×
// multisampling, as the game's window once did.
int frames = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 300;
string font = args.Length > 1 ? args[1] : Path.Combine("data", "fonts", "Comfortaa-Bold.ttf");
bool msaa = args.Length > 2 && args[2] == "msaa";

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.VSyncHint |
                      (msaa ? ConfigFlags.Msaa4xHint : 0));
Raylib.InitWindow(540, 960, "bare");
Raylib.SetTargetFPS(45);
var face = Raylib.LoadFontEx(font, 64, null, 0);
for (int i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
{
    Raylib.BeginDrawing();
    Raylib.ClearBackground(new Color(250, 236, 220, 255));
    Raylib.DrawRectangleRounded(new Rectangle(40, 120, 460, 300), 0.2f, 12, new Color(255, 255, 255, 255));
    Raylib.DrawCircle(270, 700, 180, new Color(90, 141, 239, 255));
    Raylib.DrawCircle(270 + (int)(60 * MathF.Sin(i * 0.05f)), 700, 40, new Color(246, 185, 59, 255));
    Raylib.DrawTextEx(face, $"Frame {i}", new Vector2(80, 220), 48, 0, new Color(40, 40, 60, 255));
    Raylib.EndDrawing();
}
Raylib.UnloadFont(face);
Raylib.CloseWindow();
