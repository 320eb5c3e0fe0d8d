namespace KettleVane.Platform.Animation;

/// <summary>Local particles move with the system's object; world particles stay where they were born.</summary>
public enum SimulationSpace { Local, World }
