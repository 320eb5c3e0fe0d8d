/*
 * Holds the state that ParticleSystem sets at birth, ages and draws.
 */
namespace KettleVane.Platform.Animation;

/// <summary>One live particle.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public float Rotation;
    public Color StartColor;

    /// <summary>
    /// Without a positive lifetime it reads as fully aged, avoiding a division by zero.
    /// </summary>
    public readonly float NormalizedAge => Lifetime > 0f ? Age / Lifetime : 1f;
}
