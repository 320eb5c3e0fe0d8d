/*
 * Uses null to mean "nothing to set": ParseSimpleProperty returns it for missing text or a type
 * without a parser, and SetPropertyValue then leaves the property at its current value.
 */
using Qor.Core.Utils;

namespace Qor.Core.ConfigSerializer;

/// <summary>What the XML reader and the object-state reader share: the cache, the logger and simple values.</summary>
public abstract class BaseParser
{
    protected BaseParser(ReflectionCache? cache, ILogger logger)
    {
        Cache = cache!;
        Logger = logger;
    }

    protected ReflectionCache Cache { get; }

    public ReflectionCache ReflectionCache => Cache;

    public ILogger Logger { get; set; }

    public object? ParseSimpleProperty(Type type, string? format, string? text)
    {
        // Stops empty text before any type parser sees it, so a parser's own value for empty text
        // does not apply here.
        if (string.IsNullOrEmpty(text))
            return null;
        return Cache.GetSimpleTypeParser(type)?.ParseValue(text, format);
    }

    public void SetPropertyValue(object target, ParseablePropertyInfo entry, object? value)
    {
        if (value != null)
            entry.PropertyInfo.SetValue(target, value);
    }
}
