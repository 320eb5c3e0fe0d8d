using System.Text.Json;

namespace KettleVane.Platform;

/// <summary>
/// Templates made from a data file, so content adds foods, visitors or rooms without code: each record registers
/// one template named by a format ("Food_{0}") and built by one builder.
/// </summary>
public static class TemplateFamily
{
    /// <summary>Registers one template per record; returns the names registered.</summary>
    public static IReadOnlyList<string> Register<T>(string nameFormat, IEnumerable<T> records, Func<T, string> key, Action<TemplateBuilder, T> build, bool rect = false)
    {
        var names = new List<string>();
        foreach (var record in records)
        {
            var name = string.Format(System.Globalization.CultureInfo.InvariantCulture, nameFormat, key(record));
            TemplateRegistry.Register(name, () => Run(name, rect, b => build(b, record)));
            names.Add(name);
        }
        return names;
    }

    /// <summary>As <see cref="Register{T}"/>, reading the records from a JSON array of <typeparamref name="T"/>.</summary>
    public static IReadOnlyList<string> RegisterFromJson<T>(string nameFormat, string json, Func<T, string> key, Action<TemplateBuilder, T> build, bool rect = false)
    {
        var records = JsonSerializer.Deserialize<List<T>>(json, new JsonSerializerOptions { IncludeFields = true, PropertyNameCaseInsensitive = true })
                      ?? throw new FormatException("The template data is empty.");
        return Register(nameFormat, records, key, build, rect);
    }

    /// <summary>Registers a template whose builder works on a <see cref="TemplateBuilder"/>.</summary>
    public static void Register(string name, Action<TemplateBuilder> build, bool rect = false) =>
        TemplateRegistry.Register(name, () => Run(name, rect, build));

    private static GameObject Run(string name, bool rect, Action<TemplateBuilder> build)
    {
        var b = new TemplateBuilder(name, rect);
        try { build(b); }
        catch
        {
            // A builder that fails midway leaves no half-built template behind.
            b.Abandon();
            throw;
        }
        return b.Finish();
    }
}
