namespace Kavri.Framework;

/// <summary>Scheduler callback taking the frame step in seconds (timers always pass 0).</summary>
public delegate void KRLoopHandler(float dlt);
