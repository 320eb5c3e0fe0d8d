/*
 * Holds the tuning numbers as independent properties and does no merging, range checking or
 * arithmetic itself. Code that lays one record over another has to test each property for its
 * marker and copy only the set ones. The attribute on each property repeats the marker its
 * initializer uses, so the two must be changed together. A record that sets only difficulty_init
 * to 0.4 still carries NaN or UnsetInt everywhere else, so no value is ready for a calculation
 * until some layer has supplied it.
 */
using Qor.Core.ConfigSerializer;

namespace Zozizur.Core.Config;

/// <summary>
/// Parameters of the adaptive difficulty and the level generator. Every value starts unset
/// (NaN or the smallest int) so that a restaurant's record can be laid over the global one value by value.
/// </summary>
[VersionedConfigItem("autobalance")]
public sealed class AutobalanceInfo : IParseableConfig
{
    /// <summary>
    /// The smallest int leaves zero and ordinary negative numbers free as real settings. Compare
    /// with it before calculating: Math.Abs throws on this value, and subtracting 1 in unchecked
    /// code wraps round to int.MaxValue. It must stay a constant because the attributes below take
    /// it as an argument.
    /// </summary>
    public const int UnsetInt = int.MinValue;

    /// <summary>
    /// NaN never equals anything, itself included, so test an unset float with float.IsNaN and not
    /// with ==. Left unnoticed, it turns sums and products into NaN, and both NaN &lt; 0.5 and NaN
    /// &gt; 0.5 are false, so a plain range check written that way lets it through.
    /// </summary>
    [ConfigValue("difficulty_init", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float DifficultyInit { get; set; } = float.NaN;

    /// <summary>
    /// Stored as read; nothing here holds the initial difficulty between this bound and the upper
    /// one.
    /// </summary>
    [ConfigValue("difficulty_min", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float DifficultyMin { get; set; } = float.NaN;

    /// <summary>
    /// Overlaid separately from the lower bound, so a restaurant may replace one and inherit the
    /// other.
    /// </summary>
    [ConfigValue("difficulty_max", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float DifficultyMax { get; set; } = float.NaN;

    /// <summary>
    /// Zero is a real setting here and differs from unset, which is NaN.
    /// </summary>
    [ConfigValue("difficulty_step_size", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float DifficultyStepSize { get; set; } = float.NaN;

    [ConfigValue("wave_height_coeff", Format = "5", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float WaveHeightCoeff { get; set; } = float.NaN;

    [ConfigValue("hard_level_chance", Format = "5", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float HardLevelChance { get; set; } = float.NaN;

    /// <summary>
    /// A value of its own, not a factor on HardLevelChance: when it is unset, it does not fall back
    /// to that property here.
    /// </summary>
    [ConfigValue("hard_level_chance_hard", Format = "5", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float HardLevelChanceHard { get; set; } = float.NaN;

    /// <summary>
    /// The one property here whose ConfigValue names no Mode, so the serializer's own default mode
    /// applies to it.
    /// </summary>
    [ConfigValue("superhard_offset")]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int SuperhardOffset { get; set; } = UnsetInt;

    [ConfigValue("wait_multiplier", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float WaitMultiplier { get; set; } = float.NaN;

    /// <summary>
    /// An int, so unset is UnsetInt; a check for 0 would mistake a deliberate zero for a missing
    /// value.
    /// </summary>
    [ConfigValue("saved_steps", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int SavedSteps { get; set; } = UnsetInt;

    /// <summary>
    /// First of six handicaps told apart by key suffix: d for dishes, l for likes and m for money,
    /// with a further t for the timed variant. Each has its own marker, so setting this one leaves
    /// the timed one unset.
    /// </summary>
    [ConfigValue("steps_handicap_d", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int StepsHandicapDishes { get; set; } = UnsetInt;

    [ConfigValue("steps_handicap_dt", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int StepsHandicapDishesTime { get; set; } = UnsetInt;

    [ConfigValue("steps_handicap_l", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int StepsHandicapLikes { get; set; } = UnsetInt;

    [ConfigValue("steps_handicap_lt", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int StepsHandicapLikesTime { get; set; } = UnsetInt;

    /// <summary>
    /// The suffix m reads as money here, while the extra visitor keys below use the same suffix for
    /// points.
    /// </summary>
    [ConfigValue("steps_handicap_m", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int StepsHandicapMoney { get; set; } = UnsetInt;

    [ConfigValue("steps_handicap_mt", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int StepsHandicapMoneyTime { get; set; } = UnsetInt;

    /// <summary>
    /// The key ends in coeff and the property in Coef; the key is what config files must contain.
    /// </summary>
    [ConfigValue("likes_coeff", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float LikesCoef { get; set; } = float.NaN;

    /// <summary>
    /// The key is shorter than the property name: den_variation, without the word order.
    /// </summary>
    [ConfigValue("den_variation", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float DenOrderVariation { get; set; } = float.NaN;

    [ConfigValue("spawn_variation", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float SpawnVariation { get; set; } = float.NaN;

    /// <summary>
    /// Has no maximum of its own kind; combo_max below is a separate setting that is overlaid
    /// separately.
    /// </summary>
    [ConfigValue("combo_money_min", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float ComboMoneyMin { get; set; } = float.NaN;

    [ConfigValue("combo_max", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float ComboMax { get; set; } = float.NaN;

    [ConfigValue("combo_coeff", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float ComboCoef { get; set; } = float.NaN;

    [ConfigValue("combo_timed_multiplier", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float ComboTimedMult { get; set; } = float.NaN;

    [ConfigValue("max_focus", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float MaxFocus { get; set; } = float.NaN;

    /// <summary>
    /// The key says ingredient where the property says food, so search for both names when tracing
    /// this value.
    /// </summary>
    [ConfigValue("focus_ingredient", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float FocusFood { get; set; } = float.NaN;

    [ConfigValue("focus_machine", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float FocusMachine { get; set; } = float.NaN;

    /// <summary>
    /// The only int among the focus settings, so it is checked against UnsetInt while its
    /// neighbours need float.IsNaN.
    /// </summary>
    [ConfigValue("focus_length", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int FocusLength { get; set; } = UnsetInt;

    [ConfigValue("focus_decay_coefficient", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float FocusDecayCoef { get; set; } = float.NaN;

    [ConfigValue("order_queue_rand", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float OrderQueueRand { get; set; } = float.NaN;

    /// <summary>
    /// First of four tap times, a to d, each set and overlaid alone; a restaurant that gives only
    /// a_tap_time keeps the global b, c and d.
    /// </summary>
    [ConfigValue("a_tap_time", Format = "5", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float ATapTime { get; set; } = float.NaN;

    [ConfigValue("b_tap_time", Format = "5", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float BTapTime { get; set; } = float.NaN;

    [ConfigValue("c_tap_time", Format = "5", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float CTapTime { get; set; } = float.NaN;

    [ConfigValue("d_tap_time", Format = "5", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float DTapTime { get; set; } = float.NaN;

    /// <summary>
    /// First of four values lettered a to d like the tap times above. They are separate properties
    /// and not a list, so a fifth letter needs its own property and its own step in any code that
    /// overlays records.
    /// </summary>
    [ConfigValue("den_order_a", Format = "5", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float DenOrderA { get; set; } = float.NaN;

    [ConfigValue("den_order_b", Format = "5", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float DenOrderB { get; set; } = float.NaN;

    [ConfigValue("den_order_c", Format = "5", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float DenOrderC { get; set; } = float.NaN;

    [ConfigValue("den_order_d", Format = "5", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float DenOrderD { get; set; } = float.NaN;

    /// <summary>
    /// First of six minimum and maximum pairs, by goal and by timed variant; the suffix m maps to
    /// points here. The two halves of a pair are overlaid independently: with a global 2 to 5 and a
    /// restaurant that sets only the minimum to 6, the merged pair is 6 to 5. Set both halves when
    /// moving a range.
    /// </summary>
    [ConfigValue("min_extra_visitors_m", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int MinExtraVisitorsPoints { get; set; } = UnsetInt;

    [ConfigValue("max_extra_visitors_m", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int MaxExtraVisitorsPoints { get; set; } = UnsetInt;

    /// <summary>
    /// Suffix d, the dishes pair without a timer.
    /// </summary>
    [ConfigValue("min_extra_visitors_d", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int MinExtraVisitorsDishes { get; set; } = UnsetInt;

    [ConfigValue("max_extra_visitors_d", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int MaxExtraVisitorsDishes { get; set; } = UnsetInt;

    /// <summary>
    /// Suffix l, the likes pair without a timer.
    /// </summary>
    [ConfigValue("min_extra_visitors_l", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int MinExtraVisitorsLikes { get; set; } = UnsetInt;

    [ConfigValue("max_extra_visitors_l", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int MaxExtraVisitorsLikes { get; set; } = UnsetInt;

    /// <summary>
    /// The timed pairs start here; they do not inherit from the untimed ones when unset.
    /// </summary>
    [ConfigValue("min_extra_visitors_mt", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int MinExtraVisitorsPointsTime { get; set; } = UnsetInt;

    [ConfigValue("max_extra_visitors_mt", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int MaxExtraVisitorsPointsTime { get; set; } = UnsetInt;

    [ConfigValue("min_extra_visitors_dt", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int MinExtraVisitorsDishesTime { get; set; } = UnsetInt;

    [ConfigValue("max_extra_visitors_dt", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int MaxExtraVisitorsDishesTime { get; set; } = UnsetInt;

    [ConfigValue("min_extra_visitors_lt", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int MinExtraVisitorsLikesTime { get; set; } = UnsetInt;

    [ConfigValue("max_extra_visitors_lt", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int MaxExtraVisitorsLikesTime { get; set; } = UnsetInt;

    /// <summary>
    /// Unset is NaN and not 1, so multiplying by it before a layer has set it spoils the product.
    /// </summary>
    [ConfigValue("modified_dishes_coeff", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float ModifiedDishesCoef { get; set; } = float.NaN;

    [ConfigValue("no_timer_coeff", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float NoTimerCoef { get; set; } = float.NaN;

    [ConfigValue("combo_extender", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float ComboExtender { get; set; } = float.NaN;

    /// <summary>
    /// The key runs its words together, min_timeperone, and has to be matched in that spelling.
    /// </summary>
    [ConfigValue("min_timeperone", Format = "5", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(float.NaN)]
    public float MinTimePerOne { get; set; } = float.NaN;

    /// <summary>
    /// As an offset it may be zero or negative; only int.MinValue means that it was not given.
    /// </summary>
    [ConfigValue("simplifier_offset", Mode = SerializationMode.TrySkipDefaultValue)]
    [SerializationModeDefaultValueFormat(UnsetInt)]
    public int SimplifierOffset { get; set; } = UnsetInt;
}
