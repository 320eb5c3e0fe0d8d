/*
 * Covers how story dialogs lay out and draw their characters: the lock zone and free strips, the
 * portrait for an emotion and level, and the preset groups that order and shift speakers. Helpers
 * at the end build characters from plain game objects, one child per emotion with three named
 * sprites, so a test can tell by name which picture is shown. Tests that create engine objects
 * hold a HeadlessHost for their whole length and step it when a fade has to finish. The bounds
 * test is pure arithmetic and needs no host.
 */
using KettleVane.Platform;
using KettleVane.Platform.Render;
using Zozizur.Common.Enum;
using Zozizur.Core.Config;
using Zozizur.Room.Dialogs;
using Zozizur.Windows.Room.DialogWindows;

namespace Zozizur.Game.Tests.Room;

/// <summary>The story dialogs' characters: their zones, portraits, and the preset groups that place them.</summary>
[Collection(EngineProcess.Name)]
public sealed class DialogCharactersTests
{
    /// <summary>
    /// The character is 400 wide, from -200 to 200. On the left side the lock zone is centred at
    /// 100 and covers 0 to 200, so the left strip runs from -200 to 0 and the right one shrinks to
    /// zero width at 200. On the right side the offset changes sign and the picture is mirrored.
    /// </summary>
    [Theory]
    [InlineData(true, 100f, -100f, 100f, 200f, 0f)]
    [InlineData(false, -100f, -200f, 0f, 100f, 100f)]
    public void The_free_strips_lie_between_the_lock_zone_and_the_edges_of_the_character(bool left, float lockX, float leftX, float leftHalf, float rightX, float rightHalf)
    {
        var bounds = new DialogCharacterBounds(Vector2.Zero, new LockZoneSettings { Width = 200f, Offset = 100f }, new Vector2(400f, 600f), left);

        Assert.Equal(new Vector3(lockX, 0f, 0f), bounds.LockBounds.Center);
        // Extents are half sizes: 100 for the lock width of 200 and 300 for the height of 600.
        Assert.Equal(new Vector3(100f, 300f, 0f), bounds.LockBounds.Extents);
        Assert.Equal(new Vector3(leftX, 0f, 0f), bounds.LeftBounds.Center);
        Assert.Equal(new Vector3(leftHalf, 300f, 0f), bounds.LeftBounds.Extents);
        Assert.Equal(new Vector3(rightX, 0f, 0f), bounds.RightBounds.Center);
        Assert.Equal(new Vector3(rightHalf, 300f, 0f), bounds.RightBounds.Extents);
        Assert.Equal(600f, bounds.Weight);
    }

    /// <summary>
    /// Three sprites exist, so level 7 falls back to the last one and -1 to the first.
    /// </summary>
    [Theory]
    [InlineData(7, "level2")]
    [InlineData(-1, "level0")]
    [InlineData(1, "level1")]
    public void A_portrait_shows_the_sprite_of_its_level_within_the_levels_it_has(int level, string shown)
    {
        using var host = new HeadlessHost();
        var emotion = Character("Chef", "idle").Emotions[0];

        emotion.SetupSprite(level);

        Assert.Equal(shown, emotion.View.Sprite!.Name);
        Assert.True(emotion.View.Enabled);
    }

    [Fact]
    public void A_portrait_without_sprites_disables_its_image()
    {
        using var host = new HeadlessHost();
        var emotion = Character("Chef", "idle").Emotions[0];
        emotion.Sprites.Clear();

        emotion.SetupSprite(0);

        Assert.False(emotion.View.Enabled);
    }

    /// <summary>
    /// The portrait is mirrored when Flip and leftSide differ. Only the sign of X changes, so the
    /// 1.65 scale has to survive on both axes.
    /// </summary>
    [Theory]
    [InlineData(false, true, true)]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void A_portrait_is_mirrored_on_the_side_its_art_does_not_face(bool flip, bool leftSide, bool mirrored)
    {
        using var host = new HeadlessHost();
        var emotion = Character("Chef", "idle").Emotions[0];
        emotion.Flip = flip;

        emotion.SetupScaleByPosition(leftSide);

        Assert.Equal(mirrored ? -1.65f : 1.65f, emotion.View.Transform.LocalScale.X, 3);
        Assert.Equal(1.65f, emotion.View.Transform.LocalScale.Y, 3);
    }

