namespace Kavri.Game;

/// <summary>Handles the end of the level list: the player asked for the next level after the last one.</summary>
public delegate void LevelOverHandle();
