namespace KettleVane.Platform.Animation;

/// <summary>How a curve reads times before its first or after its last key.</summary>
public enum CurveWrapMode { Clamp, Loop, PingPong }
