namespace KettleVane.Testing;

/// <summary>
/// The engine keeps process-wide state, as a real engine does: its scenes and the objects alive in them, its clocks,
/// stored settings, console and main-thread queue; the game keeps its state singleton and static registries on top of
/// it. Every test class that touches any of that belongs to this one collection, whose tests run one after another;
/// every other test of the assembly runs beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class EngineProcess
{
    public const string Name = "the engine's process state";
}
