/*
 * Passes direction -1 to the base, so a change of -30 counts 30.
 */
#nullable enable
using Zozizur.Common.Enum;
using Zozizur.Core.Config;

namespace Zozizur.Manager.Common;

public sealed class SpendCurrencyBlogTaskHandler(BlogTaskType blogTaskType, CurrencyType currency)
    : CurrencyChangeBlogTaskHandler(blogTaskType, currency, -1);
