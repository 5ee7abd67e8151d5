namespace Tarnwick;

/// <summary>Broadcast at the turning points of a level.</summary>
public enum LevelEvent { LevelStart, PlayerDeath, Pause, UnPause }
