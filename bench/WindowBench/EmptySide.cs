using Raylib_cs;

namespace Kavri.Bench.Window;

/// <summary>The start-up floor: a bare Raylib-cs program that opens the same window and clears it, nothing else.</summary>
internal static class EmptySide
{
    public static int Run(int frames)
    {
        if (!BareWindow.Open())
        {
            Console.Error.WriteLine("empty: the window or its OpenGL 3.3 context could not be created");
            return 1;
        }

        // The game runs at 60 frames a second; the window stays open as long as the game's does.
        Raylib.SetTargetFPS(60);
        for (var i = 0; i < frames && !Raylib.WindowShouldClose(); i++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            Raylib.EndDrawing();
            if (i == 0)
            {
                Console.WriteLine(WindowConstants.FirstFrameMarker);
            }
        }

        Raylib.CloseWindow();
        return 0;
    }
}
