/*
 * Numbers the config packs from 0; a zeroed field means Main.
 */
namespace Zozizur.Core.Common;

public enum ConfigPack
{
    Main = 0,
    Balance = 1,
    Locales = 2,
    Room = 3,
    Version = 4,
    Tutorials = 5,
    Events = 6,
    DesktopLocales = 7,
    PartialRollout = 8,
}
