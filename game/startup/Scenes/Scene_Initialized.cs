namespace Zozizur.Events;

/// <summary>A newly loaded scene has been set up by its starter.</summary>
public readonly struct Scene_Initialized;
