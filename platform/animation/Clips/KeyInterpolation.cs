namespace KettleVane.Platform.Animation;

/// <summary>How a key moves on to the next key.</summary>
public enum KeyInterpolation { Linear, Step, Eased, Bezier }
