using Kavri.Framework;

namespace Kavri.Tests.SaveWriter;

/// <summary>Writes a save in a loop through the real store, each one a little different in length, until it is killed.</summary>
/// <remarks>Arguments: the data folder, the key, the file name. Like the game, it first removes what a killed write left; it prints "ready" once the first save is written.</remarks>
internal static class Program
{
    private static int Main(string[] args)
    {
        if (args.Length != 3)
        {
            Console.Error.WriteLine("usage: SaveWriter FOLDER KEY NAME");
            return 2;
        }

        KRSaveData.DataFolder = args[0];
        KRSaveData.SP.Init(args[1]);
        KRSaveData.SP.CleanTemporary(args[2]); // as the game does at start
        for (var n = 0; ; n++)
        {
            KRSaveData.SP.WriteData(args[2], Text(n));
            if (n == 0)
            {
                Console.WriteLine("ready");
                Console.Out.Flush();
            }
        }
    }

    /// <summary>Save number n: a JSON record whose length varies, so a torn write could not pass for a whole one.</summary>
    public static string Text(int n) => $$"""{"n":{{n}},"pad":"{{new string('x', 100 + (n * 7919 % 20000))}}"}""";
}
