/*
 * Data-free request for the end-of-episode animation; the episode is not named.
 */
namespace Zozizur.Events;

public readonly struct EndEpisodeAnimationRequest
{
}
