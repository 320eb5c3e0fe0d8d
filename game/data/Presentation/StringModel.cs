namespace Zozizur.Common.Models;

/// <summary>A name chosen in an editor list; "None" marks a model nobody filled in.</summary>
[Serializable]
public class StringModel
{
    public const string NoneName = "None";

    public string? Name { get; set; } = NoneName;

    public bool IsEmpty => string.IsNullOrEmpty(Name) || Name == NoneName;

    public bool Equals(string? text) => text is not null && string.Equals(Name, text, StringComparison.Ordinal);

    public override string ToString() => Name ?? string.Empty;

    public static bool IsNullOrEmpty(StringModel? model) => model is null || model.IsEmpty;

    /// <summary>Checks without reporting: an empty model is an ordinary value in content.</summary>
    public static bool TraceWarningIfEmpty(StringModel? model, string? context) => model is not null && model.IsEmpty;
}
