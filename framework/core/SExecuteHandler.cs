namespace Kavri.Framework;

/// <summary>Deferred work run for a tag: no arguments, no result.</summary>
public delegate void SExecuteHandler();
