#nullable enable
namespace Qor.Appsflyer.DTO;

/// <summary>Which store's purchase call the attribution SDK takes; Other reports no purchases.</summary>
public enum AppsflyerPlatform
{
    Ios = 0,
    GoogleAndroid = 1,
    Other = 2,
}
