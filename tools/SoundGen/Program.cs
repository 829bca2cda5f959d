/*
 * Renders the whole catalogue into memory, then writes each clip as a WAV file and prints a line
 * about it. Nothing is written until every recipe has succeeded. The exit code is 0 for success or
 * help, 1 for a reported failure and 2 for too many arguments.
 */
using Kavri.Tools.SoundGen;

if (args.Length > 1 || (args.Length == 1 && args[0] is "-h" or "--help"))
{
    Console.Error.WriteLine("usage: SoundGen [output-folder]   (default: content/Resources of this repository)");
    return args.Length > 1 ? 2 : 0;
}

try
{
    string folder = args.Length == 1 ? Path.GetFullPath(args[0]) : OutputFolder.FindDefault(Directory.GetCurrentDirectory());
    Guard($"cannot create the output folder '{folder}'", () => Directory.CreateDirectory(folder));

    // Recipes are independent, so they render side by side; files are written in catalogue order.
    IReadOnlyList<Recipe> recipes = Catalog.All;
    var clips = new Clip[recipes.Count];
    // Each turn fills only its own slot, so no lock is needed. Failures come out together as one
    // AggregateException, unpacked below.
    Parallel.For(0, recipes.Count, i => clips[i] = Guard($"recipe {recipes[i].Name} failed", recipes[i].Render));

    for (int i = 0; i < recipes.Count; i++)
    {
        Clip clip = clips[i];
        string path = Path.Combine(folder, recipes[i].Name + ".wav");
        Guard($"cannot write '{path}'", () =>
        {
            // Names such as "Audio/wfx_key" need a subfolder.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            WavWriter.Write(path, clip);
            return path;
        });
        // A peak of 0.5 prints as -6.0.
        double peakDb = 20 * Math.Log10(clip.Peak);
        Console.WriteLine(
            $"wrote {recipes[i].Name}.wav  {clip.Seconds:0.000} s  {clip.SampleRate} Hz  {(clip.Channels == 1 ? "mono" : "stereo")}  peak {peakDb:0.0} dBFS");
    }

    return 0;
}
catch (Exception ex) when (ex is SoundGenException or DirectoryNotFoundException or AggregateException)
{
    string message = ex is AggregateException all ? string.Join("; ", all.InnerExceptions.Select(e => e.Message)) : ex.Message;
    Console.Error.WriteLine($"SoundGen failed: {message}");
    return 1;
}

// Rewraps the expected failures with what was being done; other exception types pass through
// unchanged.
static T Guard<T>(string what, Func<T> action)
{
    try
    {
        return action();
    }
    catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidOperationException or ArgumentException)
    {
        throw new SoundGenException($"{what}: {ex.Message}", ex);
    }
}
