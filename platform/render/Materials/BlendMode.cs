namespace KettleVane.Platform.Render;

public enum BlendMode
{
    /// <summary>Straight alpha: src × a + dst × (1 − a).</summary>
    Alpha = 0,
    /// <summary>Adds src × a onto what is there (glows, sparks).</summary>
    Additive = 1,
}
