namespace Qor.Core.ConfigSerializer;

/// <summary>Entry of a self-loading object, which reads and writes itself.</summary>
public sealed class LegacyPropertyInfo : ParseablePropertyInfo
{
    public LegacyPropertyInfo(string name, PropertyAccessor property, bool hostedInParentNode)
        : base(name, PropertyType.LegacyComplex, property) => HostedInParentNode = hostedInParentNode;

    public bool HostedInParentNode { get; }
}
