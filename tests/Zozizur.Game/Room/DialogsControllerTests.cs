/*
 * Checks how the dialogs controller picks a character's level, repairs phrases, labels dialogs and
 * remembers watched ones. Each test builds its own RoomFixture, serves a small DialogsConfig under
 * a restaurant name where it needs one, then asks the controller held by the fixture's state.
 * Serving comes before the first lookup of that name. Results are read from return values, from
 * the config objects that were passed in, from the error log or from the saved text.
 */
using Zozizur.Core.Config;

namespace Zozizur.Game.Tests.Room;

[Collection(EngineProcess.Name)]
public sealed class DialogsControllerTests
{
    private const string Episode = "GoodMorning";

    /// <summary>
    /// The levels need 0, 3, 3 and 7 tasks. With 4 done the greatest count reached is 3, shared by
    /// indexes 1 and 2, so 1 wins; with 7 done index 3 is reached.
    /// </summary>
    [Theory]
    [InlineData(4, 1)]
    [InlineData(0, 0)]
    [InlineData(7, 3)]
    public void A_character_shows_the_level_with_the_greatest_count_reached_and_the_earlier_of_equal_counts(int completed, int index)
    {
        using var room = new RoomFixture();
        room.Serve(Episode, Config(new CharacterStatesInfo { Name = "Chef", Levels = Levels(0, 3, 3, 7) }));
        // Every task gets a different name, so the number of distinct completed tasks equals the
        // parameter.
        for (var i = 0; i < completed; i++)
            room.State.TasksController.CompleteTask(Episode, new TaskInfo { Name = "t" + i });

        Assert.Equal(index, room.State.DialogsController.GetDialogCharacterLevel("Chef", Episode));
        // A character absent from the config falls back to level 0 whatever the progress.
        Assert.Equal(0, room.State.DialogsController.GetDialogCharacterLevel("Nobody", Episode));
    }

    [Fact]
    public void A_level_with_a_negative_count_never_qualifies()
    {
        using var room = new RoomFixture();
        room.Serve(Episode, Config(new CharacterStatesInfo { Name = "Chef", Levels = Levels(-1, 2) }));

        Assert.Equal(0, room.State.DialogsController.GetDialogCharacterLevel("Chef", Episode));
    }

    [Fact]
    public void Every_phrase_speaks_through_a_visible_character()
    {
        using var room = new RoomFixture();
        var silent = Phrase(("Chef", false), ("Emma", false));
        var speaking = Phrase(("Chef", false), ("Emma", true));
        // The last phrase has no characters at all, so the pass over the phrases must also cope
        // with an empty list.
        room.Serve(Episode, Config(dialogs: new DialogInfo { Name = "D", Phrases = [silent, speaking, new PhraseInfo()] }));

        // Called for its side effect: the assertions read the very phrase objects served above.
        // With nobody active the first character is switched on; a phrase that already has an
        // active one is left alone.
        room.State.DialogsController.GetDialogsInfo(Episode);

        Assert.Equal([true, false], silent.Characters.Select(c => c.Active));
        Assert.Equal([false, true], speaking.Characters.Select(c => c.Active));
    }

    [Fact]
    public void Dialogs_of_a_name_that_is_no_restaurant_are_custom()
    {
        using var room = new RoomFixture();
        room.Serve("SpringEvent", Config(dialogs: new DialogInfo { Name = "E" }));

        var custom = Assert.Single(room.State.DialogsController.GetDialogsInfo("SpringEvent"));
        // Nothing is served for this restaurant here, so Intro comes from the config the
        // controller loads by itself.
        var own = room.State.DialogsController.GetDialogInfo(Episode, "Intro")!;

        Assert.True(custom.IsCustomDialog);
        Assert.False(own.IsCustomDialog);
        Assert.Equal(Episode, own.RestaurantName);
    }

    [Fact]
    public void A_prestige_replay_has_its_own_watched_list_and_the_dialog_keeps_the_plain_restaurant_name()
    {
        using var room = new RoomFixture();
        var dialogs = room.State.DialogsController;
        var intro = dialogs.GetDialogInfo(Episode, "Intro")!;
        dialogs.DialogShown(Episode, intro);
        // Shown twice on purpose: the saved list at the end must still hold a single Intro.
        dialogs.DialogShown(Episode, intro);
        room.ReplayInPrestige(Episode);
        dialogs.TryRefreshConfig();

        var replayed = dialogs.GetDialogInfo(Episode, "Intro")!;
        Assert.Equal(Episode, replayed.RestaurantName);
        Assert.False(dialogs.IsDialogWatched(replayed));

        // The same dialog object is asked again, so the changed answer comes from leaving prestige
        // and not from the dialog.
        room.LeavePrestige();
        Assert.True(dialogs.IsDialogWatched(replayed));
        room.State.Save(true);
        Assert.Contains("\"DialogWatched\":[\"Intro\"]", room.ReadSave());
    }

    [Fact]
    public void Bad_input_gives_empty_answers_with_the_logged_reason()
    {
        using var room = new RoomFixture();
        var dialogs = room.State.DialogsController;

        Assert.Empty(dialogs.GetDialogsInfo(""));
        Assert.Null(dialogs.GetDialogInfo(Episode, ""));
        Assert.Null(dialogs.GetDialogInfo(Episode, "NoSuchDialog"));
        Assert.Empty(dialogs.GetUpgradeDialogs("Nowhere"));
        Assert.Contains("[State] DialogsController.GetDialogInfo: can't get dialog info: input is invalid", room.Errors);
        Assert.Contains("[State] DialogsController.TryGetRoomConfig: Restaurant \"Nowhere\" not found", room.Errors);

        // Emptied so that the exact comparison below sees only the preload's message.
        room.ClearLog();
        dialogs.PreLoadConfig("Nowhere");
        Assert.Equal(["[Configs] Loading embedded DialogsConfig for 'Nowhere' failed!"], room.Errors);
    }

    private static DialogsConfig Config(CharacterStatesInfo? character = null, params DialogInfo[] dialogs) => new()
    {
        Characters = character is null ? [] : [character],
        Dialogs = [.. dialogs],
    };

    /// <summary>
    /// Index repeats the position in the argument list, so an expected level can be read straight
    /// off the counts.
    /// </summary>
    private static List<CharacterLevelInfo> Levels(params int[] counts) =>
        counts.Select((c, i) => new CharacterLevelInfo { TasksCount = c, Index = i }).ToList();

    private static PhraseInfo Phrase(params (string Name, bool Active)[] characters) =>
        new() { Characters = characters.Select(c => new GameCharacterInfo { Name = c.Name, Active = c.Active }).ToList() };
}
