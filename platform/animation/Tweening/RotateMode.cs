namespace KettleVane.Platform.Animation;

/// <summary>Shortest: each angle takes the short way round; Beyond360: the angles are reached as written
/// (a full turn and more spins); RelativeAdd: the angles are added to the start.</summary>
public enum RotateMode { Shortest, Beyond360, RelativeAdd }
