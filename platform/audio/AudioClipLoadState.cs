/*
 * Load state of a clip; AudioSource requests loading only from Unloaded.
 */
namespace KettleVane.Platform.Audio;

public enum AudioClipLoadState { Unloaded, Loading, Loaded, Failed }
