namespace KettleVane.Platform.Animation;

/// <summary>What a channel drives. Position, rotation, scale, alpha and colour interpolate; the rest step.</summary>
public enum ChannelProperty
{
    X, Y, Rotation, ScaleX, ScaleY, Alpha, Color,
    Sprite, Visible, Order,
    /// <summary>Animator clips only: the target object's active flag.</summary>
    Active,
}
