namespace Kavri.Framework;

/// <summary>Called when the back (escape) key goes down.</summary>
public delegate void EscapeButtonHandle();
