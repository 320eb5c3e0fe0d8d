#nullable enable
using Zozizur.Common;

namespace Zozizur.Kitchen;

/// <summary>One stage sound of a cooking place, as the scene sets it: what plays, and at which stage.</summary>
public sealed record StageSound(SoundId Sound, CookingSoundType Type);
