/*
 * Picks the branch SampleShape takes; Cone is the zero default.
 */
namespace Engine.Effects;

public enum ParticleShapeType { Cone, Sphere, Box }
