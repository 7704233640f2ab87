/*
 * Single unloads the loaded scenes except the persistent one; Additive keeps them.
 */
namespace Engine.Scenes;

public enum LoadSceneMode { Single, Additive }
