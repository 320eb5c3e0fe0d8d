#nullable enable
namespace Zozizur.Debug.Panel;

/// <summary>An option this build can't offer, listed greyed with its reason so the panel shows what is missing.</summary>
internal sealed class DebugUnavailableOption : DebugOption
{
    public DebugUnavailableOption(string name, string category, string reason) : base(name, category, -1000) => Reason = reason;

    public string Reason { get; }

    public override DebugOptionKind Kind => DebugOptionKind.Unavailable;

    public override string ValueText => Reason;
}
