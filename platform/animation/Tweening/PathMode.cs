namespace KettleVane.Platform.Animation;

/// <summary>Full3D follows the path in every axis; Sidescroller2D moves in x and y and keeps the start's z.</summary>
public enum PathMode { Full3D, Sidescroller2D }
