namespace Qor.Configs;

/// <summary>One registered config class: its name, its pack and how to make an empty one.</summary>
public sealed class ConfigSetup<TPack> where TPack : notnull
{
    private readonly Func<IConfig> _factory;

    public ConfigSetup(Func<IConfig> factory, TPack pack, string name)
    {
        _factory = factory;
        Pack = pack;
        Name = name;
    }

    public TPack Pack { get; }
    public string Name { get; }

    public IConfig Create() => _factory();
}
