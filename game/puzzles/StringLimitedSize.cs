using Kavri.Engine;

namespace Kavri.Game;

/// <summary>Cuts a string variable down to a size, keeping its last characters (<see cref="isBack"/>) or its first.</summary>
public sealed class StringLimitedSize : StateAction
{
    /// <summary>The string cut (and written).</summary>
    public FsmString intVariable = new();

    /// <summary>The most characters kept.</summary>
    public FsmInt limitedSize = new();

    /// <summary>True keeps the last characters, false the first.</summary>
    public FsmBool isBack = new();

    protected override void OnEnter()
    {
        if (intVariable.IsSet && limitedSize.IsSet)
        {
            intVariable.Value = Limit(intVariable.Value ?? string.Empty, limitedSize.Value, isBack.Value);
        }

        Finish();
    }

    /// <summary>The string cut to <paramref name="size"/> characters (none for a negative size).</summary>
    public static string Limit(string text, int size, bool keepLast)
    {
        size = Math.Max(size, 0);
        if (text.Length <= size)
        {
            return text;
        }

        return keepLast ? text[^size..] : text[..size];
    }
}
