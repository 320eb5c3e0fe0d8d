#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common.UI;
using Zozizur.Common.UI.CommonWindows;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Utils.PlintharWrapper;
using Zozizur.Utils.PlintharWrapper.Animations;
using Zozizur.Windows.Common;
using static Zozizur.Windows.MonthRewardCheckpoint;

namespace Zozizur.Windows.Room;

/// <summary>
/// The month part of the login calendar, built into the calendar window's template at a rect of about 1100 × 300:
/// the avatar with its crown on the left, the month bar with the play picture at its start and four checkpoints
/// along it, the likes that fly into the play picture, and the flare at the bar's end. Its pictures ship with the
/// room windows. The crown, check mark and flare clips are timing stand-ins over their pictures.
/// </summary>
internal static class MonthRewardTemplate
{
    public const float Width = 1100f;
    public const float Height = 300f;
    private const float BarLeft = -300f;
    private const float BarWidth = 760f;
    private const float BarY = -20f;
    private const float LikeX = BarLeft + 40f;

    // Crown levels 0..3 and checkpoints 0..3 use clips and skins numbered 1..4.
    private static readonly string[] Skins = ["state_1", "state_2", "state_3", "state_4"];

    /// <summary>The back behind the avatar per crown level + 1 (no crown, then levels 0 to 3).</summary>
    public static readonly Color[] BackColors =
    [
        new(255, 244, 224, 255), new(92, 200, 168, 255), new(79, 163, 227, 255), new(123, 94, 167, 255), new(242, 177, 52, 255),
    ];

    public static MonthRewardView Build(UiKit kit, string path)
    {
        var b = kit.Builder;
        var embedded = new UiKit(b);
        var room = new UiKit(b, WindowBundleResolver.Room);
        if (b.Find(path) is null) kit.Rect(path, 0, 0, Width, Height);
        var view = b.Add<MonthRewardView>(path);

        view.AvatarView = Avatar(embedded, room, path + "/Avatar");
        Bar(room, view, path + "/Bar");
        for (var i = 0; i < MonthRewardView.CheckpointsCount; i++)
            view.Checkpoints.Add(Checkpoint(embedded, room, $"{path}/Bar/Checkpoint{i}", i));
        Likes(room, view, path);

        kit.Rect(path + "/Flare", BarLeft + BarWidth + 20f, BarY, 160, 160);
        view.Flare = Skeleton(b, path + "/Flare", "month_flare", ("flare", 1f));
        room.Picture(path + "/Flare/Sparkles", "2728", 0, 0, 130, 130).RaycastTarget = false;
        b.Find(path + "/Flare")!.SetActive(false);
        return view;
    }

    private static DailyRewardAvatarView Avatar(UiKit embedded, UiKit room, string p)
    {
        var b = embedded.Builder;
        embedded.Rect(p, -440, 0, 230, 260);
        var avatar = b.Add<DailyRewardAvatarView>(p);
        avatar.AvatarBack = room.Picture(p + "/Back", "month_avatar_back", 0, -20, 200, 200);
        avatar.AvatarBack.RaycastTarget = false;
        avatar.Appearance = PortraitTemplate.Build(embedded, p + "/Portrait", 0, -20, 200);
        foreach (var image in b.Find(p + "/Portrait")!.GetComponentsInChildren<Image>(true))
            image.RaycastTarget = false;
        embedded.Rect(p + "/Crown", 0, 100, 110, 90);
        var crowns = new List<(string, float)>();
        for (var level = 1; level <= 4; level++) crowns.Add(("crown_appears_state_" + level, 0.6f));
        avatar.CrownAnimation = Skeleton(b, p + "/Crown", "month_avatar_crown", [.. crowns]);
        room.Picture(p + "/Crown/Picture", "1f451", 0, 0, 100, 80).RaycastTarget = false;
        avatar.BackColors.AddRange(BackColors);
        b.Find(p + "/Crown")!.SetActive(false);
        return avatar;
    }

    private static void Bar(UiKit room, MonthRewardView view, string p)
    {
        var b = room.Builder;
        var track = room.Picture(p, "month_track", BarLeft + BarWidth / 2f, BarY, BarWidth, 48);
        track.RaycastTarget = false;
        room.Picture(p + "/Fill", "month_fill", 0, 0, BarWidth, 48).RaycastTarget = false;
        var fill = b.Find(p + "/Fill")!.RectTransform!;
        var slider = room.FillBar(p, fill);
        view.ProgressBar = slider;

        var play = room.Picture(p.Replace("/Bar", "/Play"), "25b6-fe0f", BarLeft - 10f, BarY, 100, 100);
        play.RaycastTarget = false;
        view.PlayImage = play;
        view.ProgressActiveSprite = UiSprites.Get(WindowBundleResolver.Room, "25b6-fe0f");
        view.ProgressRewindSprite = UiSprites.Get(WindowBundleResolver.Room, "23ea");
    }

