namespace Kavri.Framework;

/// <summary>Handler of an event: the tag it was registered for and the poster's argument array, as passed.</summary>
public delegate void KREventHandler(string tag, object[] args);
