using KettleVane.Platform;
using Zozizur.Core.Config;
using Zozizur.Core.Controller;
using Zozizur.Shop.Sales;
using Zozizur.Tutorial;
using Zozizur.Tutorial.View;

namespace Zozizur.Core.State;

/// <summary>
/// What the controller table builds its controllers over from outside the save: the device's notifications, the store
/// the purchases go through, the sales' pictures, the lessons' steps and overlay, and the blog's clock. The shipped
/// table's are the build's own; another table (a tool's, a test's) hands its own through the same constructors. A null
/// source leaves the controller to its content: the downloaded bundles, the time controller's clock.
/// </summary>
internal sealed record ControllerTableSources(
    Func<GameState, NotificationsController> Notifications,
    Func<PurchasesController, IApController> Store,
    Func<SalesSubController, ISaleResourcesSource>? SalePictures,
    Func<TutorialInfo, Promise<TutorialSettings?>>? LessonSteps,
    Func<Promise<TutorialView?>>? LessonOverlay,
    Func<DateTime?>? BlogClock)
{
    public static ControllerTableSources Shipped { get; } = new(
        static state => new NotificationsController(state),
        PurchasesController.BuildStore,
        SalePictures: null,
        LessonSteps: null,
        LessonOverlay: null,
        BlogClock: null);
}
