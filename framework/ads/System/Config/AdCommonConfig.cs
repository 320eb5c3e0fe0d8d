#nullable enable
namespace Tamberlo.AdSystem.Config;

/// <summary>One own ad: a promotion of an app. The file names are plain names, checked before they touch the disk.</summary>
public class AdCommonConfig
{
    public string Id = "";
    public string AppId = "";
    public string AppIcon = "";
    public string AppTitle = "";
    public string AppDescription = "";
    public string Video = "";
    public string Url = "";
}
