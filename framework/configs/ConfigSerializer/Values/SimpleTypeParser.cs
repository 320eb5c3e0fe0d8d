namespace Qor.Core.ConfigSerializer;

/// <summary>Turns the text of one simple value into a value of the handled type.</summary>
public abstract class SimpleTypeParser
{
    public abstract Type GetParserType();

    public abstract object? ParseValue(string? text, string? format);
}
