/*
 * Answers a help request before parsing, so it works beside bad arguments, which otherwise exit
 * with 2.
 */
using Kavri.Tools.Preview;

if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine(PreviewOptions.Usage);
    return 0;
}

var options = PreviewOptions.Parse(args, out var error);
if (options == null)
{
    Console.Error.WriteLine($"preview: {error}");
    Console.Error.WriteLine(PreviewOptions.Usage);
    return 2;
}

return PreviewRun.Run(options);
