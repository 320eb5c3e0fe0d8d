/*
 * Names friend platforms with explicit numbers, so reordering members changes no value.
 */
namespace Qor.BrainCloudSupport.Client;

public enum FriendPlatform
{
    All = 0,
    brainCloud = 1,
    Facebook = 2,
}
