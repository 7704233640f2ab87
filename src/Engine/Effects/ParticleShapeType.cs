namespace Engine;

public enum ParticleShapeType { Cone, Sphere, Box }
