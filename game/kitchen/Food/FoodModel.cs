#nullable enable
using Qor.Utils.Logger;
using Zozizur.Common.Models;
using Zozizur.Utils;

namespace Zozizur.Kitchen;

/// <summary>
/// A food named by its text; the name also carries the cooking state ("Raw", "Ready", "Burnt"), and a name without
/// a state word (an addition such as "Tomatoes") counts as ready. Identity is the name alone.
/// </summary>
[Serializable]
public sealed class FoodModel : StringModel
{
    private CookingState _state = CookingState.Free;

    public FoodModel()
    {
    }

    public FoodModel(string? name) => Name = name;

    public FoodModel(FoodModel other)
    {
        Name = other.Name;
        _state = other.State;
    }

    /// <summary>Parsed from the name once; copies share the cached value.</summary>
    public CookingState State
    {
        get
        {
            if (_state == CookingState.Free)
                _state = Parse(Name);
            return _state;
        }
    }

    public int PreheatPoolCount => State switch
    {
        CookingState.Raw => 3,
        CookingState.Ready => 10,
        CookingState.Burnt => 3,
        _ => 0,
    };

    public bool Equals(FoodModel other) => string.Equals(Name, other.Name, StringComparison.Ordinal);

    public FoodModel ConvertToState(CookingState state)
    {
        if (state == CookingState.Free)
        {
            Log.TraceErrorFormat(VidivavEroVor.Foods, "FoodModel.ConvertToState: conversion to state {0} is not supported!", state.ToString());
            return this;
        }

        if (Parse(Name) == state)
            return this;

        var prefix = State.ToString();
        var name = Name ?? string.Empty;
        if (!name.Contains(prefix, StringComparison.Ordinal))
        {
            Log.TraceErrorFormat(VidivavEroVor.Foods, "FoodModel.ConvertToState: Cannot find food prefix in {0} for state {1}!", name, State.ToString());
            return this;
        }

        return new FoodModel(name.Replace(prefix, state.ToString(), StringComparison.Ordinal));
    }

    /// <summary>The state words are tested in a fixed order, so a name holding two of them takes the first found.</summary>
    internal static CookingState Parse(string? name)
    {
        if (name is null) return CookingState.Ready;
        if (name.Contains(nameof(CookingState.Ready), StringComparison.Ordinal)) return CookingState.Ready;
        if (name.Contains(nameof(CookingState.Burnt), StringComparison.Ordinal)) return CookingState.Burnt;
        if (name.Contains(nameof(CookingState.Raw), StringComparison.Ordinal)) return CookingState.Raw;
        return CookingState.Ready;
    }
}
