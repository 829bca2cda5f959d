namespace Kavri.Framework;

/// <summary>Stops the director's start-up; the host prints <see cref="Exception.Message"/> on one line and exits non-zero.</summary>
public sealed class KRStartupException : Exception
{
    /// <summary>Creates the failure with the message shown to the player and, for developers, the reason behind it.</summary>
    public KRStartupException(string message, string reason)
        : base(message)
    {
        Reason = reason;
    }

    /// <summary>Gets what exactly went wrong (kept out of the message, which is fixed text).</summary>
    public string Reason { get; }
}