    /// <summary>A checkpoint on the bar; the view spreads the ones the month uses along it.</summary>
    private static MonthRewardCheckpoint Checkpoint(UiKit embedded, UiKit room, string p, int index)
    {
        var b = room.Builder;
        room.Picture(p, "month_checkpoint", 0, 0, 120, 120);
        var checkpoint = b.Add<MonthRewardCheckpoint>(p);
        b.Add<Button>(p);
        checkpoint.ShowButton = b.Add<ButtonWrapper>(p);

        embedded.Rect(p + "/Crown", 0, 0, 100, 100);
        var crownDown = new List<(string, float)>();
        for (var i = 1; i <= 4; i++) crownDown.Add(("crown_down_state_" + i, 0.5f));
        Skeleton(b, p + "/Crown", "month_checkpoint_crown", [.. crownDown]);
        room.Picture(p + "/Crown/Picture", "1f451", 0, 0, 80, 64).RaycastTarget = false;

        embedded.Rect(p + "/Box", 0, 6, 100, 100);
        var box = b.Add<CheckpointBoxView>(p + "/Box");
        box.Image = room.Picture(p + "/Box/Picture", "month_box_" + index, 0, 0, 90, 90);
        box.Image.RaycastTarget = false;
        for (var i = 0; i < MonthRewardView.CheckpointsCount; i++) box.Sprites.Add(UiSprites.Get(WindowBundleResolver.Room, "month_box_" + i));

        embedded.Rect(p + "/Checkmark", 0, 0, 100, 100);
        Skeleton(b, p + "/Checkmark", "month_checkmark", ("draw", 0.4f));
        room.Picture(p + "/Checkmark/Picture", "2705", 0, 0, 80, 80).RaycastTarget = false;

        checkpoint.ViewsInfo.Add(new ViewInfo { State = CheckpointState.Crown, View = b.Find(p + "/Crown") });
        checkpoint.ViewsInfo.Add(new ViewInfo { State = CheckpointState.Box, View = b.Find(p + "/Box") });
        checkpoint.ViewsInfo.Add(new ViewInfo { State = CheckpointState.Checkmark, View = b.Find(p + "/Checkmark") });

        var hint = RewardWindowTemplates.Hint(embedded, p + "/Hint");
        var hintNode = b.Find(p + "/Hint")!;
        hintNode.RectTransform!.AnchoredPosition = new Vector2(0, 230);
        hintNode.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        checkpoint.PopupView = hint;
        return checkpoint;
    }

    private static void Likes(UiKit room, MonthRewardView view, string p)
    {
        var b = room.Builder;
        // Clear of the avatar's frame on its left, and square whatever its picture's shape.
        var like = room.Picture(p + "/Like", "2764-fe0f", LikeX, 95, 64, 64);
        like.RaycastTarget = false;
        like.PreserveAspect = true;
        view.LikeIcon = like;
        // Wide enough for the count with its word ("149 likes") in every language; it starts a gap after the heart, as a
        // heart touching the first digit read as one glyph.
        const float countWidth = 360f, gap = 18f;
        var count = room.Label(p + "/LikesCount", "", UiLook.TitleFont, 52, UiLook.Ink, LikeX + 32f + gap + countWidth / 2f, 95, countWidth, 70,
            TextAnchor.MiddleLeft);
        var counter = b.Add<AnimatedCounter>(p + "/LikesCount");
        counter.Text = count;
        view.LikesCounter = counter;
        foreach (var (name, x, y) in new[] { ("PathStart", LikeX, 95f), ("PathMiddle", BarLeft + 40f, 40f), ("PathEnd", BarLeft - 10f, BarY) })
            view.LikeIconPathPoints.Add(room.Rect($"{p}/{name}", x, y, 1, 1));
    }

    private static SkeletonGraphicsWrapper Skeleton(TemplateBuilder b, string p, string name, params (string, float)[] clips)
    {
        var skeleton = b.Add<SkeletonGraphic>(p);
        skeleton.SkeletonData = SkeletonData.Placeholder(name, Skins, clips);
        skeleton.RaycastTarget = false;
        return b.Add<SkeletonGraphicsWrapper>(p);
    }
}
