namespace KettleVane.Platform.Animation;

/// <summary>A burst at a time of the system's cycle: <c>Count</c> particles, repeated <c>Cycles</c> times every <c>Interval</c> seconds.</summary>
public sealed record ParticleBurst(float Time, MinMax Count, int Cycles = 1, float Interval = 0.01f);
