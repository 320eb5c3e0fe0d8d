namespace Zozizur.Core.State;

/// <summary>Brings records of older formats up to the running client's, one version step at a time.</summary>
public sealed class StateDataMigrator
{
    private readonly IReadOnlyList<BaseStateMigrator> _migrators;

    public StateDataMigrator() : this([new SampleMigrator()]) { }

    public StateDataMigrator(IReadOnlyList<BaseStateMigrator> migrators) => _migrators = migrators;

    /// <summary>Rewrites each entry in place; a missing step throws <see cref="StateMigrationException"/>.</summary>
    public void Migrate(IEnumerable<RawControllerStateInfo> entries)
    {
        foreach (var entry in entries)
        {
            var chain = new List<BaseStateMigrator>();
            for (var v = entry.RawStateVersion; v < entry.CurrentVersion; v++)
            {
                var step = _migrators.FirstOrDefault(m =>
                    string.Equals(m.TargetControllerName, entry.ControllerName, StringComparison.Ordinal) && m.InputStateVersion == v);
                if (step is null)
                    throw new StateMigrationException(entry.ControllerName,
                        $"Cannot find controller migrator from version {v} to version {entry.CurrentVersion}");
                chain.Add(step);
            }
            foreach (var step in chain)
                entry.StateToken = step.Migrate(entry.StateToken);
        }
    }
}
