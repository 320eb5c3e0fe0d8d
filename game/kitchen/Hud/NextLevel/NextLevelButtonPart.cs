#nullable enable
using KettleVane.Platform;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Kitchen.UI;

/// <summary>
/// Makes a window's "next level" button the next-level button: the caption moves left for the level's number on a
/// badge, the prestige lines take the badge's place in prestige, and a star marks a new episode.
/// </summary>
internal static class NextLevelButtonPart
{
    public static NextLevelButton AddTo(UiKit kit, string path)
    {
        var b = kit.Builder;
        if (b.Find(path + "/Caption")?.RectTransform is { } caption) caption.AnchoredPosition = new Vector2(-60f, 6f);
        var view = b.Add<NextLevelButton>(path);
        view.Button = b.Find(path)!.GetComponent<Zozizur.Utils.PlintharWrapper.ButtonWrapper>();
        kit.Rect(path + "/Normal", 220, 6, 140, 140);
        kit.Picture(path + "/Normal/Badge", "badge_count", 0, 0, 130, 130);
        view.LevelText = kit.Label(path + "/Normal/Badge/Number", "1", UiLook.TitleFont, 62, UiLook.White, 0, 4, 120, 100);
        view.NormalState = b.Find(path + "/Normal");
        kit.Rect(path + "/Prestige", 200, 6, 220, 160);
        view.PrestigeLevelText = kit.Label(path + "/Prestige/Lines", "", UiLook.TitleFont, 44, UiLook.White, 0, 0, 220, 160);
        view.PrestigeState = b.Find(path + "/Prestige");
        view.PrestigeState!.SetActive(false);
        kit.Picture(path + "/NextEpisode", "2b50", 280, 80, 110, 110);
        view.NextEpisodeImage = b.Find(path + "/NextEpisode");
        view.NextEpisodeImage!.SetActive(false);
        return view;
    }
}
