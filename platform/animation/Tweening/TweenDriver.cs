namespace KettleVane.Platform.Animation;

/// <summary>What a value tween moves: it captures its start when the tween starts, then shows eased progress 0..1.</summary>
internal abstract class TweenDriver
{
    public abstract void Capture();
    public abstract void Apply(float progress);

    /// <summary>The object the setter writes into, when it is an engine object; a destroyed one stops the tween.</summary>
    public virtual EngineObject? Owner => null;
}
