namespace Qor.DeepLinkSupport;

/// <summary>The decoded link: its type and id.</summary>
public class BaseDeepLinkResponse<T> where T : struct, Enum
{
    public T Type { get; set; }
    public string Id { get; set; } = "";
}
