/*
 * Indexes the services by their exact, case-sensitive name once, at construction, for later
 * look-ups.
 */
namespace KettleVane.Server.Dispatcher;

internal sealed class ServiceRegistry
{
    private readonly Dictionary<string, IGameService> _services = new(StringComparer.Ordinal);

    public ServiceRegistry(IEnumerable<IGameService> services)
    {
        // Add throws on a repeated name, so two services can't share one.
        foreach (var service in services) _services.Add(service.Name, service);
    }

    public IGameService? Find(string name) => _services.GetValueOrDefault(name);
}
