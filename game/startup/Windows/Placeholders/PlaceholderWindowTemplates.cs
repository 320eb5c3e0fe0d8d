#nullable enable
using System.Reflection;
using System.Text;
using KettleVane.Platform;
using Zozizur.Windows.Common;
using static Zozizur.Windows.WindowShowHideAnimation;

namespace Zozizur.Windows.Placeholders;

/// <summary>
/// Registers a plain template (panel, title, close button) under the class name of every window of the table that no
/// code builds yet: the placeholders, and the least windows whose own templates come later.
/// </summary>
public static class PlaceholderWindowTemplates
{
    private static readonly MethodInfo BuildMethod =
        typeof(PlaceholderWindowTemplates).GetMethod(nameof(Build), BindingFlags.NonPublic | BindingFlags.Static)!;

    public static void Register(WindowContentSetup setup)
    {
        foreach (var type in setup.Order)
        {
            var identifier = setup.Windows[type].Identifier;
            if (TemplateRegistry.Contains(identifier) || type.IsAbstract || type.GetConstructor(Type.EmptyTypes) is null) continue;
            var build = (Func<GameObject>)BuildMethod.MakeGenericMethod(type).CreateDelegate(typeof(Func<GameObject>));
            TemplateRegistry.Register(identifier, build);
        }
    }

    /// <summary>The window's title: its own text when the locale has one, else its class name in words.</summary>
    public static string Title(Type type)
    {
        var key = "Windows." + type.Name + ".Title";
        var text = UiTexts.Translate(key);
        return text != key ? text : Words(type.Name);
    }

    private static GameObject Build<T>() where T : BaseWindow, new()
    {
        var (b, kit, _, controller, _) = WindowTemplate<T>.Begin();
        controller.BackgroundHide = true;
        kit.Rect("Panel", 0, 0, 1400, 780);
        kit.Panel("Panel", 1400, 780, Title(typeof(T)));
        controller.HideButton = kit.CloseButton("Panel/Close", 640, 330);
        return b.Finish();
    }

    // "TaskRewardWindow" reads "Task reward".
    private static string Words(string name)
    {
        if (name.EndsWith("Window", StringComparison.Ordinal) && name.Length > 6) name = name[..^6];
        var words = new StringBuilder(name.Length + 8);
        for (var i = 0; i < name.Length; i++)
        {
            var c = name[i];
            if (i > 0 && char.IsUpper(c)) words.Append(' ').Append(char.ToLowerInvariant(c));
            else words.Append(c);
        }
        return words.ToString();
    }
}
