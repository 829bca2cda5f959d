using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Number to letter: 0 gives "A", 25 "Z", 32 "a" (the number + 65 as an ASCII byte; bytes 128 to 255 give
/// "?"); a number whose byte would lie outside 0..255 leaves the output alone.</summary>
public sealed class VTnumToZM : StateAction
{
    /// <summary>The number.</summary>
    public FsmInt inputNum = new();

    /// <summary>Where the letter is written.</summary>
    public FsmString outPutString = new();

    protected override void OnEnter()
    {
        if (Letter(inputNum.Value) is { } letter)
        {
            outPutString.Value = letter;
        }

        Finish();
    }

    /// <summary>The letter of a number, or null when its byte lies outside 0..255.</summary>
    public static string? Letter(int number)
    {
        var c = (long)number + 65;
        if (c is < 0 or > 255)
        {
            return null;
        }

        return c < 128 ? ((char)c).ToString() : "?";
    }
}
