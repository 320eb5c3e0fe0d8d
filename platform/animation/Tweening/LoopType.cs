namespace KettleVane.Platform.Animation;

/// <summary>How a looping tween repeats: from its start each time, or back and forth.</summary>
public enum LoopType { Restart, Yoyo }
