#nullable enable
namespace Zozizur.Debug.Panel;

/// <summary>
/// Marks a public member of an option container as a row of the panel: a method without arguments is a button, a
/// property a value (editable when it has a public setter). Without a caption the row is named after the member.
/// </summary>
[AttributeUsage(AttributeTargets.Method | AttributeTargets.Property, AllowMultiple = false)]
internal sealed class DebugOptionAttribute : Attribute
{
    public DebugOptionAttribute(string category, string? caption = null, int sortPriority = 0)
    {
        Category = category;
        Caption = caption;
        SortPriority = sortPriority;
    }

    public string Category { get; }

    public string? Caption { get; }

    public int SortPriority { get; }
}
