using System.Numerics;
using Raylib_cs;

namespace Kavri.Bench.Window;

/// <summary>The bare sides' window: opened and sized as the window host does, and the letterbox of the virtual screen in it.</summary>
internal static class BareWindow
{
    /// <summary>Opens the resizable window, sized to fit most of the monitor and centred, no frame cap; false without GL.</summary>
    public static bool Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(WindowConstants.ScreenWidth / 2, WindowConstants.ScreenHeight / 2, "Room Escape");
        if (!Raylib.IsWindowReady())
        {
            return false;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(0);
        var monitor = Raylib.GetCurrentMonitor();
        var mw = Raylib.GetMonitorWidth(monitor);
        var mh = Raylib.GetMonitorHeight(monitor);
        var scale = mw > 0 && mh > 0 ? MathF.Min(1f, MathF.Min(mw * 0.9f / WindowConstants.ScreenWidth, mh * 0.85f / WindowConstants.ScreenHeight)) : 0.5f;
        var w = Math.Max(1, (int)(WindowConstants.ScreenWidth * scale));
        var h = Math.Max(1, (int)(WindowConstants.ScreenHeight * scale));
        Raylib.SetWindowSize(w, h);
        Raylib.SetWindowMinSize(160, 160);
        if (mw > 0 && mh > 0)
        {
            Raylib.SetWindowPosition((mw - w) / 2, (mh - h) / 2);
        }

        return true;
    }

    /// <summary>Starts drawing in virtual screen pixels (y down): a camera scales and centres them, a scissor keeps the bars clear.</summary>
    public static void BeginLetterbox()
    {
        var ww = (float)Raylib.GetScreenWidth();
        var wh = (float)Raylib.GetScreenHeight();
        var scale = MathF.Min(ww / WindowConstants.ScreenWidth, wh / WindowConstants.ScreenHeight);
        var left = (ww - (WindowConstants.ScreenWidth * scale)) / 2;
        var top = (wh - (WindowConstants.ScreenHeight * scale)) / 2;
        Raylib.BeginScissorMode((int)left, (int)top, (int)MathF.Ceiling(WindowConstants.ScreenWidth * scale), (int)MathF.Ceiling(WindowConstants.ScreenHeight * scale));
        Raylib.BeginMode2D(new Camera2D(new Vector2(left, top), Vector2.Zero, 0f, scale));
    }

    public static void EndLetterbox()
    {
        Raylib.EndMode2D();
        Raylib.EndScissorMode();
    }
}
