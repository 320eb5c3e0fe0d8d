namespace KettleVane.Platform.Animation;

/// <summary>How a path joins its points. CubicBezier takes triples per segment: end point, control near the start, control near the end.</summary>
public enum PathType { Linear, CatmullRom, CubicBezier }
