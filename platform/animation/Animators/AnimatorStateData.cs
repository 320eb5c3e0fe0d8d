namespace KettleVane.Platform.Animation;

/// <summary>A named state of an animator layer: a clip aimed at child paths, a loop flag and a speed. States have no transitions.</summary>
public sealed class AnimatorStateData
{
    public AnimatorStateData(string name, AnimationClipData clip, bool loop, float speed)
    {
        Name = name;
        Hash = Animator.StringToHash(name);
        Clip = clip;
        Loop = loop;
        Speed = speed;
    }

    public string Name { get; }
    public int Hash { get; }
    public AnimationClipData Clip { get; }
    public bool Loop { get; }
    public float Speed { get; }
    public float Length => Clip.Duration;
}
