namespace Kavri.Framework;

/// <summary>Called after a newly active scene's main camera is prepared.</summary>
public delegate void SceneIsReadyHandle();
