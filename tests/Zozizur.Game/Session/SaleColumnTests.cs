using KettleVane.Platform;
using KettleVane.Platform.UI;
using Zozizur.Core.Room;
using Zozizur.Game.Tests.Kitchen;

using static Zozizur.Game.Tests.Session.BootedSession;

namespace Zozizur.Game.Tests.Session;

/// <summary>
/// The room's sale column online, as full as a busy week makes it: the no-ads offer at its head and several sales
/// under it. However many it holds, a tap on the tasks button reaches that button, not a sale icon that ran down over
/// it (the scripted player met that: every tap on the button opened the sale instead, and it played no more levels).
/// </summary>
[Collection(EngineProcess.Name)]
public sealed class SaleColumnTests : IDisposable
{
    private readonly BootedSession _game = new();

    public void Dispose() => _game.Dispose();

    private static string Name(GameObject? hit) => hit is null ? "nothing" : $"{hit.Name} in {hit.Transform.Parent?.Name}";

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(4)]
    public void a_full_sale_column_leaves_the_tasks_button_its_taps(int sales)
    {
        Assert.True(_game.BootIntoRoom(), ScriptedPlayer.Describe());
        BootedGame.PastTheOpening(_game.Host);
        Assert.True(_game.StepUntil(RoomCalm, 10f), ScriptedPlayer.Describe());
        // The last window's dim fades out after it, and the HUD slides back in.
        _game.Wait(3f);
        var tasks = GameObject.FindFirstObjectByType<TasksButton>()!;
        _game.Host.Invoke(() =>
        {
            var column = GameObject.FindFirstObjectByType<SaleIconsScrollView>()!;
            // Offline no sale runs: the icons are stood in their places as shown ones stand, with no slide to offset them.
            var icons = new List<Zozizur.Common.UI.BaseUI> { column.NoAdsIcon! };
            var pattern = column.SaleIcons[0].GameObject;
            if (sales > 0) icons.Add(column.SaleIcons[0]);
            for (var i = 1; i < sales; i++) icons.Add(GameObject.Instantiate(pattern, pattern.Transform.Parent).GetComponent<SaleIcon>()!);
            foreach (var icon in icons)
            {
                icon.MoveDirectionVector = Vector3.Zero;
                icon.GameObject.SetActive(true);
            }
            column.UpdateLayout(true);
            Canvas.ForceUpdateCanvases();
        });

        var onTasks = ScriptedPlayer.TopHit(tasks.GameObject);
        Assert.True(onTasks?.GetComponentInParent<TasksButton>() == tasks, $"the tap on the tasks button reached {Name(onTasks)}");
    }
}
