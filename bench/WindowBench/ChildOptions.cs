namespace Kavri.Bench.Window;

/// <summary>How many frames a side warms up and measures, where it saves its last picture (null: nowhere), whether the world is blurred, and whether the engine draws through a texture of the virtual screen.</summary>
internal sealed record ChildOptions(int WarmUpFrames, int MeasuredFrames, string? ScreenshotPath, bool Effects = false, bool ScreenTexture = false)
{
    public const int DefaultWarmUp = 120;
    public const int DefaultMeasured = 600;

    /// <summary>The arguments that pass these options to a child process.</summary>
    public IEnumerable<string> ToArguments()
    {
        yield return "--warmup";
        yield return WarmUpFrames.ToString(System.Globalization.CultureInfo.InvariantCulture);
        yield return "--frames";
        yield return MeasuredFrames.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (Effects)
        {
            yield return "--effects";
        }

        if (ScreenTexture)
        {
            yield return "--screen-texture";
        }

        if (ScreenshotPath != null)
        {
            yield return "--screenshot";
            yield return ScreenshotPath;
        }
    }
}
