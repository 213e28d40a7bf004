using System.Diagnostics;
using Raylib_cs;

// Opens a window the size the game opens, draws one frame, and prints the same start-up line the
// game logs, so that the two can be timed the same way.
Raylib.SetTraceLogLevel(TraceLogLevel.None);
Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
Raylib.InitWindow(1280, 720, "Atout");
Raylib.SetTargetFPS(60);
Raylib.BeginDrawing();
Raylib.ClearBackground(new Color(14, 64, 40, 255));
Raylib.EndDrawing();
var startUp = DateTime.Now - Process.GetCurrentProcess().StartTime;
Console.WriteLine($"first frame drawn {startUp.TotalMilliseconds:0} ms after the process started");
Raylib.CloseWindow();