    [Fact]
    public void The_same_look_again_keeps_the_portrait_shown_and_another_level_fades_it_out_for_a_new_one()
    {
        using var host = new HeadlessHost();
        var chef = Character("Chef", "idle");
        var info = Info("Chef", "idle", CharacterPosition.Left);
        chef.Init(info, 0);
        chef.Show(50);
        // Twenty steps of 0.05 make one second, enough for the fade to settle before the portrait
        // is compared.
        host.Step(20, 0.05f);
        var portrait = chef.Emotions[0];

        // A new info object with equal values is passed, so the look must be matched by its values
        // and not by reference.
        chef.Init(Info("Chef", "idle", CharacterPosition.Left), 0);
        host.Step(20, 0.05f);
        Assert.True(portrait.IsShown);
        Assert.Equal(1f, portrait.View.Color.A, 3);

        // Only the level differs. The name and emotion are unchanged, so this shows that the level
        // is part of the look.
        chef.Init(Info("Chef", "idle", CharacterPosition.Left), 1);
        host.Step(20, 0.05f);
        Assert.False(portrait.IsShown);
        Assert.Equal(0f, portrait.View.Color.A, 3);
    }

    /// <summary>
    /// The emotions are compared as a whole set: order does not matter, but an extra or a different
    /// emotion breaks the match, and so does another name with the same emotions.
    /// </summary>
    [Theory]
    [InlineData(new[] { "happy", "idle" }, true)]
    [InlineData(new[] { "idle", "happy", "surprised" }, false)]
    [InlineData(new[] { "idle", "sad" }, false)]
    public void Two_characters_are_the_same_when_their_names_and_emotions_match_in_any_order(string[] other, bool same)
    {
        using var host = new HeadlessHost();
        var chef = Character("Chef", "idle", "happy");

        Assert.Equal(same, chef.Compare(Character("Chef", other)));
        Assert.False(chef.Compare(Character("Emma", "idle", "happy")));
    }

    [Fact]
    public void A_group_places_only_a_phrase_it_has_every_character_for_orders_them_and_moves_them_by_their_offsets()
    {
        using var host = new HeadlessHost();
        // Emma is listed first, and that order is what the sort below must produce from the input
        // chef, emma.
        var settings = Groups(("Emma", "happy", 40f), ("Chef", "idle", 0f));
        var group = Assert.Single(settings.Groups);
        var chef = Speaking("Chef", "idle", CharacterPosition.Left);
        var emma = Speaking("Emma", "happy", CharacterPosition.Left);
        var emmaSad = Speaking("Emma", "sad", CharacterPosition.Left);
        var leo = Speaking("Leo", "idle", CharacterPosition.Left);

        Assert.True(group.Compare([chef, emma]));
        // The name alone is not enough: Emma is in the group, but only with the "happy" emotion.
        Assert.False(group.Compare([chef, emmaSad]));
        // One speaker without a place rejects the whole phrase, even though the other two fit.
        Assert.False(group.Compare([chef, emma, leo]));
        Assert.Equal(["Emma", "Chef"], new[] { chef, emma }.OrderBy(c => c, Comparer<DialogCharacter>.Create(group.GetSortComparison)).Select(c => c.CharacterName));
        // A character outside the group compares as equal, so the comparison gives no order
        // between it and a member.
        Assert.Equal(0, group.GetSortComparison(chef, leo));

        group.ApplyOffset(emma);
        Assert.Equal(40f, emma.Center.X, 3);
        var emmaRight = Speaking("Emma", "happy", CharacterPosition.Right);
        group.ApplyOffset(emmaRight);
        // The offset is written for the left side and changes sign on the right, so 40 becomes
        // -40.
        Assert.Equal(-40f, emmaRight.Center.X, 3);
        // A character without a place in the group keeps its position.
        group.ApplyOffset(leo);
        Assert.Equal(0f, leo.Center.X, 3);
    }

