global using Game.Core;
global using Game.Drag;
global using Game.Garage;
global using Game.Idle;
global using Game.Meta;
global using Game.Modes.Runner;
