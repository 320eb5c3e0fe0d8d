using Zozizur.Core.Controller.State;

/// <summary>The device-only part of the progress: episodes whose attention mark was dismissed.</summary>
public sealed class LocalProgressControllerState : BaseState
{
    public override bool ShouldSerialize => true;

    public List<string> ShownEpisodesAttentions { get; set; } = [];
}
