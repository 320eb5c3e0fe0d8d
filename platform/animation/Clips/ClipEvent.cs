namespace KettleVane.Platform.Animation;

/// <summary>A named moment in a clip.</summary>
public readonly record struct ClipEvent(float Time, string Name);
