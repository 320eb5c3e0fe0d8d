namespace KettleVane.Platform.Animation;

/// <summary>A constant, or a range drawn from uniformly (engine random source) each time it is read.</summary>
public readonly record struct MinMax(float Min, float Max)
{
    public MinMax(float constant) : this(constant, constant) { }

    public float Draw() => Min == Max ? Min : RandomSource.Range(Min, Max);

    public static implicit operator MinMax(float constant) => new(constant);
}
