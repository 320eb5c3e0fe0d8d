/*
 * Chooses whether live particles finish their lives or vanish at once.
 */
namespace KettleVane.Platform.Animation;

public enum ParticleStopBehavior { StopEmitting, StopEmittingAndClear }
