#nullable enable
namespace Zozizur.Core.Room;

/// <summary>What a skeleton plays for a variant: the transition once (none when empty), then the target for ever.</summary>
public sealed class AnimationVariant
{
    public string Variant { get; set; } = string.Empty;

    public string TransitionAnimation { get; set; } = string.Empty;

    public string TargetAnimation { get; set; } = string.Empty;
}
