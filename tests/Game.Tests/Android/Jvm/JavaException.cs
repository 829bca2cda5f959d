namespace Kavri.Tests.Game.Android.Jvm;

/// <summary>An exception thrown on the Java side of a bridge call, with the Java exception's text.</summary>
public sealed class JavaException(string message) : Exception(message);
