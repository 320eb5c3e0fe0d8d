/*
 * ToString makes each member's name a message key, so renaming one changes its key.
 */
#nullable enable
namespace Zozizur.Utils;

public enum MessageSystemTags
{
    DownloadBundles = 0,
    TotalLoadTime = 1,
}