    [Fact]
    public void The_chef_asked_for_a_comment_past_its_emotions_logs_it_and_shows_the_last_one()
    {
        using var host = new HeadlessHost();
        var errors = new List<string>();
        // Only errors are kept, so other console output cannot satisfy the check on the message.
        void OnMessage(string message, string _, LogType type)
        {
            if (type == LogType.Error) errors.Add(message);
        }
        EngineConsole.MessageReceived += OnMessage;
        try
        {
            var chef = new GameObject("Chef", true).AddComponent<UpgradeDialogCharacter>();
            foreach (var emotion in new[] { "idle", "happy" })
            {
                var view = new GameObject(emotion, true);
                view.Transform.SetParent(chef.Transform, false);
                chef.Emotions.Add(view.AddComponent<KettleVane.Platform.UI.Image>());
            }
            chef.Init();
            var info = new UpgradeDialogInfo { Event = UpgradeDialogEventType.MoneyTabClick, Emotions = [new() { Type = "idle" }, new() { Type = "happy" }] };

            // Index 5 lies past the two emotions, so the last one, "happy", is used and the bad
            // index is logged.
            chef.SetupEmotion(info, 5);

            Assert.Equal("happy", chef.CurrentEmotion);
            Assert.Contains(errors, e => e.EndsWith("MoneyTabClick: upgradeDialogInfo.Emotions[5] not found", StringComparison.Ordinal));
            // A negative index leaves "happy" in place and does not fall back to the first
            // emotion, "idle".
            chef.SetupEmotion(info, -1);
            Assert.Equal("happy", chef.CurrentEmotion);
        }
        finally
        {
            // Detached in finally because the event is static and would otherwise keep calling
            // this handler after a failed assertion.
            EngineConsole.MessageReceived -= OnMessage;
        }
    }

    /// <summary>
    /// Builds the preset tree the way the settings read it: root, group, then one child for each
    /// place. The order of the arguments becomes the order of the children, and the sorting test
    /// relies on it.
    /// </summary>
    private static GroupDialogCharactersSettings Groups(params (string Character, string Emotion, float Offset)[] places)
    {
        var root = new GameObject(DialogManagerGroupsAsset);
        // The settings component is added before its group exists, so Groups has to find the
        // groups later than that moment.
        var settings = root.AddComponent<GroupDialogCharactersSettings>();
        var group = new GameObject("ChefAndEmma");
        group.Transform.SetParent(root.Transform, false);
        group.AddComponent<GroupDialogCharacters>();
        foreach (var (character, emotion, offset) in places)
        {
            var place = new GameObject(character + "_" + emotion);
            place.Transform.SetParent(group.Transform, false);
            // Places are switched off, so the group has to find its slots among inactive children
            // as well.
            place.SetActive(false);
            var slot = place.AddComponent<GroupDialogCharacter>();
            slot.Character = new CharacterModel(character);
            slot.CharacterEmotion = new CharacterEmotionModel(emotion);
            slot.Offset = offset;
        }
        return settings;
    }

    private const string DialogManagerGroupsAsset = Zozizur.Core.Manager.DialogManager.GroupSettingsAsset;

    /// <summary>
    /// Init has to run before a group is applied, since it gives the character the emotion and side
    /// that the group reads.
    /// </summary>
    private static DialogCharacter Speaking(string name, string emotion, CharacterPosition position)
    {
        var character = Character(name, emotion);
        character.Init(Info(name, emotion, position), 0);
        return character;
    }

    private static GameCharacterInfo Info(string name, string emotion, CharacterPosition position) =>
        new() { Name = name, Emotion = emotion, Position = position, Active = true };

    /// <summary>
    /// The emotions are never registered by hand; the character finds them through the child
    /// objects. The 400 by 600 zone gives it a size without any real art.
    /// </summary>
    private static DialogCharacter Character(string name, params string[] emotions)
    {
        var root = new GameObject(name, true);
        var character = root.AddComponent<DialogCharacter>();
        character.DimensionZone = new Vector2(400f, 600f);
        foreach (var emotion in emotions)
        {
            var child = new GameObject(emotion, true);
            child.Transform.SetParent(root.Transform, false);
            var view = child.AddComponent<DialogCharacterEmotion>();
            view.CharacterEmotion = emotion;
            view.Sprites = [Picture("level0"), Picture("level1"), Picture("level2")];
        }
        return character;
    }

    private static Sprite Picture(string name)
    {
        var sprite = Sprite.Create(Texture2D.Solid(Color.White), new Rect(0, 0, 4, 4), new Vector2(0.5f, 0.5f));
        // The name is the only thing that tells the sprites apart, since all are the same white
        // square.
        sprite.Name = name;
        return sprite;
    }
}
