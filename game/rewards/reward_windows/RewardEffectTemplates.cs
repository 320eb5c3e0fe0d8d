#nullable enable
using KettleVane.Platform;
using KettleVane.Platform.Animation;
using KettleVane.Platform.Render;
using KettleVane.Platform.UI;
using Zozizur.Common.UI.CommonWindows.RewardView;
using Zozizur.Utils.PlintharWrapper.Animations;
using Zozizur.Windows;
using Zozizur.Windows.Common;

namespace Zozizur.Common.UI.CommonWindows;

/// <summary>
/// The reward slots' effects: the glow that turns behind a reward as it leaves, and the followers' memo that
/// stands in its own rays and bursts into sparkles. Their skeletons and pictures come from the common window bundle.
/// </summary>
internal static class RewardEffectTemplates
{
    public const string GlowSkeleton = "reward_glow";
    public const string GlowClip = "glow";
    public const float GlowClipDuration = 0.9f;
    public const string BlogXpSkeleton = "blogxp_glow";
    public const string BlogXpClip = "burst";
    public const float BlogXpClipDuration = 1.6f;

    /// <summary>The glow behind a slot's picture, invisible until it plays.</summary>
    public static RewardEffect Glow(UiKit kit, string path, float y, float size) =>
        Effect<RewardEffect>(kit, path, y, size, GlowSkeleton, GlowClip, GlowClipDuration, 0f);

    /// <summary>The followers' memo in its rays; it is the slot's picture, so it shows from the start.</summary>
    public static BlogXpRewardEffect BlogXp(UiKit kit, string path, float size)
    {
        var effect = Effect<BlogXpRewardEffect>(kit, path, 0f, size, BlogXpSkeleton, BlogXpClip, BlogXpClipDuration, 1f);
        var b = kit.Builder;
        kit.Rect(path + "/Sparkles", 0, 0, 10, 10);
        var particles = b.Add<ParticleSystem>(path + "/Sparkles");
        particles.Sprite = UiSprites.Get(WindowBundleResolver.Embedded, "reward_sparkle");
        particles.Main.Loop = false;
        particles.Main.PlayOnAwake = false;
        particles.Main.Duration = 0.3f;
        particles.Main.StartLifetime = new MinMax(0.4f, 0.7f);
        particles.Main.StartSpeed = new MinMax(180f, 320f);
        particles.Main.StartSize = new MinMax(22f, 40f);
        particles.Emission.RateOverTime = 0f;
        particles.Emission.Bursts.Add(new ParticleBurst(0f, new MinMax(10f, 14f)));
        b.Find(path + "/Sparkles")!.Layer = LayerMask.UI;
        effect.ParticleEffect = particles;
        return effect;
    }

    public const string GiftBoxSkeleton = "giftbox";
    public const float GiftBoxTapDuration = 0.6f;

    /// <summary>The box reward window's prize box: one skeleton whose skins are the box kinds, each with its idle, tap and jump clips.</summary>
    public static SkeletonGraphicsWrapper GiftBox(UiKit kit, string path, float size)
    {
        var b = kit.Builder;
        kit.Rect(path, 0, 0, size, size);
        var graphic = b.Add<SkeletonGraphic>(path);
        var skins = BoxRewardWindow.BoxSkinInfos.Values.ToArray();
        graphic.SkeletonData = TemplateAssets.Source?.FindText(WindowBundleResolver.Embedded, GiftBoxSkeleton + ".skel") is { } text
            ? Parse(text, GiftBoxSkeleton, skins.Select((_, i) => "giftbox_" + (i + 1)))
            : SkeletonData.Placeholder(GiftBoxSkeleton, skins, skins.SelectMany(skin => new[]
            {
                (string.Format(BoxRewardWindow.IdleAnimation, skin), 1.2f),
                (string.Format(BoxRewardWindow.TapAnimation, skin), GiftBoxTapDuration),
                (string.Format(BoxRewardWindow.JumpAnimation, skin), 0.5f),
            }).ToArray());
        graphic.InitialSkinName = skins[0];
        graphic.RaycastTarget = false;
        return b.Add<SkeletonGraphicsWrapper>(path);
    }

    private static T Effect<T>(UiKit kit, string path, float y, float size, string skeleton, string clip, float duration, float alpha) where T : RewardEffect, new()
    {
        var b = kit.Builder;
        kit.Rect(path, 0, y, size, size);
        var fader = b.Add<CanvasGroup>(path);
        fader.Alpha = alpha;
        fader.Interactable = fader.BlocksRaycasts = false;
        kit.Rect(path + "/Animation", 0, 0, size, size);
        var graphic = b.Add<SkeletonGraphic>(path + "/Animation");
        graphic.SkeletonData = Skeleton(skeleton, clip, duration);
        graphic.RaycastTarget = false;
        var wrapper = b.Add<SkeletonGraphicsWrapper>(path + "/Animation");
        var effect = b.Add<T>(path);
        effect.Animation = wrapper;
        effect.AnimationName = clip;
        effect.Fader = fader;
        return effect;
    }

    // A source without the skeleton (pictures handed in by a test) gets a stand-in clip of the same name and length.
    private static SkeletonData Skeleton(string name, string clip, float duration)
    {
        if (TemplateAssets.Source?.FindText(WindowBundleResolver.Embedded, name + ".skel") is not { } text)
            return SkeletonData.Placeholder(name, (clip, duration));
        return Parse(text, name, [name]);
    }

    private static SkeletonData Parse(string text, string name, IEnumerable<string> pictures)
    {
        var sprites = new SpriteSet(name);
        foreach (var picture in pictures)
            sprites.Add(picture, UiSprites.Get(WindowBundleResolver.Embedded, picture));
        var data = SkeletonData.Parse(text, name + ".skel.json", sprites.Contains);
        data.Sprites = sprites;
        return data;
    }
}
