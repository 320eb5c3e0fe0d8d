namespace Zozizur.Debug;

/// <summary>A page of the panel: its options come in <see cref="Init"/> and go in <see cref="DeInit"/>.</summary>
internal interface IDebugOptionsGroup
{
    void Init();

    void DeInit();
}
