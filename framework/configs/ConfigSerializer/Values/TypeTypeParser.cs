namespace Qor.Core.ConfigSerializer;

/// <summary>Resolves only types registered with the configuration framework, never an arbitrary name from text.</summary>
public sealed class TypeTypeParser : SimpleTypeParser
{
    public override Type GetParserType() => typeof(Type);

    public override object? ParseValue(string? text, string? format) =>
        string.IsNullOrEmpty(text) ? null : RuntimeContext.GetType(text);
}
