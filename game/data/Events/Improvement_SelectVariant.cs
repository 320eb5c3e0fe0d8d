/*
 * Carries the selected improvement variant as a whole object; null is allowed, so receivers must
 * check for it.
 */
using Zozizur.Core.Config;

namespace Zozizur.Events;

public readonly struct Improvement_SelectVariant
{
    public readonly ImprovementVariant? ImprovementVariant;

    public Improvement_SelectVariant(ImprovementVariant? improvementVariant) => ImprovementVariant = improvementVariant;
}
