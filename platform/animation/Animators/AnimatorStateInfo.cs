namespace KettleVane.Platform.Animation;

/// <summary>Where a layer stands: its state and time. <see cref="NormalizedTime"/> is not wrapped (past 1 after the end).</summary>
public readonly record struct AnimatorStateInfo(int ShortNameHash, float NormalizedTime, float Length, bool Loop)
{
    public bool IsName(string name) => Animator.StringToHash(name) == ShortNameHash;
}
