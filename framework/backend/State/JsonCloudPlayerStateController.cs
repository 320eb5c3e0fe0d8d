/*
 * Fits CloudPlayerStateController to a state that needs no separate stored form. Both conversions
 * return the same object and copy nothing, so a change to the container is a change to the state.
 */
using Qor.Utils.Serializers;

namespace Qor.BrainCloudSupport.State;

/// <summary>The cloud save of a state stored as itself.</summary>
public sealed class JsonCloudPlayerStateController<TState>(ICloudConnector connector, IStateComparator<TState> comparator, string entityType,
    TimeSpan minInterval, IJsonSerializer serializer, RawStateHandler<TState>? rawStateHandler)
    : CloudPlayerStateController<TState, TState>(connector, comparator, entityType, minInterval, serializer, rawStateHandler) where TState : class
{
    protected override TState CreateContainer(TState state) => state;

    protected override TState CreateState(TState container) => container;
}
