namespace KettleVane.Platform;

/// <summary>A template that could not be built: names the template, the object path inside it and the field.</summary>
public sealed class TemplateBuildException(string template, string path, string field, string message)
    : Exception($"Template '{template}': '{(path.Length == 0 ? "<root>" : path)}' {field}: {message}")
{
    public string Template { get; } = template;
    public string PathInTemplate { get; } = path;
    public string Field { get; } = field;
}
