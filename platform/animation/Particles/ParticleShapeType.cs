namespace KettleVane.Platform.Animation;

/// <summary>Where particles are born: inside a box, inside a circle (heading outwards), or along an edge on x (heading up).</summary>
public enum ParticleShapeType { Box, Circle, Edge }
