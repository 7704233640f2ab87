// The game's shared vocabulary (scene, screen, upgrade, reward kinds, ...), as the game's own files see it.
global using Game.Core.Shared;
