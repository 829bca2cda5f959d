namespace Kavri.Sdk;

/// <summary>The words of the desktop's quit question: the dialog's title, its message and its two answers.</summary>
public sealed record ExitQuestion(string Title, string Message, string Quit, string Cancel);
