/*
 * Turns a callback into a pressable panel row: the base class's Press reaches it through OnPress
 * and logs whatever it throws.
 */
#nullable enable
namespace Zozizur.Debug.Panel;

internal sealed class DebugButtonOption : DebugOption
{
    private readonly Action _callback;

    public DebugButtonOption(string name, Action callback, string? category = null, int sortPriority = 0) : base(name, category, sortPriority) =>
        _callback = callback;

    public override DebugOptionKind Kind => DebugOptionKind.Button;

    protected override void OnPress() => _callback();
}
