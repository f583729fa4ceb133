using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Startup.Bare;

/// <summary>
/// The start-up yardstick: opens the game's 1280x720 window, draws one frame with a line of text,
/// writes it as PNG to the path given and quits. The start-up benchmark times it against the game.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: StartupBare PNG-PATH");
            return 2;
        }
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(1280, 720, "Grimvale");
        BeginDrawing();
        ClearBackground(Color.Black);
        DrawText("Loading", 560, 340, 40, Color.RayWhite);
        Rlgl.DrawRenderBatchActive();
        var image = LoadImageFromScreen();
        ImageFormat(ref image, PixelFormat.UncompressedR8G8B8);
        var written = ExportImage(image, args[0]);
        UnloadImage(image);
        EndDrawing();
        CloseWindow();
        return written ? 0 : 1;
    }
}
