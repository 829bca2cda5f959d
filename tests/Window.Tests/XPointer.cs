using System.Diagnostics;

namespace Kavri.Tests.Window;

/// <summary>Clicks into the app's window as a person would, through xdotool, at points of the virtual screen.</summary>
internal sealed class XPointer
{
    private readonly int _x;
    private readonly int _y;
    private readonly int _width;
    private readonly int _height;

    private XPointer(int x, int y, int width, int height)
    {
        _x = x;
        _y = y;
        _width = width;
        _height = height;
    }

    /// <summary>Whether xdotool is installed.</summary>
    public static bool Available => File.Exists("/usr/bin/xdotool");

    /// <summary>Finds the window of a process (waiting for it to appear); null when it does not within the time.</summary>
    public static XPointer? ForProcess(int pid, TimeSpan wait)
    {
        var until = DateTime.UtcNow + wait;
        while (DateTime.UtcNow < until)
        {
            var window = Run("search", "--pid", pid.ToString()).Split('\n', StringSplitOptions.RemoveEmptyEntries).LastOrDefault();
            if (window != null)
            {
                var geometry = Run("getwindowgeometry", "--shell", window)
                    .Split('\n', StringSplitOptions.RemoveEmptyEntries)
                    .Select(line => line.Split('='))
                    .Where(kv => kv.Length == 2)
                    .ToDictionary(kv => kv[0], kv => int.Parse(kv[1]));
                if (geometry.TryGetValue("WIDTH", out var w) && w > 1)
                {
                    return new XPointer(geometry["X"], geometry["Y"], w, geometry["HEIGHT"]);
                }
            }

            Thread.Sleep(200);
        }

        return null;
    }

    /// <summary>A quick click (press and release at once) at a point of the 720 × 1280 virtual screen, from its top left.</summary>
    public void Click(int vx, int vy)
    {
        // The window keeps the virtual screen's shape, so the letterbox is a uniform scale.
        Run("mousemove", (_x + (vx * _width / 720)).ToString(), (_y + (vy * _height / 1280)).ToString());
        Thread.Sleep(150);
        Run("click", "1");
    }

    /// <summary>Types keys into the focused window, each pressed and released at once (xdotool's own pace between keys).</summary>
    public static void Keys(params string[] keys) => Run(["key", .. keys]);

    /// <summary>Presses a key, holds it for a few frames, and lets it go.</summary>
    public static void SlowKey(string key)
    {
        Run("keydown", key);
        Thread.Sleep(150);
        Run("keyup", key);
    }

    private static string Run(params string[] args)
    {
        var info = new ProcessStartInfo("xdotool") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args)
        {
            info.ArgumentList.Add(a);
        }

        using var p = Process.Start(info)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        return output;
    }
}
