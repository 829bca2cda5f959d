namespace Kavri.Bench.Window;

/// <summary>How many frames a side warms up and measures, where it saves its last picture (null: nowhere), and whether the world is blurred.</summary>
internal sealed record ChildOptions(int WarmUpFrames, int MeasuredFrames, string? ScreenshotPath, bool Effects = false)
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

        if (ScreenshotPath != null)
        {
            yield return "--screenshot";
            yield return ScreenshotPath;
        }
    }
}
