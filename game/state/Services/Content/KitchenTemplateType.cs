#nullable enable
using KettleVane.Platform;

namespace Zozizur.Core.Controller;

/// <summary>One template type the kitchen caches: whether it comes from "kitchens_common", and how its load is queued.</summary>
public readonly record struct KitchenTemplateType(bool FromCommon, Action<PrefabsController, List<Promise>, IReadOnlyList<string>> AddTask);
