namespace KettleVane.Bench.Startup;

/// <summary>The boot with no services address: the game offline on its shipped content, as it starts by default.</summary>
internal sealed class BootToInteractiveBench : BootToInteractiveCase
{
    public override string Name => "boot-to-interactive";

    protected override string Label => "boot to a tappable Play";
}
