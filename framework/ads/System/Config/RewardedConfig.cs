/*
 * Adds no fields, but gives rewarded videos a type of their own for AdSystemCommonLogic.
 */
#nullable enable
namespace Tamberlo.AdSystem.Config;

public sealed class RewardedConfig : AdCommonConfig;
