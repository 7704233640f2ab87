namespace Game.Core.DevConsole;

/// <summary>One developer option: its label and the calls it makes.</summary>
public sealed class DebugConsoleOption
{
    public string name = "";
    public Action? action;
}
